using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.App;

/// <summary>
/// The common moves of the cloud record's contributors: copy tags that exist in the save into
/// the record as invariant text, and write a record's keys back as tags. A value that cannot be
/// read is skipped with a warning, so one bad key never stops the rest of the rewrite. The
/// rewrite writes straight to the save file, past <see cref="SaveWriter"/>'s lock.
/// </summary>
public static class CloudKeys
{
    public const string SaveTag = "Save.txt?tag=";

    /// <summary>Adds each integer tag the save holds.</summary>
    public static void AddInts(SaveData saveData, IDictionary<string, string> record, IEnumerable<string> tags)
    {
        foreach (var tag in tags)
            if (saveData.Has(tag)) record[tag] = saveData.GetInt(tag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds "1" for each flag the save holds.</summary>
    public static void AddFlags(SaveData saveData, IDictionary<string, string> record, IEnumerable<string> tags)
    {
        foreach (var tag in tags)
            if (saveData.Has(tag)) record[tag] = "1";
    }

    /// <summary>Writes each key present as an integer tag; false when absent or unreadable.</summary>
    public static bool WriteInt(Component owner, IReadOnlyDictionary<string, string> record, string key)
    {
        if (!record.TryGetValue(key, out var text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            owner.World.SaveFiles.Save(SaveTag + key, value);
            return true;
        }
        Debug.LogWarning($"Cloud record key '{key}' holds '{text}', not a whole number; skipped.");
        return false;
    }

    public static void WriteInts(Component owner, IReadOnlyDictionary<string, string> record, IEnumerable<string> keys)
    {
        foreach (var key in keys) WriteInt(owner, record, key);
    }

    /// <summary>Writes each flag present as true.</summary>
    public static void WriteFlags(Component owner, IReadOnlyDictionary<string, string> record, IEnumerable<string> keys)
    {
        foreach (var key in keys)
            if (record.ContainsKey(key)) owner.World.SaveFiles.Save(SaveTag + key, true);
    }
}
