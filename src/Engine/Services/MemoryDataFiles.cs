namespace IdleForge.Engine.Services;

/// <summary>Data files held in memory, for tests; counts writes so coalescing can be checked.</summary>
public sealed class MemoryDataFiles : IDataFiles
{
    private readonly Dictionary<string, byte[]> _files = new();

    public int WriteCount { get; private set; }
    public IEnumerable<string> Names => _files.Keys;

    public bool Exists(string name) => _files.ContainsKey(name);
    public byte[]? Read(string name) => _files.TryGetValue(name, out var b) ? (byte[])b.Clone() : null;

    public void WriteAtomic(string name, byte[] bytes)
    {
        WriteCount++;
        _files[name] = (byte[])bytes.Clone();
    }

    public void Delete(string name) => _files.Remove(name);

    public string SetAside(string name)
    {
        // Like the folder on disk, an earlier file set aside is kept.
        var aside = name + ".damaged";
        for (var n = 2; _files.ContainsKey(aside); n++) aside = $"{name}.damaged-{n}";
        _files[aside] = _files[name];
        _files.Remove(name);
        return aside;
    }
}
