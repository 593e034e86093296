namespace IdleForge.Server.Api;

/// <summary>
/// Holds back guessing of restore codes: after a few wrong codes within a window, for the same
/// player or from the same device, every restore of that player or device is refused until the
/// window has passed, right codes included.
/// </summary>
internal sealed class RestoreThrottle(TimeProvider clock)
{
    public const string TooManyTries = "TOO_MANY_TRIES";
    public const int MaxFailures = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    // Beyond this many players and devices with failures, the expired ones are swept out.
    private const int SweepAbove = 4096;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _failures = new();
    private readonly Lock _lock = new();

    /// <summary>Throws when the player or the device has used up its tries.</summary>
    public void Check(string uuid, string device)
    {
        lock (_lock)
        {
            if (Recent(Player(uuid)) >= MaxFailures || Recent(Device(device)) >= MaxFailures) throw new ApiFault(403, TooManyTries);
        }
    }

    public void Failed(string uuid, string device)
    {
        lock (_lock)
        {
            if (_failures.Count > SweepAbove)
                foreach (var key in _failures.Keys.ToList()) Recent(key);
            foreach (var key in new[] { Player(uuid), Device(device) })
            {
                if (!_failures.TryGetValue(key, out var times)) _failures[key] = times = new Queue<DateTimeOffset>();
                times.Enqueue(clock.GetUtcNow());
            }
        }
    }

    private int Recent(string key)
    {
        if (!_failures.TryGetValue(key, out var times)) return 0;
        var since = clock.GetUtcNow() - Window;
        while (times.Count > 0 && times.Peek() <= since) times.Dequeue();
        if (times.Count == 0) _failures.Remove(key);
        return times.Count;
    }

    private static string Player(string uuid) => "player " + uuid;
    private static string Device(string device) => "device " + device;
}
