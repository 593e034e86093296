using System.Text.Json;

namespace IdleForge.Engine.Storage;

/// <summary>
/// Reads a stored save file and keeps every tag that can be read. A file written by the store
/// reads exactly as it was written; in a damaged one each tag that cannot be read is dropped with
/// its fault, a JSON number or boolean is taken as the value it shows, and after broken JSON
/// (a cut-off file, bytes overwritten) the reading picks up again at the next tag.
/// </summary>
public static class SaveFileReader
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The tags that could be read; <paramref name="faults"/> gets one line per thing that could not.</summary>
    public static Dictionary<string, SaveValue> Read(byte[] bytes, List<string> faults)
    {
        var tags = new Dictionary<string, SaveValue>();
        // A byte-order mark (an editor's) is no damage: every tag after it is intact.
        var json = bytes.AsSpan().StartsWith(Bom) ? bytes[Bom.Length..] : bytes;
        var resumeAt = ReadObject(json, tags, faults);
        while (resumeAt >= 0 && NextTag(json, resumeAt) is var next and >= 0)
        {
            // The rest, from the next tag on, read as an object of its own.
            var rest = new byte[json.Length - next + 1];
            rest[0] = (byte)'{';
            json.AsSpan(next).CopyTo(rest.AsSpan(1));
            var consumed = ReadObject(rest, tags, faults);
            // Always past the tag just tried, so the search moves on.
            resumeAt = consumed < 0 ? -1 : Math.Max(next + consumed - 1, next);
        }
        return tags;
    }

    /// <summary>Reads tags until the object ends (-1) or the JSON breaks (the byte to look for the next tag from).</summary>
    private static int ReadObject(byte[] json, Dictionary<string, SaveValue> tags, List<string> faults)
    {
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                faults.Add("the file holds no JSON object");
                return -1;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var tag = reader.GetString()!;
                reader.Read();
                if (ValueOf(ref reader, tag, faults) is { } value) tags[tag] = value;
            }
            return -1;
        }
        catch (JsonException e)
        {
            faults.Add($"broken JSON ({e.Message})");
            return (int)reader.BytesConsumed;
        }
    }

    private static SaveValue? ValueOf(ref Utf8JsonReader reader, string tag, List<string> faults)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                var stored = reader.GetString()!;
                if (SaveValue.TryDecode(stored, out var value)) return value;
                faults.Add($"tag '{tag}' holds '{Shorten(stored)}', of no known kind; dropped");
                return null;
            case JsonTokenType.Number:
                faults.Add($"tag '{tag}' holds a bare number; read as that number");
                return reader.TryGetInt32(out var whole) ? SaveValue.Of(whole) : SaveValue.Of(reader.GetDouble());
            case JsonTokenType.True or JsonTokenType.False:
                faults.Add($"tag '{tag}' holds a bare boolean; read as that value");
                return SaveValue.Of(reader.GetBoolean());
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                reader.Skip();
                faults.Add($"tag '{tag}' holds a nested value; dropped");
                return null;
            default:
                faults.Add($"tag '{tag}' holds no value; dropped");
                return null;
        }
    }

    /// <summary>
    /// Where the next tag starts at or after <paramref name="from"/>: the quote after a comma. Inside
    /// intact JSON text a quote is always escaped, so a bare comma and quote begin a tag.
    /// </summary>
    private static int NextTag(byte[] json, int from)
    {
        for (var i = Math.Max(from, 0); i < json.Length; i++)
        {
            if (json[i] != (byte)',') continue;
            var at = i + 1;
            while (at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
            if (at < json.Length && json[at] == (byte)'"') return at;
        }
        return -1;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
