using System.Text.Json;

namespace IdleForge.Engine.Storage;

/// <summary>
/// Reads what a damaged tag file still holds: every complete entry of its JSON object up to the
/// damage. An entry whose value is not a stored value (a number, an unknown kind) is dropped and
/// the reading goes on; a file cut short or broken ends the reading there.
/// </summary>
public static class TagSalvage
{
    /// <param name="dropped">Entries read whole but holding no stored value.</param>
    /// <param name="brokenOff">Whether the reading stopped at damage before the object's end.</param>
    public static Dictionary<string, SaveValue> Read(byte[] bytes, out int dropped, out bool brokenOff)
    {
        var tags = new Dictionary<string, SaveValue>();
        dropped = 0;
        brokenOff = true;
        var reader = new Utf8JsonReader(WithoutBom(bytes), new JsonReaderOptions { AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return tags;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var tag = reader.GetString()!;
                if (!reader.Read()) return tags;
                if (reader.TokenType == JsonTokenType.String && TryDecode(reader.GetString()!, out var value)) tags[tag] = value;
                else
                {
                    dropped++;
                    reader.Skip();
                }
            }
            brokenOff = reader.TokenType != JsonTokenType.EndObject;
        }
        catch (JsonException)
        {
            // The damage itself: what was read before it is kept.
        }
        return tags;
    }

    private static bool TryDecode(string stored, out SaveValue value)
    {
        try
        {
            value = SaveValue.Decode(stored);
            return true;
        }
        catch (FormatException)
        {
            value = default;
            return false;
        }
    }

    private static ReadOnlySpan<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
