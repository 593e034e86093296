namespace IdleForge.Desktop.Platform;

/// <summary>
/// Keeps the managed heap's youngest generation small. The runtime sizes its budget from the
/// processor's cache (tens of megabytes on large caches), and the start and its first
/// requests touch all of it before the first collection, every page staying resident.
/// A collection of that generation after every megabyte allocated reuses the same pages
/// instead; it costs well under a millisecond, as little survives it. Every 64 MB allocated a
/// full compacting collection takes back what the young ones promote and the large buffers of
/// saves, which otherwise hold ever more pages over a long run. Checked on a timer, or by a
/// loop that calls <see cref="Check"/> itself (the window's frames: a timer's wake-ups every
/// few milliseconds cost the window more than its collections do).
/// </summary>
public sealed class YoungHeapPacer : IDisposable
{
    private const long Budget = 1024 * 1024;
    private const long FullBudget = 64 * Budget;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(2);

    private readonly Timer? _timer;
    private long _mark = GC.GetTotalAllocatedBytes();
    private long _fullMark = GC.GetTotalAllocatedBytes();

    private YoungHeapPacer(bool onTimer)
    {
        if (onTimer) _timer = new Timer(_ => Check(), null, Interval, Interval);
    }

    /// <summary>Checks every few milliseconds on a thread of the pool.</summary>
    public static YoungHeapPacer Start() => new(onTimer: true);

    /// <summary>Checks only when <see cref="Check"/> is called.</summary>
    public static YoungHeapPacer Called() => new(onTimer: false);

    public void Check()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - Interlocked.Read(ref _mark) < Budget) return;
        if (allocated - _fullMark >= FullBudget)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            _fullMark = allocated;
        }
        else GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Interlocked.Exchange(ref _mark, allocated);
    }

    public void Dispose() => _timer?.Dispose();
}
