using System.Text;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The parsed ad configuration: position rules and the pools of units ordered by eCPM. Filled once per process.</summary>
[ResetOnNewWorld]
public static class PushDataManager
{
    public static readonly Dictionary<int, AdCoverParam> mConvertParams = new();
    /// <summary>Pools in the order they first appear in the configuration.</summary>
    public static readonly OrderedDictionary<AdType, List<AdDetail>> mAdMap = new();
    public static readonly Dictionary<AdType, string> mPosControl = new();

    public static AdCoverParam? findConvertParam(int position) => mConvertParams.GetValueOrDefault(position);

    public static AdDetail? findAdDetail(AdType poolType, string plat, string unit) =>
        mAdMap.TryGetValue(poolType, out var pool) ? pool.Find(d => d.mAdPlat == plat && d.mAdUnitID == unit) : null;

    public static int findAdDetailIndex(AdType poolType, AdDetail item) =>
        mAdMap.TryGetValue(poolType, out var pool) ? pool.IndexOf(item) : -1;

    /// <summary>True once any pool entry was stored, even an empty one.</summary>
    public static bool HasData() => mAdMap.Count > 0;

    public static OrderedDictionary<AdType, List<AdDetail>> copyAds()
    {
        var copy = new OrderedDictionary<AdType, List<AdDetail>>();
        foreach (var (pool, units) in mAdMap) copy[pool] = new List<AdDetail>(units);
        return copy;
    }

    /// <summary>Adds a parsed pool entry: a pool listed again has its units appended.</summary>
    public static void AddPool(AdType poolType, List<AdDetail> units, string posControl)
    {
        if (mAdMap.TryGetValue(poolType, out var existing)) existing.AddRange(units);
        else mAdMap[poolType] = units;
        mPosControl[poolType] = posControl;
    }

    public static void sort()
    {
        foreach (var (pool, units) in mAdMap)
        {
            SortByEcpm(units);
            var text = new StringBuilder("广告池[").Append(pool).Append("]的排序为： ");
            foreach (var unit in units) text.Append('\n').Append('\t').Append(unit);
            LogHelper.logI(text.ToString());
        }
    }

    /// <summary>Highest eCPM first; units of equal eCPM keep their order.</summary>
    public static void SortByEcpm(List<AdDetail> units)
    {
        var sorted = units.OrderByDescending(u => u.mAdUnitECPM).ToList();
        units.Clear();
        units.AddRange(sorted);
    }

    private static void ResetStatics()
    {
        mConvertParams.Clear();
        mAdMap.Clear();
        mPosControl.Clear();
    }
}
