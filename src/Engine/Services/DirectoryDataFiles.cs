namespace IdleForge.Engine.Services;

/// <summary>Data files in a folder on disk: written to a temporary file, then renamed over the old one.</summary>
public sealed class DirectoryDataFiles : IDataFiles
{
    private readonly IClock _clock;

    /// <param name="clock">Stamps the names of files set aside; the machine's UTC clock unless given.</param>
    public DirectoryDataFiles(string folder, IClock? clock = null)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        _clock = clock ?? new SystemClock(utc: true);
    }

    public string Folder { get; }

    public bool Exists(string name) => File.Exists(PathOf(name));
    public byte[]? Read(string name) => File.Exists(PathOf(name)) ? File.ReadAllBytes(PathOf(name)) : null;

    public void WriteAtomic(string name, byte[] bytes)
    {
        var target = PathOf(name);
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    public void Delete(string name)
    {
        if (File.Exists(PathOf(name))) File.Delete(PathOf(name));
    }

    public string SetAside(string name)
    {
        var stamp = $"{name}.damaged-{_clock.Now:yyyyMMddHHmmss}";
        // A file set aside earlier in the same second is kept too: a damaged file is all that is left of its data.
        var aside = stamp;
        for (var n = 2; File.Exists(PathOf(aside)); n++) aside = $"{stamp}-{n}";
        File.Move(PathOf(name), PathOf(aside));
        return aside;
    }

    /// <summary>File names are plain names inside the folder; anything that could leave it is refused.</summary>
    private string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/') || name.Contains('\\') || name is "." or ".." || Path.IsPathRooted(name))
            throw new ArgumentException($"Not a plain data file name: '{name}'.", nameof(name));
        return Path.Combine(Folder, name);
    }
}
