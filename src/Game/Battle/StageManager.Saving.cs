using System.Globalization;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

// The stage manager's save tags, its share of the cloud record, and the time away.
public sealed partial class StageManager
{
    /// <summary>The timed save: the dungeon's exit time (now, while in it) and its time left.</summary>
    public void Save()
    {
        SaveWriter.Save(this, _saveFileName + "SpOutT", InDungeon ? ExitTime.Format(Now) : _specialOutTime);
        SaveWriter.Save(this, _saveFileName + "SpRT", _specialRemainTime);
    }

    /// <summary>The managers' load: the open chapters, which a save without an exit time must not lose.</summary>
    public void LoadChapters(SaveData saveData)
    {
        if (saveData.Has("ChapNum")) _chapNum = Math.Clamp(saveData.GetInt("ChapNum"), 1, Generator.ChapterCount);
    }

    /// <summary>
    /// The time load at start and on every resume: the chapters, the dungeon's dates and time
    /// left; a run still on after a resume loses the time away, or ends when that used it up.
    /// </summary>
    public void Load(SaveData saveData, float secondsAway)
    {
        LoadChapters(saveData);
        if (!saveData.Has("SpEnT")) return;
        _specialEnterTime = saveData.GetString("SpEnT");
        if (OfferFreshRunWhenDue()) return;
        _todaySpecial = false;
        if (saveData.Has("SpRT")) _specialRemainTime = saveData.GetFloat("SpRT");
        if (saveData.Has("SpOutT")) _specialOutTime = saveData.GetString("SpOutT");
        if (!InDungeon) return;
        if (_specialRemainTime - secondsAway > 0)
        {
            _specialRemainTime -= secondsAway;
            if (_dungenTimer != null)
            {
                _dungenTimer.GameObject.SetActive(false);
                _dungenTimer.GameObject.SetActive(true);
            }
            return;
        }
        _specialRemainTime = 0;
        _generator!._special = false;
        _gameManager?.MakeSpeedCalculate();
        _dungenTimer?.GameObject.SetActive(false);
        StageChange();
    }

    /// <summary>
    /// Offers a fresh run when the cooldown since the last entry is over (or the entry date
    /// cannot be read); true when it did.
    /// </summary>
    private bool OfferFreshRunWhenDue()
    {
        if (ReadDate(_specialEnterTime) is { } entered && (Now - entered).TotalMinutes <= DungeonCooldownMinutes) return false;
        _todaySpecial = true;
        _specialRemainTime = _specialTime;
        _specialOutTime = NoDate;
        return true;
    }

    /// <summary>Adds the stage manager's keys to a cloud record, each only when its tag is saved.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        if (saveData.Has("ChapNum")) record["ChapNum"] = saveData.GetInt("ChapNum").ToString(CultureInfo.InvariantCulture);
        if (saveData.Has("SpEnT")) record["SpEnT"] = saveData.GetString("SpEnT");
        if (saveData.Has("SpOutT")) record["SpOutT"] = saveData.GetString("SpOutT");
        if (saveData.Has("SpRT")) record["SpRT"] = saveData.GetFloat("SpRT").ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the keys of a cloud record back as tags; unreadable numbers are skipped.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        var files = World.SaveFiles;
        if (record.TryGetValue("ChapNum", out var chapters) && int.TryParse(chapters, NumberStyles.Integer, CultureInfo.InvariantCulture, out var chapNum))
            files.Save(_saveFileName + "ChapNum", chapNum);
        if (record.TryGetValue("SpRT", out var remain) && float.TryParse(remain, NumberStyles.Float, CultureInfo.InvariantCulture, out var remainTime))
            files.Save(_saveFileName + "SpRT", remainTime);
        if (record.ContainsKey("SpEnT")) files.Save(_saveFileName + "SpEnT", TextOrNoDate(record, "SpEnT"));
        if (record.ContainsKey("SpOutT")) files.Save(_saveFileName + "SpOutT", TextOrNoDate(record, "SpOutT"));
    }

    private static string TextOrNoDate(IReadOnlyDictionary<string, string> record, string key) =>
        record.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? text : NoDate;
}
