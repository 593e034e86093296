namespace IdleForge.Engine.Time;

/// <summary>Waits that many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
    internal override WaitState Begin(FrameTime time) => new(WaitKind.GameTime, time.Time + Seconds);
}
