namespace IdleForge.Engine.Services;

/// <summary>A clock that only moves when told to: tests and the headless host set it.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
    public void AdvanceSeconds(double seconds) => Now = Now.AddSeconds(seconds);
}
