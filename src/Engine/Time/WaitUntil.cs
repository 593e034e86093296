namespace IdleForge.Engine.Time;

/// <summary>Resumes on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override WaitState Begin(FrameTime time) => new(WaitKind.Condition, 0, condition);
}
