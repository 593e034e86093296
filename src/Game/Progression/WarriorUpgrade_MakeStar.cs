namespace IdleForge.Game.Progression;

/// <summary>The star on make ("Up8"): the shown percent in per mille, 30 more with the warrior pack; coins at base 25.</summary>
public class WarriorUpgrade_MakeStar : WarriorUpgrade_MakeTime
{
    public const int WarriorPackBonus = 30;

    protected override double PriceAt(int level) => UpgradePrices.Exponential(25, level);

    protected override void Upgrade(bool load)
    {
        var pack = _playerState.Roster._warriorPack ? WarriorPackBonus : 0;
        _gameManager.Maker.SetStarChance(UpgradeUnits.PerMille(ValueAt(_level)) + pack);
    }

    /// <summary>The warrior pack came or went: the level applies again, nothing paid or saved.</summary>
    public void SetWarrior() => Upgrade(false);
}
