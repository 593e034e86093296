using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.Online.ORVELGames;

/// <summary>
/// What the game-info record says, read member by member: the service state of this version,
/// the ad networks' weights, the promoted game (a weighted draw) and the banners of a language.
/// Every member is optional; one that is absent or of the wrong shape leaves its part empty.
/// </summary>
public sealed class GameInfoRecord
{
    public const string FallbackLanguage = "en_US";

    private readonly List<IReadOnlyDictionary<string, string>> _banners = new();
    private readonly Dictionary<string, int> _ads = new();
    private readonly Dictionary<string, string> _crossPromotion = new();

    public bool IsUpdate { get; private set; }
    public bool IsBlock { get; private set; }
    public IReadOnlyList<IReadOnlyDictionary<string, string>> Banners => _banners;
    public IReadOnlyDictionary<string, int> Ads => _ads;
    public IReadOnlyDictionary<string, string> CrossPromotion => _crossPromotion;

    /// <summary>
    /// Reads the record's text for a game of that version and language; roll draws a fraction in
    /// [0, 1] for each weighted choice. Null, with the reason, when the text is not a JSON object.
    /// </summary>
    public static GameInfoRecord? Parse(string text, int versionCode, string language, Func<float> roll, out string? fault)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            fault = e.Message;
            return null;
        }
        if (root == null)
        {
            fault = "the record is not a JSON object";
            return null;
        }
        fault = null;
        var record = new GameInfoRecord();
        if (root["service"] is JsonObject service) record.ServiceState(service, versionCode);
        if (root["ad"] is JsonArray ads) record.ADInfo(ads);
        if (root["crosspromotion"] is JsonObject promotion) record.ReadCrossPromotion(promotion, language, roll);
        if (root["banner"] is JsonObject banners) record.Banner(banners, language);
        return record;
    }

    /// <summary>
    /// The weighted draw: t = 100 x roll; the first index k whose running sum of weights reaches t
    /// gives n - 1 - k; none gives -1.
    /// </summary>
    public static int Probability(IReadOnlyList<double> weights, float roll)
    {
        var t = 100.0 * roll;
        var sum = 0.0;
        for (var k = 0; k < weights.Count; k++)
        {
            sum += weights[k];
            if (t <= sum) return weights.Count - 1 - k;
        }
        return -1;
    }

    private void ServiceState(JsonObject service, int versionCode)
    {
        if (service["aos"] is not JsonObject aos) return;
        var version = versionCode.ToString(CultureInfo.InvariantCulture);
        IsBlock = aos["block_version"] is JsonValue block && TextOf(block) == version;
        IsUpdate = Flag(aos["update"]) && Number(aos["latest_version"]) is { } latest && versionCode < latest;
    }

    private void ADInfo(JsonArray ads)
    {
        foreach (var entry in ads.OfType<JsonObject>())
            if (Flag(entry["service"]) && entry["ad"] is JsonValue name && TextOf(name) is { } network && Number(entry["probability"]) is { } weight)
                _ads[network] = (int)Math.Clamp(weight, int.MinValue, int.MaxValue);
    }

    private void ReadCrossPromotion(JsonObject promotion, string language, Func<float> roll)
    {
        if (Probability([Number(promotion["probability"]) ?? 0, 0], roll()) != 1) return;
        if (Entries(promotion, language) is not { } entries) return;
        var games = entries.OfType<JsonObject>().ToList();
        var k = Probability(games.Select(g => Number(g["probability"]) ?? 0).ToList(), roll());
        if (k < 0) return;
        var chosen = games[games.Count - 1 - k];
        foreach (var key in new[] { "package", "store_id" })
            if (chosen[key] is JsonValue value && TextOf(value) is { } text) _crossPromotion[key] = text;
        foreach (var key in new[] { "image", "image_width", "image_height" })
            _crossPromotion[key] = chosen[key] is JsonValue value ? TextOf(value) ?? "" : "";
    }

    private void Banner(JsonObject banners, string language)
    {
        if (Entries(banners, language) is not { } entries) return;
        foreach (var entry in entries.OfType<JsonObject>())
            _banners.Add(new[] { "title", "url", "image", "image_width", "image_height" }
                .ToDictionary(key => key, key => entry[key] is JsonValue value ? TextOf(value) ?? "" : ""));
    }

    /// <summary>The array of the language, or of English when the language has none.</summary>
    private static JsonArray? Entries(JsonObject member, string language) =>
        member[language] as JsonArray ?? member[FallbackLanguage] as JsonArray;

    private static bool Flag(JsonNode? node) => node is JsonValue value && value.TryGetValue<bool>(out var flag) && flag;

    private static double? Number(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        if (value.TryGetValue<double>(out var number) && double.IsFinite(number)) return number;
        return value.TryGetValue<string>(out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number)
            && double.IsFinite(number) ? number : null;
    }

    /// <summary>A value as text: strings as they stand, numbers and flags in invariant form.</summary>
    private static string? TextOf(JsonValue value) => value.GetValueKind() switch
    {
        JsonValueKind.String => value.GetValue<string>(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
        _ => null,
    };
}
