using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Battle;

/// <summary>
/// Walks a monster from the spawn point towards the warrior and tells the battle when it has
/// appeared and when it has arrived. Its pace follows the warrior's move speed.
/// </summary>
[ResetOnNewWorld]
public sealed class MonsterMove : Component
{
    public delegate void MonsterEventHandler(MonsterMove monsterMove);
    public delegate void MonsterAttackEventHandler(MonsterDamage monsterDamage);

    /// <summary>A monster has been enabled.</summary>
    public static event MonsterEventHandler? MonsterAppearEvent;
    /// <summary>A monster has reached the warrior.</summary>
    public static event MonsterAttackEventHandler? AttackStartEvent;

    /// <summary>A walking monster reaches the warrior once its world x is below this.</summary>
    public const float AttackLineX = 1.5f;

    public MonsterDamage _monsterDamage = null!;
    /// <summary>The monster's own walk speed, units per second.</summary>
    public float _oriMoveSpeed;
    public float _moveSpeed;
    private bool _walking;

    protected override void Awake() => _monsterDamage = GetComponent<MonsterDamage>()!;

    protected override void OnEnable()
    {
        PlayerState.MoveEvent += MoveSpeedCalcul;
        MonsterAppearEvent?.Invoke(this);
    }

    protected override void OnDisable()
    {
        PlayerState.MoveEvent -= MoveSpeedCalcul;
        _walking = false;
    }

    public void MoveSpeedCalcul(float playerMoveSpeedRate) => _moveSpeed = BattleMath.WithMoveSpeed(_oriMoveSpeed, playerMoveSpeedRate);

    /// <summary>Starts the walk at the warrior's move-speed total.</summary>
    public void MoveStart(float playerMoveSpeedRate)
    {
        MoveSpeedCalcul(playerMoveSpeedRate);
        _walking = true;
    }

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!_walking) return;
        Transform.LocalPosition += new Vector3(-_moveSpeed * World.Time.DeltaTime, 0, 0);
        if (Transform.Position.X >= AttackLineX) return;
        _walking = false;
        _moveSpeed = 0;
        AttackStartEvent?.Invoke(_monsterDamage);
        if (_monsterDamage.IsBoss) _monsterDamage.BossTimerStart();
    }
}
