namespace IdleForge.Game.Progression;

/// <summary>The maximum make charges ("Up1"): _makeNum = the value; paid in coins at base 5.3, with an ad offer when coins are short.</summary>
public class WarriorUpgrade_MakeMax : WarriorUpgrade_Int
{
    public override bool PaidInCoins => true;

    protected override double PriceAt(int level) => UpgradePrices.Exponential(5.3, level);

    protected override void Upgrade(bool load) => _gameManager.MakeCharges.SetMaxCharges(ValueAt(_level));
}
