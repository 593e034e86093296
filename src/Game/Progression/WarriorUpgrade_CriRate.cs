namespace IdleForge.Game.Progression;

/// <summary>The critical rate ("WUp10"): the shown percent, in per mille, is the warrior's critical rate; coins at base 1.455.</summary>
public class WarriorUpgrade_CriRate : WarriorUpgrade_MakeTime
{
    protected override string ValueFormat => "{0:0.#}";

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.455, level);

    protected override void Upgrade(bool load) => _playerState._criticalRate[0] = UpgradeUnits.PerMille(ValueAt(_level));
}
