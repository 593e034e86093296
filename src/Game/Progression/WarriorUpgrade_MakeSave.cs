namespace IdleForge.Game.Progression;

/// <summary>The frugal merge ("Up7"): the shown percent, per 200, is the chance that a merge keeps a source item, on every board.</summary>
public class WarriorUpgrade_MakeSave : WarriorUpgrade_MakeFastRatePlus
{
    protected override void Upgrade(bool load)
    {
        var rate = UpgradeUnits.Per(200, ValueAt(_level));
        foreach (var board in _gameManager.Boards) board._makeSaveRate = rate;
    }
}
