namespace IdleForge.Engine.Storage;

/// <summary>
/// An immutable snapshot of every tag of one save file, read at once. Later writes to the file
/// do not change it. Missing tags read as 0, false or "".
/// </summary>
public sealed class SaveData
{
    public static readonly SaveData Empty = new(new Dictionary<string, SaveValue>());

    // A plain copy: a frozen one compiles its code at run time, several milliseconds of a returning
    // player's start, for lookups no faster here.
    private readonly Dictionary<string, SaveValue> _values;

    public SaveData(IReadOnlyDictionary<string, SaveValue> values) => _values = new Dictionary<string, SaveValue>(values);

    public int Count => _values.Count;
    public IEnumerable<string> Tags => _values.Keys;

    public bool Has(string tag) => _values.ContainsKey(tag);
    public bool TryGet(string tag, out SaveValue value) => _values.TryGetValue(tag, out value);

    public int GetInt(string tag) => _values.TryGetValue(tag, out var v) ? v.AsInt() : 0;
    public float GetFloat(string tag) => _values.TryGetValue(tag, out var v) ? v.AsFloat() : 0f;
    public double GetDouble(string tag) => _values.TryGetValue(tag, out var v) ? v.AsDouble() : 0d;
    public bool GetBool(string tag) => _values.TryGetValue(tag, out var v) && v.AsBool();
    public string GetString(string tag) => _values.TryGetValue(tag, out var v) ? v.AsText() : "";
}
