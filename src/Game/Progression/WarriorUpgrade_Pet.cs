namespace IdleForge.Game.Progression;

/// <summary>
/// The pets that fight ("WUp3"): the count is the level, and the pet slot's bonus is 100 × L − 100
/// percent. It starts at level 1, so that pets hit from the start. 250 gems a level.
/// </summary>
public class WarriorUpgrade_Pet : WarriorUpgrade_Int
{
    protected override double PriceAt(int level) => 250.0 * level;

    protected override void Upgrade(bool load)
    {
        // The pet board, which takes the count first, comes with the pets on the board.
        WarnMissing("the pet board");
        if (_playerWpState == null) return;
        _playerWpState._upGradeBonus = 100 * _level - 100;
        _playerWpState.TotalValue();
    }
}
