namespace IdleForge.Game.Progression;

/// <summary>The lucky star ("Up9"): the shown percent is the chance of one level more from a star; the star board takes it per 200.</summary>
public class WarriorUpgrade_BonusStar : WarriorUpgrade_MakeFastRatePlus
{
    protected override void Upgrade(bool load)
    {
        if (_locator._equipStar is { } stars) stars.SetUpgradeBonus((int)Math.Round(ValueAt(_level) * 2));
        else WarnMissing("the star board");
    }
}
