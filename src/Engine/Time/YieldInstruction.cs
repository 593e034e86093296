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
