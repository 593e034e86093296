using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The show step: the checks in their fixed order, the start of a show, and the dispatch of the
/// native side's play result to the waiting caller. Every request is answered exactly once.
/// </summary>
[ResetOnNewWorld]
public static class __InternalHelper
{
    public const int PlayingHoldMs = 3000;

    /// <summary>The caller waiting for each started unit, by unit key.</summary>
    public static readonly Dictionary<string, Action<bool>?> callMap = new();
    /// <summary>True for a few seconds after a show started in that pool.</summary>
    public static readonly Dictionary<AdType, bool> playStatusMap = new();
    /// <summary>The SDK position of each unit's last show, by network and unit id.</summary>
    public static readonly Dictionary<string, int> PosMap = new();

    public static void init()
    {
        // First subscriber: the caller is answered before the loaders' bookkeeping runs.
        LoadEvents.PlayResultEvent += OnPlayResult;
        // Also ahead of the loaders: a close that frees a lost show lets their close handler load the unit again.
        LoadEvents.CloseEvent += LostResultGuard.OnClose;
        if (PlatManager.IsDevelopmentHost) return;
        var receiver = new GameObject(LoadEvents.ObjectName);
        receiver.AddComponent<LoadEvents>();
        AdsRuntime.World.Add(receiver);
        PlatManager.CurrentPlat.setEventObjName(receiver.Name);
        AdHelper.Instance.LoadADConfig();
    }

    public static AdStatus showAd(int position, AdType poolType, bool bottom, string bgColor, Action<bool>? callback)
    {
        var status = AdStatus.ERROR;
        var word = "error";
        var answered = false;
        string? registeredKey = null;

        void Refuse(AdStatus refusal, string refusalWord)
        {
            answered = true;
            status = refusal;
            word = refusalWord;
            CallbackGuard.Answer(callback, false);
        }

        try
        {
            AdDetail? unit;
            var rule = PushDataManager.findConvertParam(position);
            if (!PushDataManager.HasData()) Refuse(AdStatus.NO_CONFIG, "no_data");
            else if (playStatusMap.GetValueOrDefault(poolType)) Refuse(AdStatus.PLAYING, "playing");
            // The limit test is "greater than": a daily limit of L lets L + 1 ads play.
            else if (OverDailyLimit(position, rule)) Refuse(AdStatus.PALY_TIMES_LIMIT, "limit");
            else if (poolType == AdType.AD && rule == null) Refuse(AdStatus.NO_ADVANCE, "no_advance");
            else if (poolType == AdType.AD && AdsRuntime.World.Random.Range(1, 101) > rule!.mPushRate) Refuse(AdStatus.RATE_SKIP, "no_rate");
            else if ((unit = LoaderManager.getReadyAd(poolType)) == null)
            {
                Refuse(AdStatus.NO_READY, "no_ready");
                LoaderManager.notifyLog("no ready");
            }
            // The unit's earlier show has not reported yet: replacing its caller would leave that one
            // unanswered. A lost report frees the unit at its close or time-out (LostResultGuard).
            else if (callMap.GetValueOrDefault(getAdDetailKey(unit)) != null) Refuse(AdStatus.PLAYING, "playing");
            else
            {
                registeredKey = getAdDetailKey(unit);
                callMap[registeredKey] = callback;
                PosMap[PosKey(unit.mAdPlat, unit.mAdUnitID)] = position;
                unit.bgColor = bgColor;
                unit.bottom = bottom;
                PlatManager.CurrentPlat.ShowAd(position, poolType, unit);
                LostResultGuard.Watch(registeredKey, poolType, unit);
                playStatusMap[poolType] = true;
                GHandler.WaitForMillSeconds(PlayingHoldMs, () => playStatusMap[poolType] = false);
                status = AdStatus.PLAYING;
                word = "play";
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"ShowAd at {position} failed: {e}");
            status = AdStatus.ERROR;
            word = "error";
            if (registeredKey != null && callMap.TryGetValue(registeredKey, out var waiting) && waiting == callback)
                callMap.Remove(registeredKey);
            if (!answered) CallbackGuard.Answer(callback, false);
        }
        Report(poolType, word);
        return status;
    }

    /// <summary>Today's plays at the position passed its rule's daily limit; a position without a rule has none.</summary>
    public static bool OverDailyLimit(int position) => OverDailyLimit(position, PushDataManager.findConvertParam(position));

    private static bool OverDailyLimit(int position, AdCoverParam? rule) =>
        rule != null && AdHelper.GetAdPlayedTimesToDayAtPosition(position) > rule.maxPlayTimeOneDay;

    public static int getPos(string channel, string unit) => PosMap.GetValueOrDefault(PosKey(channel, unit));

    private static string PosKey(string channel, string unit) => channel + "_" + unit;

    public static string getAdName(AdType type) => type switch
    {
        AdType.AD => "ScreenAd",
        AdType.Video => "Video",
        _ => "unkown",
    };

    public static string getAdDetailKey(AdDetail detail) =>
        detail.mAdPlat + "_" + AdTypeNames.KeyName(detail.mAdUnitType) + "_" + detail.mAdUnitID;

    private static void Report(AdType poolType, string word)
    {
        var name = getAdName(poolType) + "Request";
        try
        {
            PlatManager.CurrentPlat.SendFacebookLog(name, word);
            PlatManager.CurrentPlat.SendFirebaseLog(name, word);
        }
        catch (Exception e)
        {
            Debug.LogError($"{name} report failed: {e}");
        }
    }

    private static void OnPlayResult(bool ok, int position, EventData data)
    {
        LogHelper.logI("播放成功: " + data.unit);
        var unit = PushDataManager.findAdDetail(data.poolType, data.channel, data.unit);
        if (unit == null) return;
        var key = getAdDetailKey(unit);
        LostResultGuard.Answered(key);
        if (callMap.GetValueOrDefault(key) is not { } completion) return;
        callMap.Remove(key);
        CallbackGuard.Answer(completion, ok);
    }

    private static void ResetStatics()
    {
        callMap.Clear();
        playStatusMap.Clear();
        PosMap.Clear();
    }
}
