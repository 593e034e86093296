using System.Collections;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Time;

/// <summary>Runs the coroutines of one world: after the frame's updates, and again at its end.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly FrameTime _time;

    internal CoroutineScheduler(FrameTime time) => _time = time;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine, string? invokedMethod = null)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Coroutine started on inactive '{owner.GameObject.Name}' ({owner.GetType().Name}).");
        var coroutine = new Coroutine(owner, routine, invokedMethod);
        owner.Coroutines.Add(coroutine);
        // Like a plain call, the routine runs at once up to its first wait.
        if (coroutine.Advance(_time)) _running.Add(coroutine);
        return coroutine;
    }

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Tick(bool endOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsRunning && c.IsReady(_time, endOfFrame)) c.Advance(_time);
        }
        _running.RemoveAll(c => !c.IsRunning);
    }
}
