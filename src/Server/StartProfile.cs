using System.Runtime;

namespace IdleForge.Server;

/// <summary>
/// The runtime's record of the methods the service's start compiled, kept in its data folder. The
/// next start has them compiled ahead on other threads (the runtime's multi-core compiling) while
/// the web host is put together, so that the game's first requests, which wait for the service,
/// are not held up by the compiler; a record of another build is not used for this one's code.
/// Recording stops a while after the service listens, once the game's first requests are served,
/// or when the service is told to stop before then.
/// </summary>
public static class StartProfile
{
    public const string FileName = "start.jit";
    private static readonly TimeSpan RecordFor = TimeSpan.FromSeconds(3);

    /// <summary>Reads the last start's record and records this one; the data folder exists by the time it is written.</summary>
    public static void Begin(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Stops recording and writes the record a while after the service listens, when its start is over.</summary>
    public static void EndAfterListening() => _ = Task.Delay(RecordFor).ContinueWith(_ => End(), TaskScheduler.Default).Unwrap();

    /// <summary>Stops recording and writes the record, on a pool thread (the runtime writes it in small pieces, some 20 ms); once written, a second call does nothing.</summary>
    public static Task End() => Task.Run(() => ProfileOptimization.StartProfile(null));
}
