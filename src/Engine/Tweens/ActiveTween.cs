using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tweens;

/// <summary>A running tween: from a start value to an end value of one kind of a transform.</summary>
internal sealed class ActiveTween(Transform target, TweenKind kind, Vector3 from, Vector3 to, float duration, Ease ease, Action? onComplete)
{
    private float _elapsed;

    public Transform Target { get; } = target;
    public TweenKind Kind { get; } = kind;
    public bool IsDone { get; private set; }

    /// <summary>Stops it where it is; its completion is not called.</summary>
    public void Kill() => IsDone = true;

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tick(float deltaTime)
    {
        if (IsDone) return;
        if (Target.GameObject.IsDestroyed)
        {
            IsDone = true;
            return;
        }
        _elapsed += deltaTime;
        var finished = duration <= 0 || _elapsed >= duration;
        // The last step lands exactly on the end value, whatever the ease computes.
        Apply(finished ? to : Vector3.Lerp(from, to, Easing.Evaluate(ease, _elapsed / duration)));
        if (!finished) return;
        IsDone = true;
        onComplete?.Invoke();
    }

    private void Apply(Vector3 value)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Target.Position = value;
                break;
            case TweenKind.LocalMove:
                Target.LocalPosition = value;
                break;
            case TweenKind.Rotate:
                Target.Rotation = value.Z;
                break;
        }
    }
}
