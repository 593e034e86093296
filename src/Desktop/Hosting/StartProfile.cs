using System.Runtime;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods it compiled while the window ran, kept in the data folder
/// and written again at each close. The next start has them compiled ahead on other threads (the
/// runtime's multi-core compiling), before the world's build and its first frame call them; what
/// a start of another build recorded is not used for this one's code.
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
}
