using System.Text.Json;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Storage;

/// <summary>
/// The tagged save-file store. Values are addressed as "File?tag=Tag". Each file is held in
/// memory once read; writes change that copy at once and reach the disk, atomically, when the
/// frame ends (or on <see cref="Flush"/>), so a save of hundreds of tags costs one file write.
/// A damaged file is moved aside with a warning; every tag that can still be read is kept
/// (<see cref="SaveFileReader"/>), and a file of which nothing can be read is treated as missing.
/// </summary>
public sealed class SaveFileStore(IDataFiles files)
{
    private readonly Dictionary<string, Dictionary<string, SaveValue>> _cache = new();
    private readonly HashSet<string> _dirty = new();
    private readonly HashSet<string> _damaged = new();

    public void Save(string address, int value) => Put(address, SaveValue.Of(value));
    public void Save(string address, float value) => Put(address, SaveValue.Of(value));
    public void Save(string address, double value) => Put(address, SaveValue.Of(value));
    public void Save(string address, bool value) => Put(address, SaveValue.Of(value));
    public void Save(string address, string value) => Put(address, SaveValue.Of(value));

    /// <summary>Reads one tag, or null when the file or tag is missing.</summary>
    public SaveValue? Load(string address)
    {
        var a = SaveAddress.Parse(address);
        var tags = TagsOf(a.File, create: false);
        return tags != null && tags.TryGetValue(a.RequireTag(), out var v) ? v : null;
    }

    /// <summary>Every tag of a file as an immutable snapshot; empty when the file is missing.</summary>
    public SaveData LoadAll(string file)
    {
        var tags = TagsOf(SaveAddress.Parse(file).File, create: false);
        return tags == null ? SaveData.Empty : new SaveData(tags);
    }

    /// <summary>With a tag: whether that tag exists. Without one: whether the file exists.</summary>
    public bool Exists(string address)
    {
        var a = SaveAddress.Parse(address);
        var tags = TagsOf(a.File, create: false);
        return a.Tag == null ? tags != null : tags != null && tags.ContainsKey(a.Tag);
    }

    /// <summary>
    /// Whether the file was found damaged when it was first read (the damaged copy is kept aside):
    /// what was read of it may lack what the rest of the file held.
    /// </summary>
    public bool FoundDamaged(string file) => _damaged.Contains(SaveAddress.Parse(file).File);

    public void DeleteTag(string address)
    {
        var a = SaveAddress.Parse(address);
        var tags = TagsOf(a.File, create: false);
        if (tags != null && tags.Remove(a.RequireTag())) _dirty.Add(a.File);
    }

    public void DeleteFile(string file)
    {
        _cache.Remove(file);
        _dirty.Remove(file);
        files.Delete(file);
    }

    public void SaveBytes(string file, byte[] bytes) => files.WriteAtomic(file, bytes);
    public byte[]? LoadBytes(string file) => files.Read(file);

    /// <summary>Writes every changed file to disk now.</summary>
    public void Flush()
    {
        if (_dirty.Count == 0) return;
        foreach (var file in _dirty.ToArray())
            if (_cache.TryGetValue(file, out var tags)) files.WriteAtomic(file, Encode(tags));
        _dirty.Clear();
    }

    /// <summary>The stored form of a file's tags: a JSON object of tag to kind-prefixed text.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, SaveValue> tags)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            foreach (var (tag, value) in tags) writer.WriteString(tag, value.Encode());
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static Dictionary<string, SaveValue> Decode(byte[] bytes)
    {
        var tags = new Dictionary<string, SaveValue>();
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("A save file must hold one JSON object.");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            // Anything but text is damage, to be reported like broken JSON rather than thrown past the readers.
            if (property.Value.ValueKind != JsonValueKind.String) throw new FormatException($"Tag '{property.Name}' holds no text.");
            tags[property.Name] = SaveValue.Decode(property.Value.GetString()!);
        }
        return tags;
    }

    private void Put(string address, SaveValue value)
    {
        var a = SaveAddress.Parse(address);
        TagsOf(a.File, create: true)![a.RequireTag()] = value;
        _dirty.Add(a.File);
    }

    private Dictionary<string, SaveValue>? TagsOf(string file, bool create)
    {
        if (_cache.TryGetValue(file, out var tags)) return tags;
        var bytes = files.Read(file);
        if (bytes != null) tags = Salvage(file, bytes);
        if (tags == null && !create) return null;
        tags ??= new Dictionary<string, SaveValue>();
        _cache[file] = tags;
        return tags;
    }

    /// <summary>
    /// The tags of a file as read from disk. A damaged file is kept aside with a warning and what
    /// could be read of it is written back at once; null when nothing could.
    /// </summary>
    private Dictionary<string, SaveValue>? Salvage(string file, byte[] bytes)
    {
        var faults = new List<string>();
        var tags = SaveFileReader.Read(bytes, faults);
        if (faults.Count == 0) return tags;
        _damaged.Add(file);
        var aside = files.SetAside(file);
        if (tags.Count == 0)
        {
            Debug.LogWarning($"Save file '{file}' cannot be read ({faults[0]}); kept as '{aside}' and read as missing.");
            return null;
        }
        files.WriteAtomic(file, Encode(tags));
        Debug.LogWarning($"Save file '{file}' is damaged; kept as '{aside}'. {tags.Count} tags read, not read: {string.Join("; ", faults)}.");
        return tags;
    }
}
