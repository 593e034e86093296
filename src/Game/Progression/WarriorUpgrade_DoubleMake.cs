namespace IdleForge.Game.Progression;

/// <summary>The double make ("Up2"): the per-mille chance that a make drops two items is the level; shown in percent; coins at base 1.48.</summary>
public class WarriorUpgrade_DoubleMake : WarriorUpgrade_MakeTime
{
    public static int RateAt(int level) => level;

    protected override string ValueFormat => "{0:0.#}";

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.48, level);

    protected override float ShownAt(int level) => UpgradeUnits.Percent(RateAt(level), 1000);

    protected override void Upgrade(bool load) => _gameManager.Maker.SetDoubleChance(RateAt(_level));
}
