using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Battle;

/// <summary>
/// The clock of crazy mode started for a boss: each activation waits the fixed time once and
/// then ends that crazy mode. The warrior re-activates it for every new start.
/// </summary>
public sealed class CrazyMode : Component
{
    public PlayerState? _playerState;
    public float _crazyDefaultTime = 15f;

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(_crazyDefaultTime);
        _playerState?.Crazy.CrazyAttackEnd();
    }
}
