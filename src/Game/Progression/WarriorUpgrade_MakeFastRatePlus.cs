namespace IdleForge.Game.Progression;

/// <summary>The base of the gem-paid upgrades with a decimal value: one decimal, the capped linear price, no effect of its own.</summary>
public class WarriorUpgrade_MakeFastRatePlus : WarriorUpgrade_MakeTime
{
    public override bool PaidInCoins => false;

    protected override string ValueFormat => "{0:0.#}";

    protected override double PriceAt(int level) => UpgradePrices.CappedLinear(level);

    protected override void Upgrade(bool load) { }
}
