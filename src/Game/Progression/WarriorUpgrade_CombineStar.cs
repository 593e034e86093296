namespace IdleForge.Game.Progression;

/// <summary>The star on merge ("Up6"): the level + 80 per mille on every board, + 130 with the warrior pack; shown in percent, pack included.</summary>
public class WarriorUpgrade_CombineStar : WarriorUpgrade_MakeFastRatePlus
{
    private const int BaseRate = 80;
    public const int WarriorPackBonus = 50;

    public static int RateAt(int level, bool warriorPack) => level + BaseRate + (warriorPack ? WarriorPackBonus : 0);

    private int Rate(int level) => RateAt(level, _playerState.Roster._warriorPack);

    protected override float ShownAt(int level) => UpgradeUnits.Percent(Rate(level), 1000);

    protected override void Upgrade(bool load)
    {
        foreach (var board in _gameManager.Boards) board._combineStarRate = Rate(_level);
    }

    /// <summary>The warrior pack came or went: the level applies again and the row follows, nothing paid or saved.</summary>
    public void SetWarrior()
    {
        Upgrade(false);
        CheckMaxLevel();
    }
}
