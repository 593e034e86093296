using System.Text.Json.Nodes;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// The item codes a mail or coupon may grant, each with the largest count one grant may carry:
/// packs one, buffs and the stork minutes, goblin bags a level, coins and gems an amount.
/// </summary>
internal sealed class ItemCatalog(IReadOnlyDictionary<string, int> maxCounts)
{
    public static ItemCatalog Load(string path)
    {
        var file = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException($"'{path}' is not a JSON object.");
        return new ItemCatalog(file.ToDictionary(
            item => item.Key,
            item => item.Value is JsonValue value && value.TryGetValue<int>(out var max) && max > 0
                ? max
                : throw new InvalidDataException($"'{path}': \"{item.Key}\" needs a positive whole count."),
            StringComparer.Ordinal));
    }

    /// <summary>Refuses an unknown code, and a count below 1 or above the code's largest.</summary>
    public void Check(string code, int count)
    {
        if (!maxCounts.TryGetValue(code, out var max)) throw new ApiFault(400, "UNKNOWN_ITEM_CODE");
        if (count < 1 || count > max) throw new ApiFault(400, "INVALID_ITEM_COUNT");
    }
}
