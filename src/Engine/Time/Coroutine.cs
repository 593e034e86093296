using System.Collections;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Time;

/// <summary>A running iterator owned by a component; stops when the owner is disabled or destroyed.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Coroutine(Component owner, IEnumerator routine, string? invokedMethod)
    {
        Owner = owner;
        InvokedMethod = invokedMethod;
        _frames.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Method name when this coroutine is a delayed call made by Invoke.</summary>
    internal string? InvokedMethod { get; }
    internal WaitState Wait { get; private set; }
    internal Coroutine? WaitingFor { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Coroutines.Remove(this);
    }

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool IsReady(FrameTime time, bool endOfFrame) => Wait.Kind switch
    {
        WaitKind.EndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        WaitKind.NextFrame => true,
        WaitKind.GameTime => time.Time >= Wait.Until - 1e-9,
        WaitKind.RealTime => time.RealTime >= Wait.Until - 1e-9,
        WaitKind.Condition => Wait.Condition!(),
        WaitKind.Nested => WaitingFor == null || !WaitingFor.IsRunning,
        _ => true,
    };

    /// <summary>Runs the iterator up to its next wait. Returns false once it has finished.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool Advance(FrameTime time)
    {
        while (IsRunning && _frames.Count > 0)
        {
            var top = _frames.Peek();
            if (!top.MoveNext())
            {
                _frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = new WaitState(WaitKind.NextFrame, 0);
                    return true;
                case YieldInstruction instruction:
                    Wait = instruction.Begin(time);
                    return true;
                case Coroutine other:
                    WaitingFor = other;
                    Wait = new WaitState(WaitKind.Nested, 0);
                    return true;
                case IEnumerator nested:
                    _frames.Push(nested);
                    continue;
                default:
                    Wait = new WaitState(WaitKind.NextFrame, 0);
                    return true;
            }
        }
        Stop();
        return false;
    }
}
