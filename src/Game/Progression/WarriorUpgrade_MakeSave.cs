namespace IdleForge.Game.Progression;

/// <summary>The frugal merge ("Up7"): the level out of 200 is the chance that a merge keeps a source item, on every board; shown in percent.</summary>
public class WarriorUpgrade_MakeSave : WarriorUpgrade_MakeFastRatePlus
{
    public static int RateAt(int level) => level;

    protected override float ShownAt(int level) => UpgradeUnits.Percent(RateAt(level), 200);

    protected override void Upgrade(bool load)
    {
        foreach (var board in _gameManager.Boards) board._makeSaveRate = RateAt(_level);
    }
}
