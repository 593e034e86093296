using System.Globalization;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.Battle;

// The stage manager's save tags, its share of the cloud record, and the time away, for itself and its dungeon.
public sealed partial class StageManager
{
    /// <summary>The timed save: the dungeon's exit time and time left.</summary>
    public void Save() => Dungeon.Save();

    /// <summary>The managers' load: the open chapters, which a save without an exit time must not lose.</summary>
    public void LoadChapters(SaveData saveData)
    {
        if (!saveData.Has("ChapNum")) return;
        _chapNum = Math.Clamp(saveData.GetInt("ChapNum"), 1, Generator.ChapterCount);
        _loadedChapNum = Math.Max(_loadedChapNum, _chapNum);
    }

    /// <summary>The time load at start and on every resume: the chapters, then the dungeon's dates and time left.</summary>
    public void Load(SaveData saveData, float secondsAway)
    {
        LoadChapters(saveData);
        Dungeon.Load(saveData, secondsAway);
    }

    /// <summary>Adds the stage manager's keys to a cloud record, each only when its tag is saved.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        if (saveData.Has("ChapNum")) record["ChapNum"] = saveData.GetInt("ChapNum").ToString(CultureInfo.InvariantCulture);
        Dungeon.OrvelSave(saveData, record);
    }

    /// <summary>Writes the keys of a cloud record back as tags; unreadable numbers are skipped.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        if (record.TryGetValue("ChapNum", out var chapters) && int.TryParse(chapters, NumberStyles.Integer, CultureInfo.InvariantCulture, out var chapNum))
            World.SaveFiles.Save(_saveFileName + "ChapNum", chapNum);
        Dungeon.OrvelLoad(record);
    }
}
