namespace IdleForge.Engine.Time;

/// <summary>
/// The frame clock of one world. Game time advances by the scaled frame delta, real time by the
/// unscaled one; nothing in the game reads the system clock for its pace.
/// </summary>
public sealed class FrameTime
{
    /// <summary>Game seconds since the world started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started (unscaled, keeps running at time scale 0).</summary>
    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }
}
