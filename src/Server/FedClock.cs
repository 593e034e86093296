using System.IO.MemoryMappedFiles;

namespace IdleForge.Server;

/// <summary>
/// The clock of a stand-in that serves a game whose time runs ahead of real time (a headless run).
/// The game keeps its time in a small file that both processes map (Unix milliseconds, eight
/// bytes) and writes it there before it sends a request, so the request finds the clock at the
/// game's time without a round trip. The clock never goes back, so requests are held against the
/// game's time and what is stored is dated by it.
/// </summary>
public sealed unsafe class FedClock : TimeProvider, IDisposable
{
    /// <summary>Bytes of the file: one 64-bit count of Unix milliseconds, in the machine's byte order.</summary>
    public const int FileBytes = sizeof(long);

    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private readonly long* _fed;
    private long _latest;

    private FedClock(MemoryMappedFile map, MemoryMappedViewAccessor view, long* fed)
    {
        _map = map;
        _view = view;
        _fed = fed;
        _latest = Volatile.Read(ref *_fed);
    }

    /// <summary>The clock kept in <paramref name="path"/>, which the game has made and written before starting the service.</summary>
    public static FedClock Open(string path)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"--clock-file '{path}' cannot be read: {e.Message}");
        }
        if (file.Length < FileBytes)
        {
            file.Dispose();
            throw new ArgumentException($"--clock-file '{path}' does not hold the game's clock.");
        }
        var map = MemoryMappedFile.CreateFromFile(file, null, FileBytes, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        var view = map.CreateViewAccessor(0, FileBytes, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        return new FedClock(map, view, (long*)(start + view.PointerOffset));
    }

    public override DateTimeOffset GetUtcNow()
    {
        var fed = Volatile.Read(ref *_fed);
        var latest = Interlocked.Read(ref _latest);
        while (fed > latest)
        {
            var seen = Interlocked.CompareExchange(ref _latest, fed, latest);
            if (seen == latest) return DateTimeOffset.FromUnixTimeMilliseconds(fed);
            latest = seen;
        }
        return DateTimeOffset.FromUnixTimeMilliseconds(latest);
    }

    public void Dispose()
    {
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
