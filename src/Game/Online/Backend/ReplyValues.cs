using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// How reply values are read. A missing member reads as empty text or 0; JSON null reads as the
/// text "null" or 0; members that are absent or null do not count as present.
/// </summary>
internal static class ReplyValues
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The reply as a JSON object or array; anything else cannot be read.</summary>
    public static JsonNode Parse(string text)
    {
        try
        {
            if (JsonNode.Parse(text, null, Strict) is { } node and (JsonObject or JsonArray)) return node;
        }
        catch (JsonException e)
        {
            throw new UnreadableReplyException(e.Message);
        }
        throw new UnreadableReplyException("The reply is not a JSON object or array.");
    }

    /// <summary>Whether a failure body names its error, so that its classification can be trusted.</summary>
    public static bool CarriesError(string text)
    {
        // The body of a failed connection is empty: no need to have the parser throw on it.
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            return Parse(text) is JsonObject reply && reply["error"] != null;
        }
        catch (UnreadableReplyException)
        {
            return false;
        }
    }

    public static JsonObject Object(JsonNode? node) =>
        node as JsonObject ?? throw new UnreadableReplyException("A JSON object was expected.");

    public static JsonArray Array(JsonNode? node) =>
        node as JsonArray ?? throw new UnreadableReplyException("A JSON array was expected.");

    public static bool Has(JsonObject reply, string name) => reply[name] != null;

    public static string Text(JsonObject reply, string name)
    {
        if (!reply.TryGetPropertyValue(name, out var node)) return "";
        return node switch
        {
            null => "null",
            JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
            JsonValue v => v.ToJsonString(),
            _ => "",
        };
    }

    /// <summary>A number, or a text holding one, truncated toward zero and clamped to 32 bits.</summary>
    public static int Integer(JsonObject reply, string name)
    {
        var value = Double(reply, name);
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)Math.Truncate(value);
    }

    public static double Double(JsonObject reply, string name)
    {
        if (reply[name] is not JsonValue v) return 0;
        var value = v.GetValueKind() switch
        {
            JsonValueKind.Number => v.TryGetValue<double>(out var n) ? n : Number(v.ToJsonString()),
            JsonValueKind.String => Number(v.GetValue<string>()),
            _ => 0,
        };
        return double.IsNaN(value) ? 0 : value;
    }

    // Out-of-range numbers become infinities here, so that the integer reading clamps them.
    private static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>One record per element of the array, in order; every element must be an object.</summary>
    public static List<Dictionary<string, object>> List(JsonNode? array, Func<JsonObject, Dictionary<string, object>> read) =>
        Array(array).Select(element => read(Object(element))).ToList();
}
