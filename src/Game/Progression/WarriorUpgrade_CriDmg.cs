namespace IdleForge.Game.Progression;

/// <summary>The critical damage ("WUp11"): the warrior's critical damage in percent; coins at base 1.46.</summary>
public class WarriorUpgrade_CriDmg : WarriorUpgrade_MakeMax
{
    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.46, level);

    protected override void Upgrade(bool load)
    {
        _playerState._criticalDamage = ValueAt(_level);
        _playerWpState?.TotalValue();
    }
}
