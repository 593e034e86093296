/*
 * Decides which units of a pool to request and which to show. LoaderManager asks NeedCacheNext
 * whether the pool is short, then takes a batch from getNextLoadItems; checkCanLoad filters both
 * that batch and CheckCanLoadAd. Units are taken in the order of Items, with no sorting here.
 */
namespace IdleForge.Game.Ads.Sdk;

/// <summary>Loads the units of highest eCPM first, a few ahead per pool, in batches.</summary>
public sealed class Loader_ECPM : ILoader
{
    /// <summary>Units ready or loading at which a pool stops asking for more.</summary>
    private const int CacheAhead = 3;
    private const int HuaweiRetryLimit = 2;

    public override bool NeedCacheNext(AdType poolType)
    {
        if (!Items.TryGetValue(poolType, out var units) || units.Count == 0) return false;
        // Loading units count as cached, so the target is the smaller of three and the pool size:
        // a pool of two stops at two.
        var cached = CountOf(Readys, poolType) + CountOf(Loadings, poolType);
        return cached < CacheAhead && cached < units.Count;
    }

    public override bool CheckCanLoadAd(AdType poolType) =>
        Items.TryGetValue(poolType, out var units) && units.Exists(u => checkCanLoad(poolType, u));

    public override List<AdDetail>? getNextLoadItems(AdType poolType)
    {
        if (!Items.TryGetValue(poolType, out var units) || units.Count == 0) return null;
        var batchSize = AdsRuntime.Prefs.GetInt(LoaderManager.BatchSizeKey(poolType), 3);
        var batch = new List<AdDetail>();
        foreach (var unit in units)
        {
            if (!checkCanLoad(poolType, unit)) continue;
            batch.Add(unit);
            // Tested after adding, so even a stored batch size of 0 yields one unit. Cached units
            // do not shrink the batch: with two ready, three more may be requested.
            if (batch.Count >= batchSize) break;
        }
        LoaderManager.notifyLog(batch.Count > 0
            ? poolType + " 存在可请求广告 " + batch[0].mAdUnitID
            : poolType + " 广告池暂时没有可以缓存的广告");
        return batch;
    }

    public override AdDetail? getNextReadyAd(AdType poolType) =>
        Readys.TryGetValue(poolType, out var ready) && ready.Count > 0 ? ready[0] : null;

    private bool checkCanLoad(AdType poolType, AdDetail unit) =>
        AdHelper.isPushItemHasPlayTimeToday(unit)
        && !In(Fails, poolType, unit) && !In(Loadings, poolType, unit) && !In(Readys, poolType, unit)
        && getLoadFailTimes(unit) < RetryLimit(poolType, unit);

    private static int RetryLimit(AdType poolType, AdDetail unit) =>
        unit.mAdPlat == "huaweiad" ? HuaweiRetryLimit : AdsRuntime.Prefs.GetInt(LoaderManager.RetryTimesKey(poolType), 3);
}
