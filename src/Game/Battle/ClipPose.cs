using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Battle;

/// <summary>
/// Gives a sprite body the motion of the clip its animator plays, since clips carry only
/// lengths and events: a bob while walking, a lunge and tilt while swinging, a shake when hit.
/// </summary>
public sealed class ClipPose : Component
{
    private const float BobHeight = 0.08f;
    private const float LungeDistance = 0.35f;
    private const float SwingTilt = -18f;
    private const float ShakeDistance = 0.08f;

    private Animator? _animator;
    private Vector3 _rest;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rest = Transform.LocalPosition;
    }

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void LateUpdate()
    {
        if (_animator?.CurrentStateName is not { } state) return;
        var t = _animator.NormalizedTime;
        var wave = MathF.Sin(t * MathF.PI);
        var (offset, tilt) = state switch
        {
            "Run" or "Walk" => (new Vector3(0, BobHeight * MathF.Abs(MathF.Sin(t * MathF.PI * 2)), 0), 0f),
            "Attack" or "DoubleAttack" => (new Vector3(LungeDistance * wave, 0, 0), SwingTilt * wave),
            "Damage" => (new Vector3(ShakeDistance * MathF.Sin(t * MathF.PI * 6), 0, 0), 0f),
            _ => (Vector3.Zero, 0f),
        };
        Transform.LocalPosition = _rest + offset;
        Transform.LocalRotation = tilt;
    }
}
