namespace IdleForge.Engine.Time;

/// <summary>Resumes after every Update and LateUpdate of the current frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override WaitState Begin(FrameTime time) => new(WaitKind.EndOfFrame, 0);
}
