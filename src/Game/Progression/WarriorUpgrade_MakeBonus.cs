namespace IdleForge.Game.Progression;

/// <summary>The bonus charge ("Up3"): the percent chance that a refilled charge brings a second one is the level; gems at the capped linear price.</summary>
public class WarriorUpgrade_MakeBonus : WarriorUpgrade_Int
{
    protected override double PriceAt(int level) => UpgradePrices.CappedLinear(level);

    protected override void Upgrade(bool load) => _gameManager.MakeCharges.SetBonusChance(_level);
}
