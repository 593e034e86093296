namespace IdleForge.Game.Progression;

/// <summary>The merge jump ("Up5"): the shown percent, per 2000, is the chance that a merge jumps two levels; gems at 10 + 10 × L.</summary>
public class WarriorUpgrade_MakeFastRate : WarriorUpgrade_MakeFastRatePlus
{
    protected override double PriceAt(int level) => UpgradePrices.Linear(level);

    protected override void Upgrade(bool load) => _gameManager.Maker.SetJumpChance(UpgradeUnits.Per(2000, ValueAt(_level)));
}
