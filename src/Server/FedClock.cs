namespace IdleForge.Server;

/// <summary>
/// The clock of a stand-in that serves a game whose time runs ahead of real time (a headless run):
/// it stands where the game last set it and never goes back, so requests are held against the
/// game's time and what is stored is dated by it.
/// </summary>
public sealed class FedClock(DateTimeOffset start) : TimeProvider
{
    private long _unixMilliseconds = start.ToUnixTimeMilliseconds();

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Interlocked.Read(ref _unixMilliseconds));

    /// <summary>Moves the clock to the given Unix milliseconds, if that lies ahead of it.</summary>
    public void MoveTo(long unixMilliseconds)
    {
        var now = Interlocked.Read(ref _unixMilliseconds);
        while (unixMilliseconds > now)
        {
            var seen = Interlocked.CompareExchange(ref _unixMilliseconds, unixMilliseconds, now);
            if (seen == now) return;
            now = seen;
        }
    }
}
