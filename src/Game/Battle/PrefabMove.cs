using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// A pooled prop that scrolls left with the warrior's walk and goes back to the effect pool once
/// it has passed <see cref="_goalPos"/>. It keeps its last speed while the warrior fights.
/// </summary>
public class PrefabMove : Component
{
    public GameManager? _gameManager;
    public PlayerState? _playerState;
    /// <summary>Units per second at a move-speed total of 0.</summary>
    public float _oriMoveSpeed;
    public float _moveSpeed;
    /// <summary>The prop is handed back once its x is below this.</summary>
    public float _goalPos;

    protected override void Start()
    {
        PlayerState.MoveEvent -= MoveEvent;
        PlayerState.MoveEvent += MoveEvent;
        MoveEvent(_playerState?._moveSpeedTotal ?? 0f);
    }

    protected override void OnEnable() => StartCoroutine(Move());

    public void MoveEvent(float moveSpeedTotal) => _moveSpeed = BattleMath.WithMoveSpeed(_oriMoveSpeed, moveSpeedTotal);

    /// <summary>The per-frame scroll, until the prop has left the screen.</summary>
    protected virtual IEnumerator Move()
    {
        while (true)
        {
            Transform.Position += new Vector3(-_moveSpeed * World.Time.DeltaTime, 0, 0);
            if (Transform.Position.X < _goalPos)
            {
                _gameManager?.Destroyer(GameObject);
                yield break;
            }
            yield return null;
        }
    }
}
