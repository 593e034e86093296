using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tweens;

/// <summary>
/// Moves and turns transforms over a duration of game time. A finished tween lands exactly on its
/// end value and then calls its completion. A new tween of the same kind on the same transform
/// replaces the running one, whose completion is then never called; tweens of destroyed objects
/// stop silently.
/// </summary>
public static class Tween
{
    private static readonly ConditionalWeakTable<World, TweenRunner> Runners = new();

    /// <summary>Moves the world position to <paramref name="target"/>.</summary>
    public static void Move(Transform transform, Vector3 target, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(transform, TweenKind.Move, transform.Position, target, duration, ease, onComplete);

    /// <summary>Moves the position relative to the parent to <paramref name="target"/>.</summary>
    public static void LocalMove(Transform transform, Vector3 target, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(transform, TweenKind.LocalMove, transform.LocalPosition, target, duration, ease, onComplete);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>, counting every degree (no wrapping).</summary>
    public static void Rotate(Transform transform, float degrees, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(transform, TweenKind.Rotate, new Vector3(0, 0, transform.Rotation), new Vector3(0, 0, degrees), duration, ease, onComplete);

    /// <summary>Stops every tween of the transform where it is; no completion is called.</summary>
    public static void Kill(Transform transform)
    {
        if (transform.GameObject.World is { } world && Runners.TryGetValue(world, out var runner)) runner.Kill(transform);
    }

    public static bool IsTweening(Transform transform) =>
        transform.GameObject.World is { } world && Runners.TryGetValue(world, out var runner) && runner.IsTweening(transform);

    private static void Start(Transform transform, TweenKind kind, Vector3 from, Vector3 to, float duration, Ease ease, Action? onComplete)
    {
        if (transform.GameObject.IsDestroyed) return;
        var world = transform.GameObject.World
            ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is not in a world, so nothing would drive its tween.");
        RunnerOf(world).Add(new ActiveTween(transform, kind, from, to, duration, ease, onComplete));
    }

    private static TweenRunner RunnerOf(World world)
    {
        if (Runners.TryGetValue(world, out var runner) && !runner.IsDestroyed) return runner;
        var holder = new GameObject(TweenRunner.ObjectName) { DontDestroyOnLoad = true };
        runner = holder.AddComponent<TweenRunner>();
        world.Add(holder);
        Runners.AddOrUpdate(world, runner);
        return runner;
    }
}
