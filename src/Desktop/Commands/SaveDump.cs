using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using IdleForge.Engine.Storage;

namespace IdleForge.Desktop.Commands;

/// <summary>
/// Prints every tag of the save file as one JSON object of typed values. It only reads: a
/// damaged file is reported, not moved aside as the game would.
/// </summary>
public static class SaveDump
{
    public const string SaveFile = "Save.txt";

    /// <summary>Writes the JSON to <paramref name="output"/>; returns the exit code.</summary>
    public static int Run(string dataDir, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataDir, SaveFile);
        if (!File.Exists(path))
        {
            errors.WriteLine($"No {SaveFile} in '{dataDir}'.");
            output.WriteLine("{}");
            return 0;
        }
        SaveData save;
        try
        {
            save = new SaveData(SaveFileStore.Decode(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            errors.WriteLine($"'{path}' is damaged: {e.Message}");
            return 1;
        }
        output.WriteLine(ToJson(save));
        return 0;
    }

    public static string ToJson(SaveData save)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var tag in save.Tags.Order(StringComparer.Ordinal))
            {
                save.TryGet(tag, out var value);
                writer.WritePropertyName(tag);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, SaveValue value)
    {
        switch (value.Kind)
        {
            case SaveValueKind.Int when IsNumber(value.Text):
                writer.WriteNumberValue(value.AsInt());
                break;
            case SaveValueKind.Float when IsNumber(value.Text) && float.IsFinite(value.AsFloat()):
                writer.WriteNumberValue(value.AsFloat());
                break;
            case SaveValueKind.Double when IsNumber(value.Text) && double.IsFinite(value.AsDouble()):
                writer.WriteNumberValue(value.AsDouble());
                break;
            case SaveValueKind.Bool:
                writer.WriteBooleanValue(value.AsBool());
                break;
            default:
                // Text, and numbers JSON cannot hold (NaN, infinities, unreadable text), stay as they are stored.
                writer.WriteStringValue(value.Text);
                break;
        }
    }

    private static bool IsNumber(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
}
