namespace IdleForge.Engine.Services;

/// <summary>The machine's clock, in local time or UTC.</summary>
public sealed class SystemClock(bool utc) : IClock
{
    // The one reader of the machine's clock: everything else gets it through IClock, which tests replace.
#pragma warning disable RS0030
    public DateTime Now => utc ? DateTime.UtcNow : DateTime.Now;
#pragma warning restore RS0030
}
