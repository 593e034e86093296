namespace IdleForge.Game.Progression;

/// <summary>The star on merge ("Up6"): the shown percent in per mille on every board, 50 more with the warrior pack.</summary>
public class WarriorUpgrade_CombineStar : WarriorUpgrade_MakeFastRatePlus
{
    public const int WarriorPackBonus = 50;

    protected override void Upgrade(bool load)
    {
        var rate = UpgradeUnits.PerMille(ValueAt(_level)) + (_playerState.Roster._warriorPack ? WarriorPackBonus : 0);
        foreach (var board in _gameManager.Boards) board._combineStarRate = rate;
    }

    /// <summary>The warrior pack came or went: the level applies again, nothing paid or saved.</summary>
    public void SetWarrior() => Upgrade(false);
}
