/*
 * Keeps each ad pool stocked. startLoad asks the loader which units to request, hands them to the
 * current platform, marks them as loading and gives each a time-out. Native answers return through
 * the LoadEvents events that startInit subscribes to; an answer or the time-out, whichever comes
 * first, books the result with the loader. Results, closes and one-minute waits lead back to
 * startLoad, so loading continues without outside calls once startInit has run.
 */
using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// Runs the loaders: load passes per pool, load time-outs, the periodic failure sweep, and the
/// reactions to the native side's load, play and close messages.
/// </summary>
[ResetOnNewWorld]
public static class LoaderManager
{
    public const int LoadTimeoutMs = 60000;
    public const int RetryWaitMs = 60000;
    public const int FailSweepMs = 60000;

    public static event Action<AdType, AdDetail>? LoadAdEvent;
    public static event Action<string>? LogEvent;

    /// <summary>The running load time-out of each unit, keyed by the unit itself: ids may repeat across networks.</summary>
    public static readonly Dictionary<AdDetail, SdkTimer> loadTimeoutTimers = new();

    /// <summary>
    /// Created on first use of mLoader and dropped by ResetStatics, so a new world starts with a
    /// fresh loader.
    /// </summary>
    private static ILoader? _loader;

    public static ILoader mLoader => _loader ??= new Loader_ECPM();

    public static string RetryTimesKey(AdType poolType) => "retryTimes_" + AdTypeNames.Number(poolType);
    public static string BatchSizeKey(AdType poolType) => "batchSize_" + AdTypeNames.Number(poolType);

    /// <summary>
    /// Meant to run once per world: each call adds the handlers again and starts another sweep. The
    /// handlers are attached before the first loads so that their answers find a listener.
    /// </summary>
    public static void startInit()
    {
        StartFailSweep();
        LoadEvents.LoadResultEvent += OnLoadResult;
        LoadEvents.PlayResultEvent += OnPlayResult;
        LoadEvents.ShowEvent += OnShow;
        LoadEvents.CloseEvent += OnClose;
        startLoad(AdType.AD, "start");
        startLoad(AdType.Video, "start");
        startLoad(AdType.Banner, "start");
    }

    /// <summary>
    /// One load pass for a pool; the second argument only labels the log line.
    /// </summary>
    public static void startLoad(AdType poolType, string where)
    {
        Debug.Log("开始加载广告池: " + poolType + "[" + where + "]");
        if (!mLoader.NeedCacheNext(poolType))
        {
            notifyLog("当前不需要再缓存广告， 本次请求终止[" + poolType + "]");
            return;
        }
        var batch = mLoader.getNextLoadItems(poolType);
        // The pool still wants units but none may be requested now, for example because all have
        // failed or used up their plays today, so the pass repeats after a minute.
        if (batch == null || batch.Count == 0)
        {
            notifyLog("当前没有可以缓存的广告版位， 本次请求终止[" + poolType + "]， 等1分钟之后进行重新尝试");
            GHandler.WaitForMillSeconds(RetryWaitMs, () => startLoad(poolType, "start >> wait"));
            return;
        }
        // Listeners hear of the whole batch before the native side is asked for it.
        foreach (var unit in batch) LoadAdEvent?.Invoke(poolType, unit);
        PlatManager.CurrentPlat.LoadAd(poolType, batch);
        foreach (var unit in batch)
        {
            mLoader.AddLoading(poolType, unit);
            StartLoadTimeout(poolType, unit);
        }
    }

    public static AdDetail? getReadyAd(AdType poolType) => mLoader.getNextReadyAd(poolType);

    public static bool removeReady(AdType poolType, AdDetail detail) => mLoader.RemoveReady(poolType, detail);

    public static void notifyLog(string message)
    {
        LogEvent?.Invoke(message);
        LogHelper.logI(message);
    }

    /// <summary>
    /// A timer fires only once, so the sweep re-arms itself after each run.
    /// </summary>
    private static void StartFailSweep() => GHandler.WaitForMillSeconds(FailSweepMs, () =>
    {
        Debug.Log("重置广告失败状态");
        mLoader.ResetFailStatus();
        StartFailSweep();
    });

    private static void StartLoadTimeout(AdType poolType, AdDetail unit)
    {
        // A unit has at most one running time-out; a new load replaces the earlier one.
        if (loadTimeoutTimers.Remove(unit, out var earlier)) earlier.Stop();
        // Declared before the assignment so that the lambda can capture it and later compare
        // itself with the timer on record.
        SdkTimer? timer = null;
        timer = GHandler.WaitForMillSeconds(LoadTimeoutMs, () => OnLoadTimeout(poolType, unit, timer!));
        loadTimeoutTimers[unit] = timer;
    }

    /// <summary>Books the time-out only for the load it was started for, while that load is still under way.</summary>
    private static void OnLoadTimeout(AdType poolType, AdDetail unit, SdkTimer timer)
    {
        // A fired timer only posts its action, so the action can still run after the timer was
        // stopped or replaced; the identity check drops it then.
        if (!loadTimeoutTimers.TryGetValue(unit, out var current) || current != timer) return;
        loadTimeoutTimers.Remove(unit);
        if (!mLoader.IsLoading(poolType, unit)) return;
        // Silence counts as a failed load, and the pool is asked at once for something else.
        mLoader.loadResult(false, poolType, unit);
        startLoad(poolType, "start >> timeout");
    }

    private static void OnLoadResult(bool ok, EventData data)
    {
        var poolType = data.poolType;
        // The unit is found by network and id within the pool that the message carries back, so an
        // answer naming an unknown unit books nothing.
        var unit = PushDataManager.findAdDetail(poolType, data.channel, data.unit);
        if (unit != null && mLoader.IsLoading(poolType, unit))
        {
            if (ok)
            {
                mLoader.addReady(poolType, unit);
                SendFirstHit(poolType, unit);
            }
            // Ends the time-out so that it cannot fail a load that was already answered.
            if (loadTimeoutTimers.Remove(unit, out var timer)) timer.Stop();
            mLoader.loadResult(ok, poolType, unit);
        }
        else if (unit != null)
        {
            // A late or repeated answer: the load was already booked (time-out or earlier answer).
            notifyLog("忽略: " + ILoader.FailKey(unit) + " " + ok);
        }

        // Runs for ignored and unknown answers too, so any load message can top up the pool. If
        // units are wanted but none qualifies, the next pass waits a minute instead of looping.
        if (!mLoader.NeedCacheNext(poolType)) return;
        if (mLoader.CheckCanLoadAd(poolType)) startLoad(poolType, "loadCB >> canLoadAd");
        else
        {
            notifyLog("当前没有可以加载的广告， 等1分钟之后进行重新尝试");
            GHandler.WaitForMillSeconds(RetryWaitMs, () => startLoad(poolType, "loadCB >> wait"));
        }
    }

    /// <summary>Once per pool per device: the index of the first unit that loaded.</summary>
    private static void SendFirstHit(AdType poolType, AdDetail unit)
    {
        var name = __InternalHelper.getAdName(poolType) + "_FirstHit";
        if (AdsRuntime.Prefs.GetInt(name, 0) != 0) return;
        // The index is zero-based in the pool's configured list, so 0 means its first unit loaded
        // first.
        PlatManager.CurrentPlat.SendFirebaseLog(name, PushDataManager.findAdDetailIndex(poolType, unit).ToString(CultureInfo.InvariantCulture));
        AdsRuntime.Prefs.SetInt(name, 1);
    }

    private static void OnPlayResult(bool ok, int position, EventData data)
    {
        var poolType = data.poolType;
        var name = __InternalHelper.getAdName(poolType);
        var unit = PushDataManager.findAdDetail(poolType, data.channel, data.unit);
        if (unit == null) return;
        var outcome = ok ? "PlaySuccess" : "PlayFail";
        var plat = PlatManager.CurrentPlat;
        plat.SendFirebaseLog(name + outcome, unit.mAdPlat);
        plat.SendFirebaseLog(name + outcome + "_" + unit.mAdPlat, "");
        plat.SendFacebookLog(name + outcome, unit.mAdPlat);
        if (ok)
        {
            // Only a completed play counts towards the video events and the daily limits of the
            // position and the unit.
            VideoEvents.checkIsVideoLiker(unit.mAdPlat, poolType);
            AdHelper.AddAdPlayedTimesToDayAtPosition(position);
            AdHelper.AddPushItemAlreadyPlayTimesToday(unit);
        }
        // Played or failed, the unit leaves the ready list and no longer counts as cached; the
        // close handler can then load a replacement.
        removeReady(poolType, unit);
    }

    private static void OnShow(int position, EventData data) { }

    private static void OnClose(int position, EventData data)
    {
        if (mLoader.NeedCacheNext(data.poolType)) startLoad(data.poolType, "close >> needcache");
    }

    private static void ResetStatics()
    {
        loadTimeoutTimers.Clear();
        _loader = null;
    }
}
