using System.Text.Json;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Storage;

/// <summary>
/// The small preferences store: integers and texts by key, written to disk on every change.
/// A damaged preferences file is set aside with a warning; what it still holds is kept and
/// written back at once, so that the next start reads it too.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly IDataFiles _files;
    private readonly string _fileName;
    private readonly Dictionary<string, SaveValue> _values;

    /// <param name="fileName">The data file that holds this store: the game's preferences unless another is named.</param>
    public PreferencesStore(IDataFiles files, string fileName = FileName)
    {
        _files = files;
        _fileName = fileName;
        _values = Read();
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

    private void Write() => _files.WriteAtomic(_fileName, SaveFileStore.Encode(_values));

    private Dictionary<string, SaveValue> Read()
    {
        var bytes = _files.Read(_fileName);
        if (bytes == null) return new Dictionary<string, SaveValue>();
        try
        {
            return SaveFileStore.Decode(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            var values = TagSalvage.Read(bytes, out var dropped, out var brokenOff);
            var aside = _files.SetAside(_fileName);
            Debug.LogWarning($"Preferences '{_fileName}' are damaged ({e.Message}); kept as '{aside}'. {values.Count} entries read back, "
                + $"{dropped} unreadable ones dropped" + (brokenOff ? ", and whatever followed the damage is lost." : "."));
            _files.WriteAtomic(_fileName, SaveFileStore.Encode(values));
            return values;
        }
    }
}
