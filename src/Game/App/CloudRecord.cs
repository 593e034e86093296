using System.Text.Json;

namespace IdleForge.Game.App;

/// <summary>
/// The game state as one flat JSON object of texts keyed by save tag: what the cloud save stores
/// and the backup file holds. A record is taken only when it is such an object and holds the
/// weapon board's record level "MMTLv0", which every started game has; anything else (an empty
/// text, "null", an array, a nested value, garbage from a wrong key) is refused before the save
/// file is touched.
/// </summary>
public static class CloudRecord
{
    /// <summary>The tag every record of a started game holds.</summary>
    public const string RequiredKey = "MMTLv0";
    /// <summary>The weapon record level of a game that has made nothing yet.</summary>
    public const int NewGameLevel = 1;

    public static string Serialize(IReadOnlyDictionary<string, string> record) => JsonSerializer.Serialize(record);

    /// <summary>The record, or null with the reason it was refused.</summary>
    public static Dictionary<string, string>? Parse(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the record is empty";
            return null;
        }
        Dictionary<string, string?>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<Dictionary<string, string?>>(text);
        }
        catch (JsonException)
        {
            reason = "the record is not a flat object of texts";
            return null;
        }
        if (parsed == null)
        {
            reason = "the record is null";
            return null;
        }
        if (parsed.Values.Any(v => v == null))
        {
            reason = "the record holds a null value";
            return null;
        }
        if (!parsed.ContainsKey(RequiredKey))
        {
            reason = $"the record lacks \"{RequiredKey}\"";
            return null;
        }
        return parsed.ToDictionary(e => e.Key, e => e.Value!);
    }

    /// <summary>A game past its start: the weapon board has made a record above the new game's.</summary>
    public static bool HoldsStartedGame(IReadOnlyDictionary<string, string>? record) => record != null && Progress(record) > NewGameLevel;

    /// <summary>How far along a record is: its weapon record level, 0 when unreadable.</summary>
    public static int Progress(IReadOnlyDictionary<string, string> record) =>
        record.TryGetValue(RequiredKey, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0;
}
