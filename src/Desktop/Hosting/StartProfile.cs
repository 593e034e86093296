using System.Runtime;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods the window's start compiled, kept in the data folder and
/// written again at each start's end. The next start has them compiled ahead on other threads (the
/// runtime's multi-core compiling), before the world's build and its first frame call them; what
/// a start of another build recorded is not used for this one's code. Recording and compiling
/// ahead both stop when the start is over: what play reaches later is compiled at its first call,
/// not at every start whether that play comes or not.
/// </summary>
public static class StartProfile
{
    public const string FolderName = "start-profile";
    private const string FileName = "window.jit";

    public static void Begin(string dataDir)
    {
        var folder = Path.Combine(dataDir, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start then compiles as it goes.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Stops compiling ahead what is left of the last start's record and writes this start's, on a
    /// pool thread: the runtime writes it in small pieces, some 10 ms that would stall a frame.
    /// </summary>
    public static void End() => _ = Task.Run(() => ProfileOptimization.StartProfile(null));
}
