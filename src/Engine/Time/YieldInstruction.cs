namespace IdleForge.Engine.Time;

/// <summary>
/// What a coroutine yields to say when it wants to run again. Waits hold only their length, so
/// one instance can be created once and yielded again and again. Yielding null waits one frame.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the coroutine yields this; returns the state that decides when it resumes.</summary>
    internal abstract WaitState Begin(FrameTime time);
}

internal readonly record struct WaitState(WaitKind Kind, double Until, Func<bool>? Condition = null);

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Nested }

/// <summary>Waits that many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
    internal override WaitState Begin(FrameTime time) => new(WaitKind.GameTime, time.Time + Seconds);
}

/// <summary>Waits that many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
    internal override WaitState Begin(FrameTime time) => new(WaitKind.RealTime, time.RealTime + Seconds);
}

/// <summary>Resumes after every Update and LateUpdate of the current frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override WaitState Begin(FrameTime time) => new(WaitKind.EndOfFrame, 0);
}

/// <summary>Resumes on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override WaitState Begin(FrameTime time) => new(WaitKind.Condition, 0, condition);
}
