namespace IdleForge.Game.Progression;

/// <summary>
/// The awakening level ("WUp1"), paid in gems: ten percent of slot power a level, with the
/// warrior level's bands and break-throughs.
/// </summary>
public class WarriorUpgrade_LvFast : WarriorUpgrade_Level
{
    public override bool PaidInCoins => false;

    protected override double PriceAt(int level) => UpgradePrices.CappedLinear(level);

    public override double EquipPowerCalculate(int lv, int root) => Math.Pow(2, root) * 10 * lv;

    protected override void PowerRootUpgrade(bool load)
    {
        foreach (var slot in _playerWp) slot._warriorBonus[1] = 10.0 * _level;
        if (!load) foreach (var slot in _playerWp) slot.TotalValue();
    }

    protected override void CheckStages() { }

    // Only the attribute grants send "player_up" for the awakening; its purchases send their own event.
    protected override void LevelRaised(bool celebrate)
    {
        if (!celebrate) CheckAchieve(_level);
    }
}
