using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tweens;

/// <summary>
/// Ticks a world's tweens with game time. <see cref="Tween"/> puts one on a hidden object kept
/// across scene loads the first time a tween starts in a world.
/// </summary>
public sealed class TweenRunner : Component
{
    internal const string ObjectName = "[Tweens]";
    private static readonly Predicate<ActiveTween> IsDone = static t => t.IsDone;

    private readonly List<ActiveTween> _tweens = new();

    internal void Add(ActiveTween tween)
    {
        foreach (var running in _tweens)
            if (running.Target == tween.Target && running.Kind == tween.Kind) running.Kill();
        _tweens.Add(tween);
    }

    internal void Kill(Transform target)
    {
        foreach (var running in _tweens)
            if (running.Target == target) running.Kill();
    }

    internal bool IsTweening(Transform target)
    {
        foreach (var running in _tweens)
            if (running.Target == target && !running.IsDone) return true;
        return false;
    }

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        var deltaTime = World.Time.DeltaTime;
        // Tweens started by a completion wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Tick(deltaTime);
        _tweens.RemoveAll(IsDone);
    }
}
