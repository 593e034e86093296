using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Battle;

/// <summary>
/// A background tile of the battle strip: it scrolls left while the warrior walks, at a speed
/// that follows the warrior's move speed, stops while the warrior fights, and wraps back to its
/// start, less what it went past, once it has left the screen.
/// </summary>
public sealed class BackgroundMove : Component
{
    /// <summary>Units per second at a move-speed total of 0.</summary>
    public float _oriMoveSpeed;
    public float _moveSpeed;
    /// <summary>The tile wraps once its x is below this.</summary>
    public float _movePos = -9.35f;
    /// <summary>Where a wrapped tile is put back.</summary>
    public Vector3 _oriPos = new(0, -1.1f, 3);

    protected override void Awake()
    {
        // Kept for the tile's whole life, so a tile enabled again still knows the current speed.
        PlayerState.MoveEvent += MoveEvent;
        PlayerState.AttackEvent += AttackEvent;
    }

    /// <summary>The warrior walks: the speed follows its move-speed total in percent.</summary>
    public void MoveEvent(float playerMoveSpeedRate) => _moveSpeed = BattleMath.WithMoveSpeed(_oriMoveSpeed, playerMoveSpeedRate);

    /// <summary>A fight starts: the scenery stands still.</summary>
    public void AttackEvent() => _moveSpeed = 0;

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        Transform.Position += AlongOwnAxes(new Vector2(-_moveSpeed * World.Time.DeltaTime, 0));
        // The step past the edge is carried over, so tiles laid edge to edge stay so: no seam opens.
        var x = Transform.Position.X;
        if (x < _movePos) Transform.Position = _oriPos + new Vector3(x - _movePos, 0, 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 AlongOwnAxes(Vector2 step)
    {
        // A tile is hardly ever turned: its turn is worked out again only when it changes.
        var rotation = Transform.Rotation;
        if (rotation != _turnedBy)
        {
            _turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
            _turnedBy = rotation;
        }
        return new Vector3(Vector2.Transform(step, _turn), 0);
    }

    private float _turnedBy;
    private Matrix3x2 _turn = Matrix3x2.CreateRotation(0f);
}
