/*
 * Hands the percentage from the base class's start and end paths to the player state, then
 * recalculates attack and move speed.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>The speed buff: raises the warrior's attack and move speed.</summary>
public sealed class Ad_SpeedDouble : Ad_MakeDouble
{
    private PlayerState? _playerState;

    protected override void Awake()
    {
        base.Awake();
        _playerState = ParentComponent.Of(this)._playerState;
    }

    protected override void ApplyRate(int percent)
    {
        // Without a player state the rate is dropped, though the base class still runs the icon.
        if (_playerState == null) return;
        _playerState.SetRewardSpeed(percent);
        _playerState.AttackSpeedCalculate();
        _playerState.MoveSpeedCalculate();
    }
}
