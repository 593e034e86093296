using System.Text.Json;

namespace IdleForge.Game.Options;

/// <summary>
/// Reads one language's texts: a JSON object of key to text ("Shop": "Boutique"). A file that
/// is not such an object, repeats a key, or holds an empty text is refused with a message that
/// names the file and the fault, so a damaged translation stops the game at start instead of
/// showing blanks.
/// </summary>
public static class TextFile
{
    public static IReadOnlyDictionary<string, string> Load(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"The text file '{path}' is missing.");
        return Parse(File.ReadAllText(path), Path.GetFileName(path));
    }

    public static IReadOnlyDictionary<string, string> Parse(string json, string name)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new InvalidDataException($"The text file '{name}' is not valid JSON: {e.Message}"); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"The text file '{name}' must hold one object of key to text.");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"The text file '{name}' gives '{entry.Name}' a {entry.Value.ValueKind}, not a text.");
                var text = entry.Value.GetString()!;
                if (text.Trim().Length == 0) throw new InvalidDataException($"The text file '{name}' leaves '{entry.Name}' empty.");
                if (!texts.TryAdd(entry.Name, text)) throw new InvalidDataException($"The text file '{name}' names '{entry.Name}' twice.");
            }
            return texts;
        }
    }
}
