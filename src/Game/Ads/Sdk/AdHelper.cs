/*
 * Carries the ad configuration from request to running loaders: LoadADConfig asks the platform,
 * OnConfigReply chooses between the reply, its cached copy and a later retry, and ParseADConfig
 * fills PushDataManager before LoaderManager starts. The request count lives on the one instance,
 * while parsing and play counters are static and keep their results in PushDataManager and the
 * preferences. Counter keys contain the local day, so counts begin at zero each day without a
 * reset step. Clock and preferences come from AdsRuntime, which must be attached to a world first.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The ad configuration: asked of the native side at most three times per process, cached, parsed
/// into position rules and eCPM-ordered pools; and the daily play counters of units and positions.
/// Dates and numbers are read and written in the invariant culture.
/// </summary>
[ResetOnNewWorld]
public sealed class AdHelper
{
    public const string CacheKey = "ad_config_cache_pre";
    public const int MaxConfigRequests = 3;
    public const int ConfigRetryMs = 30000;
    private const string DayFormat = "yyyy-MM-dd";
    private const int UnitFields = 7;

    private static AdHelper? _instance;

    public static AdHelper Instance => _instance ??= new AdHelper();

    /// <summary>Configuration requests made in this process.</summary>
    public int mAdReloadTimes;

    public void LoadADConfig()
    {
        if (mAdReloadTimes >= MaxConfigRequests)
        {
            LogHelper.logI("广告配置重复请求3次， 不再重复请求");
            return;
        }
        // Counted before the request goes out, so a request that is never answered uses up a try
        // as well.
        mAdReloadTimes++;
        LogHelper.logI("开始加载广告配置");
        PlatManager.CurrentPlat.GetAdConfig(OnConfigReply);
    }

    private void OnConfigReply(string? reply)
    {
        try
        {
            var text = reply ?? "";
            LogHelper.logI("从服务器获取到广告配置数据: " + text);
            // A null or empty reply falls back to the last stored text, so a failed request can
            // still yield a configuration.
            if (text.Length == 0)
            {
                text = AdsRuntime.Prefs.GetString(CacheKey, "");
                LogHelper.logI("缓存中读取到配置:" + text);
            }
            else AdsRuntime.Prefs.SetString(CacheKey, text);

            if (text.Length == 0)
            {
                LogHelper.logI("没有获取到广告控制参数， 间隔30秒重新请求");
                // Reached only when reply and cache are both empty. The wait leads back into
                // LoadADConfig, so if every reply is empty and comes at once, requests go out at
                // about 0, 30 and 60 seconds, and the call at 90 stops at the limit.
                GHandler.WaitForMillSeconds(ConfigRetryMs, () => Handler.Instance.ExecuteOnMainThread(LoadADConfig));
                return;
            }
            // A missing status reads as 0, so only text that states status 1 is parsed.
            if (JsonExtension.ParseObject(text) is { } json && JsonExtension.optInt(json, "status", 0) == 1) ParseADConfig(json);
        }
        catch (Exception e)
        {
            LogHelper.logE(e.Message);
        }
    }

    public static void ParseADConfig(JsonObject json)
    {
        try
        {
            // Rules are stored before the pools are looked at, so a configuration without pools
            // still updates the rules but starts no loader.
            ParseCoverParams(JsonExtension.optArray(json, "coverParam"));
            var pools = JsonExtension.optArray(json, "data");
            if (pools == null || pools.Count == 0) return;
            foreach (var pool in pools) ParsePool(pool as JsonObject);
            // The pools must be complete and sorted before loading starts, because ILoader copies
            // them once it finds any and then keeps that copy.
            PushDataManager.sort();
            LoaderManager.startInit();
        }
        catch (Exception e)
        {
            LogHelper.logE("解析广告配置报错: {0}", e.Message);
        }
    }

    private static void ParseCoverParams(JsonArray? rules)
    {
        if (rules == null) return;
        foreach (var element in rules)
        {
            var rule = element as JsonObject;
            // A rule whose site is not a whole number is skipped. A repeated position replaces the
            // earlier rule, and a missing rate or limit becomes 0.
            if (!TryParseInt(JsonExtension.optString(rule, "site", ""), out var position)) continue;
            PushDataManager.mConvertParams[position] = new AdCoverParam
            {
                position = position,
                mPushRate = JsonExtension.optInt(rule, "rate", 0),
                maxPlayTimeOneDay = JsonExtension.optInt(rule, "limit", 0),
            };
        }
    }

    private static void ParsePool(JsonObject? entry)
    {
        var pool = (AdType)JsonExtension.optInt(entry, "pool_type", -1);
        if (pool == AdType.Null)
        {
            LogHelper.logI("广告类型下发错误[" + AdTypeNames.Number(pool) + "]");
            return;
        }
        var details = JsonExtension.optArray(entry, "ad_detail");
        if (details == null)
        {
            LogHelper.logI("广告详情下发为空");
            return;
        }
        // Both settings travel to the loader through preferences, under one key per pool, with 3
        // where the entry names no value.
        AdsRuntime.Prefs.SetInt(LoaderManager.RetryTimesKey(pool), JsonExtension.optInt(entry, "retryTimes", 3));
        AdsRuntime.Prefs.SetInt(LoaderManager.BatchSizeKey(pool), JsonExtension.optInt(entry, "batchSize", 3));
        var posControl = JsonExtension.optString(entry, "pos_control", "");

        var units = new List<AdDetail>();
        for (var i = 0; i < details.Count; i++)
        {
            var unit = ParseUnitSafely(details[i], i);
            if (unit == null) continue;
            // A unit that has used up its day is left out of the pool: with a limit of 5, four
            // plays let it in and five keep it out.
            if (isPushItemHasPlayTimeToday(unit)) units.Add(unit);
            else LogHelper.logI(unit + "   ==>已经没有播放的次数了, 不添加到缓存池");
        }
        PushDataManager.AddPool(pool, units, posControl);
    }

    /// <summary>One malformed unit is skipped with a warning; it never costs the rest of the configuration.</summary>
    private static AdDetail? ParseUnitSafely(JsonNode? entry, int index)
    {
        try
        {
            return ParseUnit(JsonExtension.TextOf(entry), index);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Ad unit {index} skipped: {e.Message}");
            return null;
        }
    }

    /// <summary>"network|app id|app key|unit id|unit type|daily limit|eCPM", further fields ignored.</summary>
    public static AdDetail? ParseUnit(string text, int index)
    {
        LogHelper.logI("解析: " + text);
        if (text.Length == 0)
        {
            LogHelper.logI("广告详情为空: " + index);
            return null;
        }
        if (!text.Contains('|'))
        {
            LogHelper.logI("广告详情格式不正确: " + text);
            return null;
        }
        // For example, "net|app|key|u1|1|5|2.5" becomes a Video unit u1 with a daily limit of 5
        // and an eCPM of 2.5, while six fields are refused.
        var fields = text.Split('|');
        if (fields.Length < UnitFields)
        {
            LogHelper.logI("广告详情格式不正确: " + text + ", 分割长度小于[7]");
            return null;
        }
        var network = fields[0].Trim();
        if (network.Length == 0)
        {
            LogHelper.logI("平台名称不能为空字符");
            return null;
        }
        if (!TryParseInt(fields[4], out var typeValue))
        {
            Debug.LogWarning($"Ad unit skipped, its type is not a number: {text}");
            return null;
        }
        // The cast accepts any number. Only -1 is refused as Null; other values without an enum
        // name are left to HasAdType.
        var type = (AdType)typeValue;
        if (type == AdType.Null)
        {
            LogHelper.logI("指定广告类型不正确： " + fields[4]);
            return null;
        }
        if (!PlatManager.CurrentPlat.HasAdType(network, type))
        {
            LogHelper.logI("没有实现的广告： [" + network + ", " + AdTypeNames.KeyName(type) + "]");
            return null;
        }
        // A bad limit or eCPM does not reject the unit here. An unreadable limit becomes 0, which
        // makes ParsePool drop the unit; an unreadable or non-finite eCPM becomes 0 and the unit
        // stays.
        return new AdDetail
        {
            mAdPlat = network,
            mAdAppID = fields[1].Trim(),
            mAdAppKey = fields[2].Trim(),
            mAdUnitID = fields[3].Trim(),
            mAdUnitType = type,
            mAdUnitLimit = TryParseInt(fields[5], out var limit) ? limit : 0,
            mAdUnitECPM = float.TryParse(fields[6].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ecpm) && float.IsFinite(ecpm) ? ecpm : 0f,
        };
    }

    public static string GetDayKey() => AdsRuntime.Now.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Network and pool are not part of the key, so entries with the same type, app id and unit id
    /// share one counter. A Video unit u1 of app a1 gives the day followed by
    /// "_pushitem_Video_a1_u1".
    /// </summary>
    public static string GetUniqueKey(AdDetail item) =>
        GetDayKey() + "_pushitem_" + AdTypeNames.KeyName(item.mAdUnitType) + "_" + item.mAdAppID + "_" + item.mAdUnitID;

    public static int GetPushItemAlreadyPlayTimesToday(AdDetail item) => AdsRuntime.Prefs.GetInt(GetUniqueKey(item), 0);

    /// <summary>A limit of 0 or less never has plays left.</summary>
    public static bool isPushItemHasPlayTimeToday(AdDetail item) => GetPushItemAlreadyPlayTimesToday(item) < item.mAdUnitLimit;

    public static void AddPushItemAlreadyPlayTimesToday(AdDetail item) =>
        AdsRuntime.Prefs.SetInt(GetUniqueKey(item), GetPushItemAlreadyPlayTimesToday(item) + 1);

    /// <summary>
    /// Position -5 gives "position_-5_" followed by the day, so the sign keeps it apart from
    /// position 5.
    /// </summary>
    public static string PositionKey(int position) =>
        "position_" + position.ToString(CultureInfo.InvariantCulture) + "_" + GetDayKey();

    public static int GetAdPlayedTimesToDayAtPosition(int position) => AdsRuntime.Prefs.GetInt(PositionKey(position), 0);

    public static void AddAdPlayedTimesToDayAtPosition(int position) =>
        AdsRuntime.Prefs.SetInt(PositionKey(position), GetAdPlayedTimesToDayAtPosition(position) + 1);

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Dropping the instance also returns the request count to 0.
    /// </summary>
    private static void ResetStatics() => _instance = null;
}
