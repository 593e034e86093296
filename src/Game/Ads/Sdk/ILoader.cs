using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The loader's bookkeeping of each pool: units loading, loaded (ready, best eCPM first) and held
/// after a failed load, with each unit's failure count and last failure time.
/// </summary>
public abstract class ILoader
{
    public const int FailHoldMs = 30000;
    /// <summary>Seconds after its last failure from which the sweep makes a unit loadable again.</summary>
    public const long FailResetSeconds = 300;

    private OrderedDictionary<AdType, List<AdDetail>> _items = new();

    /// <summary>The loader's own copy of the pools, taken once the configuration has pools.</summary>
    public OrderedDictionary<AdType, List<AdDetail>> Items
    {
        get
        {
            if (_items.Count == 0) _items = PushDataManager.copyAds();
            return _items;
        }
    }

    public readonly Dictionary<AdType, List<AdDetail>> Readys = new();
    public readonly Dictionary<AdType, List<AdDetail>> Fails = new();
    public readonly Dictionary<AdType, List<AdDetail>> Loadings = new();
    /// <summary>Last failure of a unit, in whole seconds of local time; only while its last result was a failure.</summary>
    public readonly Dictionary<AdDetail, FailedAt> failTimeMap = new();
    /// <summary>Failures per unit since its last success or reset, by network and unit id.</summary>
    public readonly Dictionary<string, int> LoadFailTimesMap = new();

    public abstract List<AdDetail>? getNextLoadItems(AdType poolType);
    public abstract AdDetail? getNextReadyAd(AdType poolType);
    public abstract bool NeedCacheNext(AdType poolType);
    public abstract bool CheckCanLoadAd(AdType poolType);

    /// <summary>Lists a loaded unit as ready, once, while it has plays left today.</summary>
    public void addReady(AdType poolType, AdDetail detail)
    {
        if (!AdHelper.isPushItemHasPlayTimeToday(detail)) return;
        var ready = ListOf(Readys, poolType);
        if (ready.Contains(detail)) return;
        ready.Add(detail);
        PushDataManager.SortByEcpm(ready);
    }

    /// <summary>Takes the unit out of the ready list; answers whether the list still holds units.</summary>
    public bool RemoveReady(AdType poolType, AdDetail detail)
    {
        if (!Readys.TryGetValue(poolType, out var ready)) return false;
        ready.Remove(detail);
        return ready.Count > 0;
    }

    public void AddLoading(AdType poolType, AdDetail detail)
    {
        var loading = ListOf(Loadings, poolType);
        if (!loading.Contains(detail)) loading.Add(detail);
    }

    public bool IsLoading(AdType poolType, AdDetail detail) => In(Loadings, poolType, detail);

    public void loadResult(bool result, AdType poolType, AdDetail? detail)
    {
        if (detail == null) return;
        failTimeMap.Remove(detail);
        if (Loadings.TryGetValue(poolType, out var loading)) loading.Remove(detail);
        if (result)
        {
            LoadFailTimesMap.Remove(FailKey(detail));
            if (Fails.TryGetValue(poolType, out var fails)) fails.Remove(detail);
            return;
        }
        LoadFailTimesMap[FailKey(detail)] = getLoadFailTimes(detail) + 1;
        failTimeMap[detail] = new FailedAt(NowSeconds());
        var held = ListOf(Fails, poolType);
        if (!held.Contains(detail)) held.Add(detail);
        GHandler.WaitForMillSeconds(FailHoldMs, () => held.Remove(detail));
    }

    /// <summary>Clears the failures of every unit whose last failure is old enough.</summary>
    public void ResetFailStatus()
    {
        var now = NowSeconds();
        // Written out: a query over these pairs would be compiled at the first sweep, in the first game minutes.
        var reset = new List<AdDetail>();
        foreach (var failure in failTimeMap)
            if (now - failure.Value.Seconds >= FailResetSeconds) reset.Add(failure.Key);
        foreach (var detail in reset)
        {
            failTimeMap.Remove(detail);
            var countRemoved = LoadFailTimesMap.Remove(FailKey(detail));
            var wasHeld = false;
            foreach (var held in Fails.Values) wasHeld |= held.Remove(detail);
            Debug.Log("可重新加载: " + FailKey(detail) + ", " + countRemoved + "/" + wasHeld);
        }
    }

    public int getLoadFailTimes(AdDetail detail) => LoadFailTimesMap.GetValueOrDefault(FailKey(detail));

    public static string FailKey(AdDetail detail) => detail.mAdPlat + "_" + detail.mAdUnitID;

    protected static bool In(Dictionary<AdType, List<AdDetail>> lists, AdType poolType, AdDetail detail) =>
        lists.TryGetValue(poolType, out var list) && list.Contains(detail);

    protected static int CountOf(Dictionary<AdType, List<AdDetail>> lists, AdType poolType) =>
        lists.TryGetValue(poolType, out var list) ? list.Count : 0;

    private static List<AdDetail> ListOf(Dictionary<AdType, List<AdDetail>> lists, AdType poolType)
    {
        if (!lists.TryGetValue(poolType, out var list)) lists[poolType] = list = new List<AdDetail>();
        return list;
    }

    /// <summary>
    /// A failure's second. A type of the game's own, so the table's code is in the game's
    /// precompiled image: a table of runtime types alone is compiled at its first use, here the
    /// first sweep a minute into play.
    /// </summary>
    public readonly record struct FailedAt(long Seconds);

    private static long NowSeconds() => AdsRuntime.Now.Ticks / TimeSpan.TicksPerSecond;
}
