namespace IdleForge.Game.Progression;

/// <summary>
/// The game speed ("WUp14"): the warrior's master speed is 15 % a level, assigned from the level
/// so that buying levels and loading them give the same speed; the attack, move and make speeds
/// follow. A fixed price of 2000 gems.
/// </summary>
public class WarriorUpgrade_GameSpeed : WarriorUpgrade_MakeBonus
{
    public const int PercentPerLevel = 15;

    protected override double PriceAt(int level) => 2000;

    protected override void Upgrade(bool load)
    {
        _playerState.SetMasterSpeed(PercentPerLevel * _level);
        _playerState.AttackSpeedCalculate();
        _playerState.MoveSpeedCalculate();
        _gameManager.MakeSpeedCalculate();
    }
}
