/*
 * Carries the shop's purchases and clocks between the save file, the manager's fields and a string
 * record. Load restores purchases from the mere presence of their tags, while TimeLoad and
 * PauseOnLoad take the seconds away off the clocks and end what has run out. TimeSave writes the
 * starter and warrior clocks that those two read back. OrvelSave fills the record from tags and
 * live fields, and OrvelLoad writes it to the save file only, leaving the fields as they are.
 */
using System.Globalization;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Shop;

// The shop's tags: its load, the time away at start-up and at each resume, the timed save and the cloud keys.
public sealed partial class ShopManager
{
    /// <summary>
    /// One list drives both directions, so a tag added here is both written to the record and
    /// restored from it.
    /// </summary>
    private static readonly string[] CloudFlags = ["FPACK", "BPACK", "DPACK", "VPACK", "Pay", "SpBuy", "MsBuy"];

    public void Load(SaveData saveData)
    {
        if (saveData.Has("SpBuy"))
        {
            _playerState.SetStarterSpeed(StarterSpeed);
            _gameManager.MakeSpeedCalculate();
            _packs[0]?.SetActive(false);
            _bestVipIcon?.SetActive(true);
        }
        if (saveData.Has("MsBuy")) _adManager?.SetMasterBuy(!MasterStrengthReached());
        for (var i = 0; i < GoblinSetTags.Length; i++)
            if (saveData.Has(GoblinSetTags[i])) _adManager?.SetGoblinSetBuy(i);
        if (saveData.Has("Pay") && _clickBtnCount != null) _clickBtnCount._pay = true;
        // Without a stored clock the starter offer begins here; with one, the decision is left to
        // TimeLoad, which knows the time away.
        if (!saveData.Has("SpT")) StartStarterCountdown();
        if (saveData.Has("DiaBC")) _diaBuyCount = saveData.GetInt("DiaBC");
        for (var n = 0; n < 4; n++)
        {
            if (!saveData.Has("BuySuit" + n)) continue;
            _DiscountFlag[n] = true;
            // Index 3 only sets its flag; the suit bonus, books and packs below cover 0 to 2.
            if (n > 2) continue;
            // Gives 2, 2.5 and 3 for n = 0, 1 and 2; the maximum keeps a higher value already set.
            _gameManager._SuitAttr = Math.Max(_gameManager._SuitAttr, 0.5 * n + 2);
            foreach (var book in Scenes.Play.ParentComponent.Of(this)._weaponBook.Where(b => b.HoldsWornPieces)) book.UnlockSpecial(n);
            _suitPacks[n]?.SetActive(false);
        }
        if (saveData.Has("Discount")) _DiscountFlag[3] = true;
        SetInfo();
    }

    /// <summary>
    /// At start-up, with the seconds away. A starter offer whose clock ran out while away ends;
    /// the warrior buff loses the time away.
    /// </summary>
    public void TimeLoad(SaveData saveData, float time)
    {
        if (saveData.Has("SpT"))
        {
            var saved = saveData.GetFloat("SpT");
            // A stored 0 means the offer is already over, so no time is subtracted.
            if (saved == 0) EndSpecial(saveData.Has("SpBuy"));
            else
            {
                _starterRemainTime = saved - time;
                // Less than one second left counts as over: 100 saved and 99.5 away leave 0.5,
                // which ends the offer.
                if (_starterRemainTime >= 1) StartStarterCountdown();
                else EndSpecial(false);
            }
        }
        if (saveData.Has("MkBT"))
        {
            var saved = saveData.GetFloat("MkBT");
            if (saved > 0) _warriorBuffRemainTime = saved - time;
            SetWarriorPack(saved > 0 && saved - time > 0);
        }
        SetShopPosPannel();
    }

    /// <summary>On resume: the starter offer, the warrior buff and the VIP each lose the time away.</summary>
    public void PauseOnLoad(SaveData saveData, float time)
    {
        if (saveData.Has("SpT") && saveData.GetFloat("SpT") != 0)
        {
            // Counts from the saved value and overwrites the live field, whereas the VIP time
            // below is reduced in place, so a repeated call would shorten only the VIP again.
            _starterRemainTime = saveData.GetFloat("SpT") - time;
            if (_starterRemainTime < 1) EndSpecial(false);
        }
        if (saveData.Has("MkBT") && saveData.GetFloat("MkBT") > 0)
        {
            _warriorBuffRemainTime = saveData.GetFloat("MkBT") - time;
            if (_warriorBuffRemainTime <= 0) SetWarriorPack(false);
        }
        if (VipOn)
        {
            _storkRemainTime -= time;
            if (_storkRemainTime < 1) EndVip();
            else foreach (var label in _vipTimerText) label.Value = ShopFormulas.VipClock(_storkRemainTime);
        }
    }

    public void TimeSave()
    {
        if (_starterRemainTime != 0) SaveWriter.Save(this, SaveFileName + "SpT", _starterRemainTime);
        if (_storkRemainTime > 0) SaveWriter.Save(this, SaveFileName + "STRT", _storkRemainTime);
        if (_warriorBuffRemainTime > 0) SaveWriter.Save(this, SaveFileName + "MkBT", _warriorBuffRemainTime);
    }

    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        foreach (var flag in CloudFlags)
            if (saveData.Has(flag)) record[flag] = "1";
        // The tag only decides whether the entry is written; its value comes from the live field.
        if (saveData.Has("SpT")) record["SpT"] = _starterRemainTime.ToString("R", CultureInfo.InvariantCulture);
        if (saveData.Has("DiaBC")) record["DiaBC"] = _diaBuyCount.ToString(CultureInfo.InvariantCulture);
        if (saveData.Has("MkBT")) record["MkBT"] = _warriorBuffRemainTime.ToString("R", CultureInfo.InvariantCulture);
    }

    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        foreach (var flag in CloudFlags)
            if (record.ContainsKey(flag)) World.SaveFiles.Save(SaveFileName + flag, true);
        // An entry that is missing or does not parse leaves the saved value untouched.
        if (record.TryGetValue("SpT", out var spt) && float.TryParse(spt, NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
            World.SaveFiles.Save(SaveFileName + "SpT", s);
        if (record.TryGetValue("DiaBC", out var dbc) && int.TryParse(dbc, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d))
            World.SaveFiles.Save(SaveFileName + "DiaBC", d);
        if (record.TryGetValue("MkBT", out var mkbt) && float.TryParse(mkbt, NumberStyles.Float, CultureInfo.InvariantCulture, out var m))
            World.SaveFiles.Save(SaveFileName + "MkBT", m);
    }
}
