using System.IO.MemoryMappedFiles;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Keeps a stand-in started with "--clock-file" at the game's clock, whose time runs far ahead of
/// real time in a headless run: before a request goes to it, the clock's reading is written into
/// the file that both processes map, where the stand-in reads its time (Unix milliseconds, eight
/// bytes). The request is sent after the write, so the stand-in reads it at the game's time
/// without a round trip of its own.
/// </summary>
public sealed unsafe class StandInClockFeed : IDisposable
{
    public const string FileName = "game-clock";

    private readonly IClock _clock;
    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private readonly long* _fed;
    private readonly object _lock = new();
    private bool _disposed;

    private StandInClockFeed(IClock clock, string filePath, MemoryMappedFile map, MemoryMappedViewAccessor view, long* fed)
    {
        _clock = clock;
        FilePath = filePath;
        _map = map;
        _view = view;
        _fed = fed;
    }

    /// <summary>Makes the clock file in <paramref name="folder"/>, holding the clock's reading now.</summary>
    public static StandInClockFeed Create(IClock clock, string folder)
    {
        Directory.CreateDirectory(folder);
        var filePath = Path.Combine(folder, FileName);
        // Never cut short: a stand-in still mapping the file from an earlier run must not read past its end.
        var file = new FileStream(filePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        file.SetLength(sizeof(long));
        var map = MemoryMappedFile.CreateFromFile(file, null, sizeof(long), MemoryMappedFileAccess.ReadWrite, HandleInheritability.None, leaveOpen: false);
        var view = map.CreateViewAccessor(0, sizeof(long), MemoryMappedFileAccess.ReadWrite);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        var feed = new StandInClockFeed(clock, filePath, map, view, (long*)(start + view.PointerOffset));
        feed.Reach();
        return feed;
    }

    public string FilePath { get; }

    /// <summary>Writes the game's clock, read now on the caller's thread, for the stand-in.</summary>
    public void Reach()
    {
        var at = new DateTimeOffset(_clock.Now.ToUniversalTime(), TimeSpan.Zero).ToUnixTimeMilliseconds();
        lock (_lock)
        {
            if (!_disposed) Volatile.Write(ref *_fed, at);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
