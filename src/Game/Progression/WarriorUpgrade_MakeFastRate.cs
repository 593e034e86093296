namespace IdleForge.Game.Progression;

/// <summary>The merge jump ("Up5"): 10 × the level out of 2000 is the chance that a merge jumps two levels; shown in percent; gems at 10 + 10 × L.</summary>
public class WarriorUpgrade_MakeFastRate : WarriorUpgrade_MakeFastRatePlus
{
    public static int RateAt(int level) => 10 * level;

    protected override double PriceAt(int level) => UpgradePrices.Linear(level);

    protected override float ShownAt(int level) => UpgradeUnits.Percent(RateAt(level), 2000);

    protected override void Upgrade(bool load) => _gameManager.Maker.SetJumpChance(RateAt(_level));
}
