namespace IdleForge.Game.Progression;

/// <summary>The double make ("Up2"): the shown percent, in per mille, is the chance that a make drops two items; coins at base 1.48.</summary>
public class WarriorUpgrade_DoubleMake : WarriorUpgrade_MakeTime
{
    protected override string ValueFormat => "{0:0.#}";

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.48, level);

    protected override void Upgrade(bool load) => _gameManager.Maker.SetDoubleChance(UpgradeUnits.PerMille(ValueAt(_level)));
}
