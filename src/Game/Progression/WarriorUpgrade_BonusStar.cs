namespace IdleForge.Game.Progression;

/// <summary>The lucky star ("Up9"): the chance out of 200 of one level more from a star; the star board that reads it comes with the stars.</summary>
public class WarriorUpgrade_BonusStar : WarriorUpgrade_MakeFastRatePlus
{
    protected override void Upgrade(bool load) => WarnMissing("the star board");
}
