/*
 * Loads the preferences once, in the constructor, and answers reads from that dictionary. Each set
 * rewrites the whole file in the format SaveFileStore encodes, so there is no flush to call.
 */
using System.Text.Json;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Storage;

/// <summary>
/// The small preferences store: integers and texts by key, written to disk on every change.
/// A damaged preferences file is set aside with a warning and starts empty.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly IDataFiles _files;
    private readonly Dictionary<string, SaveValue> _values;

    public PreferencesStore(IDataFiles files)
    {
        _files = files;
        _values = Read(files);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// The fallback covers only a missing key. A stored text is converted instead: "2.7" gives 2,
    /// and "abc" gives 0 whatever the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v.AsInt() : fallback;
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v.AsText() : fallback;

    public void SetInt(string key, int value) => Set(key, SaveValue.Of(value));
    public void SetString(string key, string value) => Set(key, SaveValue.Of(value));

    public void DeleteKey(string key)
    {
        // Deleting an absent key changes nothing, so it costs no disk write.
        if (_values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Write();
    }

    private void Set(string key, SaveValue value)
    {
        _values[key] = value;
        Write();
    }

    private void Write() => _files.WriteAtomic(FileName, SaveFileStore.Encode(_values));

    private static Dictionary<string, SaveValue> Read(IDataFiles files)
    {
        var bytes = files.Read(FileName);
        if (bytes == null) return new Dictionary<string, SaveValue>();
        try
        {
            return SaveFileStore.Decode(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // Must happen before the empty store is returned, because the next Write reuses the
            // same file name and would replace the damaged data.
            var aside = files.SetAside(FileName);
            Debug.LogWarning($"Preferences are damaged ({e.Message}); kept as '{aside}', starting empty.");
            return new Dictionary<string, SaveValue>();
        }
    }
}
