namespace IdleForge.Engine.Services;

/// <summary>The machine's clock, in local time or UTC.</summary>
public sealed class SystemClock(bool utc) : IClock
{
    public DateTime Now => utc ? DateTime.UtcNow : DateTime.Now;
}
