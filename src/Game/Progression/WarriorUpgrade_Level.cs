using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Progression;

/// <summary>
/// The warrior level ("WUp0"), paid in coins: the level is a percent bonus of every slot, and
/// every 25 levels a break-through (the root, saved under the key and "Root") doubles their
/// power. The band bar shows how far the level has moved through the current 25 levels.
/// </summary>
public class WarriorUpgrade_Level : WarriorUpgrade_MakeMax
{
    public const int BandLevels = 25;
    public const int ShopPackLevel = 1200;
    public const int ShopPackRoot = 48;
    public const int WarLevel = 2000;
    public const int WarRoot = 80;

    // Scene settings.
    public StageManager? _stageManager;
    public List<PlayerWpState> _playerWp = new();
    /// <summary>The four skill cooldown upgrades, which a scene control may unlock.</summary>
    public List<WarriorUpgrade_CrazyMode> _modes = new();
    /// <summary>The break-through button, shown while one is due.</summary>
    public GameObject? _bonusBtn;
    public Image? _bonusProgressBar;

    /// <summary>Break-throughs taken.</summary>
    public int _curRoot { get; private set; }

    private string RootKey => Key + "Root";

    /// <summary>The power factor shown for a level and root.</summary>
    public virtual double EquipPowerCalculate(int lv, int root) => Math.Pow(2, root) * lv;

    /// <summary>A break-through is due once the level has passed as many bands as roots were taken, and one more.</summary>
    public static bool BreakThroughDue(int level, int root) => level / BandLevels > root;

    /// <summary>The band bar's fill: 0 at the start of a band, 1 after 25 levels (the widget clamps it).</summary>
    public static float BandFill(int level, int root) => (level - BandLevels * root) * 0.04f;

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.07, level);

    protected override string ValueText(int level, bool atMax) => Format(EquipPowerCalculate(level, _curRoot));

    public override void CheckMaxLevel()
    {
        base.CheckMaxLevel();
        var due = BreakThroughDue(_level, _curRoot);
        if (due) _bonusBtn?.SetActive(true);
        // While a break-through is due the next value is the doubled one.
        if (due && !_isMax && _nextInfoText != null) _nextInfoText.Value = Format(EquipPowerCalculate(_level, _curRoot + 1));
    }

    protected override void Upgrade(bool load)
    {
        if (_bonusProgressBar != null) _bonusProgressBar.FillAmount = BandFill(_level, _curRoot);
        PowerRootUpgrade(load);
        // During the load the boards and the stage manager have not read their tags yet.
        if (!load) CheckStages();
    }

    /// <summary>Writes the level into every slot; after a change the slots are recomputed at once.</summary>
    protected virtual void PowerRootUpgrade(bool load)
    {
        foreach (var slot in _playerWp) slot._warriorBonus[0] = _level;
        if (!load) RecomputeSlots();
    }

    protected void RecomputeSlots()
    {
        foreach (var slot in _playerWp)
        {
            slot.RootValue();
            slot.TotalValue();
        }
    }

    protected virtual void CheckStages() => _stageManager?.CheckMapLevel();

    protected override void LevelRaised(bool celebrate) => CheckAchieve(_level);

    /// <summary>The break-through button: one more root, free; the button comes back when a further one is due.</summary>
    public void ClickBonus()
    {
        if (!BreakThroughDue(_level, _curRoot)) return;
        if (_fxObjPool != null && _upGradeTr != null) _fxObjPool.ShowFx(_upGradeTr);
        GameSounds.Play(this, GameSounds.PopUp);
        _curRoot++;
        if (_bonusProgressBar != null) _bonusProgressBar.FillAmount = 0;
        _bonusBtn?.SetActive(false);
        Save();
        CheckMaxLevel();
        RecomputeSlots();
        Refreshed();
    }

    /// <summary>The shop's master pack: level 1200 with 48 break-throughs, unless the level is already past it.</summary>
    public void BuyShopPack()
    {
        if (_level <= ShopPackLevel)
        {
            GrantFixedLevel(ShopPackLevel, ShopPackRoot);
            CheckAchieve(_level);
        }
        FinishFixedLevel();
    }

    /// <summary>The second fixed-level grant (a developers' control): level 2000 with 80 break-throughs; from level 2000 on nothing at all.</summary>
    public void ClickWar()
    {
        if (_level >= WarLevel) return;
        GrantFixedLevel(WarLevel, WarRoot);
        FinishFixedLevel();
    }

    /// <summary>The level and root of a grant, the band bar emptied, and the slots recomputed with them at once.</summary>
    private void GrantFixedLevel(int level, int root)
    {
        _curRoot = root;
        SetLevel(level);
        if (_bonusProgressBar != null) _bonusProgressBar.FillAmount = 0;
        _bonusBtn?.SetActive(false);
        // The root changed too: every slot takes its root factor again, on either button.
        PowerRootUpgrade(load: true);
        RecomputeSlots();
    }

    /// <summary>After a fixed-level grant: four map checks and the save.</summary>
    private void FinishFixedLevel()
    {
        for (var i = 0; i < 4; i++) CheckStages();
        Save();
        // The row follows the grant, so a row at its maximum never stays buyable.
        CheckMaxLevel();
        Refreshed();
    }

    /// <summary>Sends "player_up" with a level.</summary>
    public void CheckAchieve(int level) => KavikSDKCover.Instance?.commonLog("player_up", level.ToString(CultureInfo.InvariantCulture));

    /// <summary>A skill cooldown upgrade still locked is unlocked (a developers' control).</summary>
    public void HideBtsCheck(int num)
    {
        if (num >= 0 && num < _modes.Count && _modes[num].Locked) _modes[num].CheckOpen();
    }

    public override void Save()
    {
        base.Save();
        SaveWriter.Save(this, SaveFileName + RootKey, _curRoot);
    }

    public override void Load(SaveData saveData)
    {
        if (saveData.Has(Key) && saveData.Has(RootKey)) _curRoot = Math.Max(0, saveData.GetInt(RootKey));
        base.Load(saveData);
        if (_saveNum == 0) KavikSDKCover.Instance?.commonLog("player_Lv_" + _level.ToString(CultureInfo.InvariantCulture), "");
    }

    public override void OrvelSave(SaveData saveData, IDictionary<string, string> cloud)
    {
        base.OrvelSave(saveData, cloud);
        if (saveData.Has(Key)) cloud[RootKey] = _curRoot.ToString(CultureInfo.InvariantCulture);
    }

    public override void OrvelLoad(IReadOnlyDictionary<string, string> cloud)
    {
        base.OrvelLoad(cloud);
        if (cloud.ContainsKey(Key) && cloud.TryGetValue(RootKey, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var root))
            World.SaveFiles.Save(SaveFileName + RootKey, root);
    }
}
