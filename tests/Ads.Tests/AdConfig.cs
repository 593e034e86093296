/*
 * Builds the JSON text of an ad configuration from the inside out: units are texts joined by bars,
 * pools hold units, and Build wraps pools and rules into one document.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace IdleForge.Ads.Tests;

/// <summary>Ad configuration texts for the tests.</summary>
internal static class AdConfig
{
    /// <summary>
    /// Unit("a", 1.5f) gives "desk|app|key|a|1|50|1.5"; the invariant culture keeps the decimal
    /// point on machines that write a comma.
    /// </summary>
    public static string Unit(string id, float ecpm, int limit = 50, string network = "desk", int type = 1) =>
        $"{network}|app|key|{id}|{type}|{limit}|{ecpm.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// A null unit becomes a JSON null in the list, while a null batchSize or retryTimes leaves its
    /// key out.
    /// </summary>
    public static JsonObject Pool(int poolType, IEnumerable<string?> units, int? batchSize = null, int? retryTimes = null)
    {
        var pool = new JsonObject { ["pool_type"] = poolType, ["ad_detail"] = new JsonArray(units.Select(u => (JsonNode?)u).ToArray()) };
        if (batchSize != null) pool["batchSize"] = batchSize;
        if (retryTimes != null) pool["retryTimes"] = retryTimes;
        return pool;
    }

    public static JsonObject Rule(int site, int rate = 100, int limit = 100) => new() { ["site"] = site, ["rate"] = rate, ["limit"] = limit };

    /// <summary>
    /// A JSON node can have only one parent, so passing the same pool or rule object to a second
    /// Build throws.
    /// </summary>
    public static string Build(IEnumerable<JsonObject> pools, IEnumerable<JsonObject>? rules = null) => new JsonObject
    {
        ["status"] = 1,
        ["coverParam"] = new JsonArray((rules ?? []).Select(r => (JsonNode?)r).ToArray()),
        ["data"] = new JsonArray(pools.Select(p => (JsonNode?)p).ToArray()),
    }.ToJsonString();

    /// <summary>A rewarded-video pool of units with these eCPMs, named "v" + eCPM.</summary>
    public static string Videos(params float[] ecpms) => Build([Pool(1, ecpms.Select(e => Unit("v" + e.ToString(CultureInfo.InvariantCulture), e)))]);
}
