using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>Forgiving readers of JSON values: a number sent as text is accepted, anything unusable gives the default.</summary>
public static class JsonExtension
{
    public static string optString(JsonObject? json, string key, string defaultValue) =>
        json != null && json.TryGetPropertyValue(key, out var node) && node != null ? TextOf(node) : defaultValue;

    public static int optInt(JsonObject? json, string key, int defaultValue)
    {
        var text = optString(json, key, "");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static JsonObject? optJson(JsonObject? json, string key) =>
        json != null && json.TryGetPropertyValue(key, out var node) ? node as JsonObject : null;

    public static JsonArray? optArray(JsonObject? json, string key) =>
        json != null && json.TryGetPropertyValue(key, out var node) ? node as JsonArray : null;

    /// <summary>A text value as it stands, any other value as its JSON text; null as the empty text.</summary>
    public static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    /// <summary>The text as a JSON object, or none when it is empty or not an object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
