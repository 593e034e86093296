namespace IdleForge.Desktop.Platform;

/// <summary>
/// Keeps the managed heap's youngest generation small. The runtime sizes its budget from the
/// processor's cache (tens of megabytes on large caches), and the start and its first
/// requests touch all of it before the first collection, every page staying resident.
/// A collection of that generation after every megabyte allocated reuses the same pages
/// instead; it costs well under a millisecond, as little survives it. Every 64 MB allocated a
/// full compacting collection takes back what the young ones promote and the large buffers of
/// saves, which otherwise hold ever more pages over a long run. Checked on a timer, or by a
/// loop that calls <see cref="Check"/> itself (the frames of the window and, after the start, of
/// the headless run: a timer's wake-ups every few milliseconds, and its collections stopping a
/// frame midway, cost more than the collections do). Started on the timer, each full
/// collection also decommits the managed heap's free space (the collector otherwise keeps
/// emptied regions committed for the young generation's large budget, which this pacer never
/// lets it use) and gives back the C heap's free pages: the runtime's compiler takes several
/// megabytes of scratch there whenever a batch of hot methods is optimised, and the heap, cut
/// up by the runtime's lasting blocks, would keep those pages for the rest of the run. (The
/// window keeps its C heap's free pages on purpose, for the frames' drawing.)
/// </summary>
public sealed class YoungHeapPacer : IDisposable
{
    private const long Budget = 1024 * 1024;
    private const long FullBudget = 64 * Budget;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(2);

    private readonly Timer? _timer;
    private readonly bool _givesBackFreePages;
    private long _mark = GC.GetTotalAllocatedBytes();
    private long _fullMark = GC.GetTotalAllocatedBytes();

    private YoungHeapPacer(bool onTimer)
    {
        if (onTimer) _timer = new Timer(_ => Check(), null, Interval, Interval);
        _givesBackFreePages = onTimer;
    }

    /// <summary>
    /// From now on checks only when <see cref="Check"/> is called, still giving back free pages:
    /// for a loop whose frames follow each other without a pause (headless), where a check after
    /// each frame comes more often than the timer's and costs no thread a wake-up.
    /// </summary>
    public void StopTimer()
    {
        if (_timer == null) return;
        // A tick already running ends first, so that it never overlaps the frames' own checks.
        using var ticksEnded = new ManualResetEvent(false);
        if (_timer.Dispose(ticksEnded)) ticksEnded.WaitOne();
    }

    /// <summary>Checks every few milliseconds on a thread of the pool, giving back the free pages of both heaps with each full collection.</summary>
    public static YoungHeapPacer Start() => new(onTimer: true);

    /// <summary>Checks only when <see cref="Check"/> is called.</summary>
    public static YoungHeapPacer Called() => new(onTimer: false);

    public void Check()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - Interlocked.Read(ref _mark) < Budget) return;
        if (allocated - _fullMark >= FullBudget)
        {
            GC.Collect(2, _givesBackFreePages ? GCCollectionMode.Aggressive : GCCollectionMode.Forced, blocking: true, compacting: true);
            if (_givesBackFreePages) NativeHeap.GiveBackFreePages();
            _fullMark = allocated;
        }
        else GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Interlocked.Exchange(ref _mark, allocated);
    }

    public void Dispose() => _timer?.Dispose();
}
