namespace IdleForge.Engine.Time;

/// <summary>Waits that many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
    internal override WaitState Begin(FrameTime time) => new(WaitKind.RealTime, time.RealTime + Seconds);
}
