using System.Collections;
using System.Globalization;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

// The dungeon: its button, entry, pass, the end of a run and leaving it.
public sealed partial class StageManager
{
    // Boxes of the dungeon card.
    public const int DungeonLockedBox = 0;
    public const int DungeonEnterBox = 1;
    public const int DungeonWaitBox = 2;

    /// <summary>
    /// The dungeon button: locked below the pet record, open while a run is on or a fresh one is
    /// offered (also once the wait since the last entry is over), open with what is left of a
    /// started run (the time spent outside counts against it), else the wait until the next
    /// fresh run.
    /// </summary>
    public void ClickDungenBtn()
    {
        if (_specialMark is { ActiveSelf: true })
        {
            _specialMark.SetActive(false);
            CheckMark();
        }
        if (_equipWeapon.Count < 4 || _equipWeapon[3]._maxMakeTearLevel < _unlockPtLv)
        {
            _popUpManager?.SpecialStagePopUp(DungeonLockedBox, "");
            return;
        }
        // The wait text reaches 00:00 when the fresh run is due; the button keeps to that.
        if (!InDungeon && !_todaySpecial) OfferFreshRunWhenDue();
        if (InDungeon || _todaySpecial)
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
        if (InDungeon || _generator == null) return;
        if (InWorldBoss)
        {
            _popUpManager?.CautionPopUp(CautionWorldBoss);
            return;
        }
        if (_todaySpecial)
        {
            _specialEnterTime = ExitTime.Format(Now);
            SaveWriter.Save(this, _saveFileName + "SpEnT", _specialEnterTime);
            _specialRemainTime = _specialTime;
        }
        _todaySpecial = false;
        _generator._special = true;
        _gameManager?.MakeSpeedCalculate();
        StageChange();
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
            _popUpManager?.CautionPopUp(CautionNoGems);
            _gameManager.ClickMainBtn(ShopPanel);
            return;
        }
        _specialRemainTime = _specialTime;
        ClickStartDungen();
    }

    /// <summary>A refill bought inside the dungeon or during a world boss would be lost, so it is refused.</summary>
    private bool RefuseRunRefill()
    {
        if (InDungeon) _popUpManager?.CautionPopUp(CautionAlreadyIn);
        else if (InWorldBoss) _popUpManager?.CautionPopUp(CautionWorldBoss);
        else return false;
        return true;
    }

    /// <summary>The dungeon clock ran out: a caution, and after a short wait the fight returns to its chapter.</summary>
    public void EndDungen()
    {
        _dungenTimer?.GameObject.SetActive(false);
        _specialRemainTime = 0;
        _popUpManager?.CautionPopUp(CautionDungeonOver);
        StartCoroutine(EndRun());
    }

    private IEnumerator EndRun()
    {
        yield return _endWait;
        // The player may have left on their own meanwhile; the run is then over already.
        if (InDungeon)
        {
            LeaveDungeon();
            StageChange();
        }
        SaveWriter.Save(this, _saveFileName + "SpRT", 0f);
    }

    /// <summary>Out of the dungeon: the exit is dated, the clock hidden, and making back to its normal pace.</summary>
    private void LeaveDungeon()
    {
        _specialOutTime = ExitTime.Format(Now);
        SaveWriter.Save(this, _saveFileName + "SpOutT", _specialOutTime);
        _dungenTimer?.GameObject.SetActive(false);
        if (_generator != null) _generator._special = false;
        _gameManager?.MakeSpeedCalculate();
    }

    /// <summary>A stored date, or null for "NULL", an empty text or a text that is no date.</summary>
    public static DateTime? ReadDate(string text) =>
        string.IsNullOrEmpty(text) || text == NoDate ? null : ExitTime.Parse(text);
}
