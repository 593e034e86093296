using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// The pets that fight ("WUp3"): the count is the level, and the pet slot's bonus is 100 × L − 100
/// percent. It starts at level 1, so that pets hit from the start. 250 gems a level.
/// </summary>
public class WarriorUpgrade_Pet : WarriorUpgrade_Int
{
    /// <summary>The pet board, whose field takes the count.</summary>
    public EquipPet? _equipPet;

    protected override double PriceAt(int level) => 250.0 * level;

    protected override void Upgrade(bool load)
    {
        if (_equipPet is { } pets)
        {
            pets._maxPutPetNum = _level;
            pets.CheckFieldLevel(false);
        }
        else WarnMissing("the pet board");
        if (_playerWpState == null) return;
        _playerWpState._upGradeBonus = 100 * _level - 100;
        _playerWpState.TotalValue();
    }
}
