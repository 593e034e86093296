using System.Collections;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The dungeon, the stage manager's special stage: a timed run, offered again some hours after
/// the last entry, during which items are made twice as fast. It owns the run's dates and time
/// left, its button, entry, gem pass and end, and its share of the save; <see cref="DungenTimer"/>
/// is its 1-second clock.
/// </summary>
public sealed class DungeonRun : Component
{
    /// <summary>A fresh run is offered this long after the last entry; the waiting text counts down to the same moment.</summary>
    public const int DungeonCooldownMinutes = 6 * 60;
    public const int DungeonPassPrice = 100;
    /// <summary>The stored form of "no date".</summary>
    public const string NoDate = "NULL";

    // Boxes of the dungeon card.
    public const int DungeonLockedBox = 0;
    public const int DungeonEnterBox = 1;
    public const int DungeonWaitBox = 2;

    /// <summary>The shop's main panel, opened when the pass cannot be paid.</summary>
    public const int ShopPanel = 4;

    public DungenTimer? _dungenTimer;
    /// <summary>Seconds of a full run.</summary>
    public float _specialTime;
    /// <summary>Pet record level that opens the dungeon.</summary>
    public int _unlockPtLv;
    /// <summary>Date and time of the last entry.</summary>
    private string _specialEnterTime = NoDate;
    /// <summary>A fresh run is available; so it is for a player who never entered.</summary>
    public bool _todaySpecial { get; private set; } = true;
    /// <summary>Seconds left of the current run.</summary>
    public float _specialRemainTime { get; private set; }
    /// <summary>When the player last left the dungeon, or <see cref="NoDate"/>.</summary>
    public string _specialOutTime { get; private set; } = NoDate;
    private readonly string _saveFileName = "Save.txt?tag=";
    private readonly WaitForSeconds _endWait = new(3f);
    private StageManager _stages = null!;
    private GameManager? _gameManager;
    private Generator? _generator;
    private PopUpManager? _popUpManager;
    private List<EquipWeapon> _equips = new();

    private DateTime Now => World.Services.TrustedClock.Now;

    protected override void Awake()
    {
        _stages = GetComponent<StageManager>() ?? throw new InvalidOperationException("The dungeon run belongs on the stage manager's object.");
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _generator = locator._generator;
        _popUpManager = locator._popUpManager;
        _equips = new List<EquipWeapon>(locator._equips);
    }

    /// <summary>
    /// The dungeon button: locked below the pet record, open while a run is on or a fresh one is
    /// offered (also once the wait since the last entry is over), open with what is left of a
    /// started run (the time spent outside counts against it), else the wait until the next
    /// fresh run.
    /// </summary>
    public void ClickDungenBtn()
    {
        _stages.SeeMark(_stages._specialMark);
        if (_equips.Count < 4 || _equips[3]._maxMakeTearLevel < _unlockPtLv)
        {
            _popUpManager?.SpecialStagePopUp(DungeonLockedBox, "");
            return;
        }
        // The wait text reaches 00:00 when the fresh run is due; the button keeps to that.
        if (!_stages.InDungeon && !_todaySpecial) OfferFreshRunWhenDue();
        if (_stages.InDungeon || _todaySpecial)
        {
            _popUpManager?.SpecialStagePopUp(DungeonEnterBox, "");
            return;
        }
        if (!(_specialRemainTime > 0))
        {
            NoEnterDungen();
            return;
        }
        // The time outside is counted once: the new reference time is kept with the reduced time.
        if (ReadDate(_specialOutTime) is { } leftAt)
        {
            var now = Now;
            _specialRemainTime -= (float)(now - leftAt).TotalSeconds;
            _specialOutTime = ExitTime.Format(now);
        }
        if (_specialRemainTime > 0)
        {
            _popUpManager?.SpecialStagePopUp(DungeonEnterBox, "");
            return;
        }
        _specialRemainTime = 0;
        NoEnterDungen();
    }

    /// <summary>The wait until a fresh run, as "hh:mm (Min)", never below 00:00.</summary>
    public void NoEnterDungen() => _popUpManager?.SpecialStagePopUp(DungeonWaitBox, WaitText());

    public string WaitText()
    {
        var minutesSinceEntry = ReadDate(_specialEnterTime) is { } entered
            ? Math.Round((Now - entered).TotalMinutes, MidpointRounding.ToEven)
            : DungeonCooldownMinutes;
        var left = (int)Math.Clamp(DungeonCooldownMinutes - minutesSinceEntry, 0, DungeonCooldownMinutes);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2} (Min)", left / 60, left % 60);
    }

    /// <summary>
    /// Enters the dungeon: a fresh run starts its full time and is dated; a started run goes on
    /// with its time left. Refused during a world-boss fight.
    /// </summary>
    public void ClickStartDungen()
    {
        if (_stages.InDungeon || _generator == null) return;
        if (_stages.InWorldBoss)
        {
            _popUpManager?.CautionPopUp(StageManager.CautionWorldBoss);
            return;
        }
        if (_todaySpecial)
        {
            _specialEnterTime = ExitTime.Format(Now);
            SaveWriter.Save(this, _saveFileName + "SpEnT", _specialEnterTime);
            _specialRemainTime = _specialTime;
        }
        _todaySpecial = false;
        _generator.BeginDungeonRun();
        _gameManager?.MakeSpeedCalculate();
        _stages.StageChange();
    }

    /// <summary>A full run again (an ad reward), entered at once.</summary>
    public void ReEnterDungen()
    {
        if (RefuseRunRefill()) return;
        _specialRemainTime = _specialTime;
        ClickStartDungen();
    }

    /// <summary>The gem pass: a full run for 100 gems; the entry date is not renewed. Without the gems, the shop opens.</summary>
    public void PassCheck()
    {
        if (_gameManager == null || RefuseRunRefill()) return;
        if (!_gameManager.Wallet.TrySpendGems(DungeonPassPrice))
        {
            _popUpManager?.CautionPopUp(StageManager.CautionNoGems);
            ParentComponent.Of(this)._mainMenu?.ClickMainBtn(ShopPanel);
            return;
        }
        _specialRemainTime = _specialTime;
        ClickStartDungen();
    }

    /// <summary>A refill bought inside the dungeon or during a world boss would be lost, so it is refused.</summary>
    private bool RefuseRunRefill()
    {
        if (_stages.InDungeon) _popUpManager?.CautionPopUp(StageManager.CautionAlreadyIn);
        else if (_stages.InWorldBoss) _popUpManager?.CautionPopUp(StageManager.CautionWorldBoss);
        else return false;
        return true;
    }

    /// <summary>Shows the clock, which counts the run down in the stage text.</summary>
    public void ShowClock() => _dungenTimer?.GameObject.SetActive(true);

    /// <summary>The clock's tick: the seconds left of the run.</summary>
    public void CountDown(float secondsLeft) => _specialRemainTime = secondsLeft;

    /// <summary>The clock ran out: a caution, and after a short wait the fight returns to its chapter.</summary>
    public void EndDungen()
    {
        _dungenTimer?.GameObject.SetActive(false);
        _specialRemainTime = 0;
        _popUpManager?.CautionPopUp(StageManager.CautionDungeonOver);
        StartCoroutine(EndRun());
    }

    private IEnumerator EndRun()
    {
        yield return _endWait;
        // The player may have left on their own meanwhile; the run is then over already.
        if (_stages.InDungeon)
        {
            LeaveDungeon();
            _stages.StageChange();
        }
        SaveWriter.Save(this, _saveFileName + "SpRT", 0f);
    }

    /// <summary>Out of the dungeon: the exit is dated, the clock hidden, and making back to its normal pace.</summary>
    public void LeaveDungeon()
    {
        _specialOutTime = ExitTime.Format(Now);
        SaveWriter.Save(this, _saveFileName + "SpOutT", _specialOutTime);
        _dungenTimer?.GameObject.SetActive(false);
        _generator?.EndDungeonRun();
        _gameManager?.MakeSpeedCalculate();
    }

    /// <summary>A stored date, or null for "NULL", an empty text or a text that is no date.</summary>
    /// <summary>When the current dungeon was entered; null when never, or when the stored date cannot be read.</summary>
    public DateTime? EnteredAt => ReadDate(_specialEnterTime);

    public static DateTime? ReadDate(string text) =>
        string.IsNullOrEmpty(text) || text == NoDate ? null : ExitTime.Parse(text);

    /// <summary>The timed save: the exit time (now, while in the dungeon) and the time left.</summary>
    public void Save()
    {
        SaveWriter.Save(this, _saveFileName + "SpOutT", _stages.InDungeon ? ExitTime.Format(Now) : _specialOutTime);
        SaveWriter.Save(this, _saveFileName + "SpRT", _specialRemainTime);
    }

    /// <summary>
    /// The time load at start and on every resume: the dates and the time left; a run still on
    /// after a resume loses the time away, or ends when that used it up.
    /// </summary>
    public void Load(SaveData saveData, float secondsAway)
    {
        if (!saveData.Has("SpEnT")) return;
        _specialEnterTime = saveData.GetString("SpEnT");
        if (OfferFreshRunWhenDue()) return;
        _todaySpecial = false;
        if (saveData.Has("SpRT")) _specialRemainTime = saveData.GetFloat("SpRT");
        if (saveData.Has("SpOutT")) _specialOutTime = saveData.GetString("SpOutT");
        if (!_stages.InDungeon) return;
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
        _generator!.EndDungeonRun();
        _gameManager?.MakeSpeedCalculate();
        _dungenTimer?.GameObject.SetActive(false);
        _stages.StageChange();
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

    /// <summary>
    /// How long until a fresh run is offered: the first whole second past the cooldown since the
    /// last entry, since a fresh run needs more than the cooldown. Null when the dungeon was never
    /// entered, the entry date cannot be read, or a fresh run is already due.
    /// </summary>
    public TimeSpan? UntilFreshRun()
    {
        if (EnteredAt is not { } entered) return null;
        var left = TimeSpan.FromMinutes(DungeonCooldownMinutes) - (Now - entered);
        if (left < TimeSpan.Zero) return null;
        return TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds) + 1);
    }

    /// <summary>Adds the dungeon's keys to a cloud record, each only when its tag is saved.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        if (saveData.Has("SpEnT")) record["SpEnT"] = saveData.GetString("SpEnT");
        if (saveData.Has("SpOutT")) record["SpOutT"] = saveData.GetString("SpOutT");
        if (saveData.Has("SpRT")) record["SpRT"] = saveData.GetFloat("SpRT").ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the dungeon's keys of a cloud record back as tags; an unreadable time left is skipped.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        var files = World.SaveFiles;
        if (record.TryGetValue("SpRT", out var remain) && float.TryParse(remain, NumberStyles.Float, CultureInfo.InvariantCulture, out var remainTime))
            files.Save(_saveFileName + "SpRT", remainTime);
        if (record.ContainsKey("SpEnT")) files.Save(_saveFileName + "SpEnT", TextOrNoDate(record, "SpEnT"));
        if (record.ContainsKey("SpOutT")) files.Save(_saveFileName + "SpOutT", TextOrNoDate(record, "SpOutT"));
    }

    private static string TextOrNoDate(IReadOnlyDictionary<string, string> record, string key) =>
        record.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text) ? text : NoDate;
}
