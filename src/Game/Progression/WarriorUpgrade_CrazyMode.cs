using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// A skill's cooldown ("WUp4" crazy attack; the others are <see cref="WarriorUpgrade_MagicMode"/>),
/// paid in coins: locked at level 0 until a weapon record opens it, then each level shortens the
/// cooldown. The time left is saved under the key and "RT" and stands still while the game is closed.
/// </summary>
public class WarriorUpgrade_CrazyMode : Upgrade_Auto, ISkillUnlock
{
    /// <summary>The skills unlock by weapon record, in old saves too, and are not granted for free.</summary>
    protected override bool RanFreeInEarlierBuilds => false;

    // Scene settings.
    public float _initDataFloat;
    public float _calculNumFloat;
    public float _priceFloat = 1.1f;
    /// <summary>Covers the skill's button while it is locked.</summary>
    public GameObject? _lockBtn;

    public override bool PaidInCoins => true;

    public bool Locked => _level <= 0;

    protected override bool CanBuy => !Locked;

    public override float DelayAt(int level) => Math.Max(ShortestDelay, _initDataFloat + _calculNumFloat * (level - 1));

    protected override double PriceAt(int level) => UpgradePrices.Exponential(_priceFloat, level);

    protected override string ValueText(int level, bool atMax) =>
        level <= 0 ? "-" : DelayAt(level).ToString("0.#", CultureInfo.CurrentCulture);

    public override void CheckMaxLevel()
    {
        base.CheckMaxLevel();
        if (_level > 0) _lockBtn?.SetActive(false);
        // A locked skill cannot be bought; the weapon records open it.
        if (_buyBtn != null) _buyBtn.Interactable = _level > 0 && !_isMax;
    }

    /// <summary>A locked skill's buy button wears the colour of a price out of reach.</summary>
    public override void CheckColor(Color buyColor, Color notBuyColor)
    {
        if (!CanBuy && _buyBtnImage != null) _buyBtnImage.Color = notBuyColor;
        else base.CheckColor(buyColor, notBuyColor);
    }

    public override void CheckPrice()
    {
        if (Locked) return;
        base.CheckPrice();
    }

    /// <summary>The skill's countdown is its own: the scene's skill flow switches it, never the upgrade.</summary>
    protected override void ShowSwitch() { }

    /// <summary>
    /// A bought level sets the cooldown. While the skill's effect runs only the delay changes, so
    /// the cooldown does not start during the effect.
    /// </summary>
    protected override void Upgrade(bool load)
    {
        if (_autoMakeOnOff == null) return;
        _autoMakeOnOff._delayTime = DelayAt(_level);
        if (_autoMakeOnOff is SkillOnOff { _isState: true }) return;
        if (_autoMakeOnOff._remainTime <= 0) return;
        _autoMakeOnOff._remainTime = Math.Min(_autoMakeOnOff._remainTime, _autoMakeOnOff._delayTime);
        if (_timerBtn is not { ActiveSelf: true }) return;
        _timerBtn.SetActive(false);
        _timerBtn.SetActive(true);
    }

    /// <summary>The first level, given by a weapon record: ready at the countdown's next tick.</summary>
    public void CheckOpen()
    {
        _lockBtn?.SetActive(false);
        SetLevel(1);
        CheckMaxLevel();
        Save();
        if (_autoMakeOnOff != null) _autoMakeOnOff._remainTime = 0;
        Refreshed();
    }

    /// <summary>The level only: the coins are saved with the periodic save.</summary>
    public override void Save() => SaveWriter.Save(this, SaveFileName + Key, _level);

    /// <summary>The cooldown left as saved; the time away is not taken off.</summary>
    public override void TimeLoad(SaveData saveData, float secondsAway)
    {
        if (_level <= 0 || _autoMakeOnOff == null) return;
        _autoMakeOnOff._delayTime = DelayAt(_level);
        _autoMakeOnOff._remainTime = saveData.Has(RemainKey) ? Math.Min(saveData.GetFloat(RemainKey), _autoMakeOnOff._delayTime) : 0;
    }
}
