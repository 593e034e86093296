using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;

namespace IdleForge.Game.App;

/// <summary>
/// The save store of the play scene. It reads "Save.txt" once when the scene starts and hands
/// that snapshot to every component through the four load phases of <see cref="SavePhases"/>
/// (upgrades, artifacts, boards, managers), tells them how long the player was away, and tells
/// them when to write their own tags: every 300 s, on pause and on close. The store writes only
/// "ET" and "SNUM" itself.
/// </summary>
[ResetOnNewWorld]
public sealed class SaveLoadData : Component
{
    public delegate void SaveEventHandler();
    public delegate void LoadEventHandler(SaveData data);
    public delegate void LoadTimeEventHandler(SaveData data, float secondsAway);

    /// <summary>Seconds between periodic saves.</summary>
    public const float SavePeriod = 300f;
    /// <summary>The cloud-save reminder opens when the counter of periodic saves is at this value.</summary>
    public const int ReminderAt = 35;
    public const float MaxSecondsAway = 86_400f;
    /// <summary>Preference key of the restore marker.</summary>
    public const string RestoreMarkerKey = "Save";

    public string _saveName = "Save.txt";
    public string _saveTagName = "Save.txt?tag=";
    public string _extraSaveFileName01 = "ExtraSave01.txt";
    public bool _start;
    public bool _del;
    public int _savePopUpNum;
    public SaveData _saveData = SaveData.Empty;
    private WaitForSeconds saveTime = null!;

    /// <summary>The store of the running play scene; <see cref="SaveWriter"/> reads its deleted flag.</summary>
    private static SaveLoadData? _current;

    /// <summary>The running scene's save file was deleted for a rewrite: nothing writes any more tags in this run.</summary>
    public static bool Deleted => _current is { _del: true, IsDestroyed: false };

    /// <summary>Opens the cloud-save reminder; wired to the pop-up manager by the scene.</summary>
    public Action? OpenSaveReminder;
    /// <summary>Schedules the local notifications at close; wired to the options by the scene.</summary>
    public Action? ScheduleQuitNotifications;
    /// <summary>Writes the encrypted backup at close; wired to the backup writer by the scene.</summary>
    public Action? WriteBackup;
    /// <summary>
    /// Restores the game from the encrypted backup at start-up; wired by the scene. False when no
    /// usable backup was found and nothing was touched, so the normal load runs instead.
    /// </summary>
    public Func<bool>? RestoreFromBackup;

    /// <summary>The save file was rewritten from a record in this start: the start-up restore is not asked for again.</summary>
    private static bool _rewrittenThisStart;

    private static void ResetStatics() => _rewrittenThisStart = false;

    private SaveFileStore Files => World.SaveFiles;

    protected override void Awake()
    {
        _current = this;
        _start = true;
        _del = false;
        _savePopUpNum = 0;
        saveTime = new WaitForSeconds(SavePeriod);
    }

    protected override void Start()
    {
        _saveData = Files.LoadAll(_saveName);
        if (WantsRestore() && RestoreFromBackup != null)
        {
            // A restore raises no load event and leaves the store in its start state for the whole run.
            if (RestoreFromBackup()) return;
            Debug.LogWarning("A restore from the backup was asked for, but no usable backup was found: loading the save as it is.");
        }
        Load();
        StartCoroutine(PeriodicSave());
    }

    /// <summary>
    /// Whether the start restores from the backup: the restore marker asks for it, or the save file
    /// was found damaged and what could be read of it holds no started game. Without a backup
    /// reader the normal load runs, so the player keeps the game.
    /// </summary>
    private bool WantsRestore()
    {
        if (_rewrittenThisStart) return false;
        var wants = MarkerAsksForRestore() || LostToDamage();
        if (wants && RestoreFromBackup == null) Debug.LogWarning("A restore from the backup was asked for, but no backup reader is wired: loading the save as it is.");
        return wants;
    }

    /// <summary>The marker set to 1, or set while the board holds no record above level 1.</summary>
    private bool MarkerAsksForRestore()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(RestoreMarkerKey)) return false;
        if (prefs.GetInt(RestoreMarkerKey) != 1) return !HoldsStartedGame(_saveData);
        prefs.SetInt(RestoreMarkerKey, 0);
        return true;
    }

    // The marker is made only once a review was answered, so a damaged file is judged on its own.
    private bool LostToDamage()
    {
        if (!Files.FoundDamaged(_saveName) || HoldsStartedGame(_saveData)) return false;
        Debug.LogWarning("The save file was damaged and what was left of it holds no started game: restoring from the backup.");
        return true;
    }

    /// <summary>A game past its start: the weapon board has made a record above level 1.</summary>
    public static bool HoldsStartedGame(SaveData data) => data.GetInt(CloudRecord.RequiredKey) > CloudRecord.NewGameLevel;

    /// <summary>Writes the exit time and asks every component to save its timed values.</summary>
    public void EndTimeSave()
    {
        if (_del) return;
        Files.Save(_saveTagName + "ET", ExitTime.Format(World.Services.TrustedClock.Now));
        SavePhases.Raise(SavePhase.TimeSaveEvent);
        SavePhases.Raise(SavePhase.CoroutineSaveEvent);
    }

    /// <summary>Deletes the save file before it is rewritten from a cloud record; the store writes nothing more this run.</summary>
    public void DeleteAll()
    {
        _del = true;
        _rewrittenThisStart = true;
        Files.DeleteFile(_saveName);
    }

    /// <summary>Seconds since the stored exit time, rounded half to even, between 0 and a day.</summary>
    public float TimeCalcul(SaveData data)
    {
        if (!data.Has("ET")) return 0f;
        if (ExitTime.Parse(data.GetString("ET")) is not { } exit) return 0f;
        var seconds = (float)(World.Services.TrustedClock.Now.ToUniversalTime() - exit).TotalSeconds;
        seconds = MathF.Round(seconds, MidpointRounding.ToEven);
        return Math.Clamp(seconds, 0f, MaxSecondsAway);
    }

    /// <summary>Adds the exit time to a cloud record being built.</summary>
    public void OrvelSave(SaveData data, IDictionary<string, string> record)
    {
        if (data.Has("ET")) record["ET"] = data.GetString("ET");
    }

    /// <summary>Takes the exit time back from a cloud record.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        if (record.TryGetValue("ET", out var text)) Files.Save(_saveTagName + "ET", text);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_del || _start) return;
        if (paused)
        {
            EndTimeSave();
            return;
        }
        if (!Files.Exists(_saveName)) return;
        _saveData = Files.LoadAll(_saveName);
        SavePhases.Raise(AwayPhase.PauseOnLoadEvent, _saveData, TimeCalcul(_saveData));
    }

    protected override void OnApplicationQuit()
    {
        if (_del) return;
        EndTimeSave();
        ScheduleQuitNotifications?.Invoke();
        // The live file: a review answered in this run counts at this close.
        if (Files.Exists(_saveTagName + "Review")) World.Prefs.SetInt(RestoreMarkerKey, 0);
        WriteBackup?.Invoke();
    }

    private void Load()
    {
        foreach (var phase in Enum.GetValues<LoadPhase>()) SavePhases.Raise(phase, _saveData);
        if (_saveData.Has("ET")) SavePhases.Raise(AwayPhase.TimeLoadEvent, _saveData, TimeCalcul(_saveData));
        _start = false;
        if (_saveData.Has("SNUM"))
        {
            var stored = _saveData.GetInt("SNUM");
            _savePopUpNum = stored <= ReminderAt ? stored : 0;
        }
    }

    private IEnumerator PeriodicSave()
    {
        while (true)
        {
            yield return saveTime;
            if (_del) continue;
            if (_savePopUpNum == ReminderAt)
            {
                _savePopUpNum = 0;
                OpenSaveReminder?.Invoke();
            }
            else
            {
                _savePopUpNum++;
            }
            Files.Save(_saveTagName + "SNUM", _savePopUpNum);
            SavePhases.Raise(SavePhase.CoroutineSaveEvent);
        }
    }
}
