using IdleForge.Engine.Services;

namespace IdleForge.Bench;

/// <summary>
/// The game's data folders the process benches start from: a returning player's, made by the
/// game itself (a headless game minute on four full boards, closed as a player closes it), and
/// fresh copies of a template for every run.
/// </summary>
public static class DataFolders
{
    /// <summary>The folders inside the data folder where the window keeps what its next start uses: its painted sprites, and the methods its start compiled.</summary>
    private static readonly string[] StartFolders = ["atlas-cache", "start-profile"];

    public static string NewTemp(string label)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"idleforge-bench-{label}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static string ReturningPlayer()
    {
        var dir = NewTemp("returning");
        FullBoards.Write(new DirectoryDataFiles(dir));
        using var run = ChildRun.Start(BuiltPrograms.Game, ["--headless", "--scene", "Play", "--seconds", "60", "--data-dir", dir]);
        run.PeakUntilExit(TimeSpan.FromMinutes(2));
        return dir;
    }

    public static string CopyOf(string template, string label)
    {
        var dir = NewTemp(label);
        CopyTree(template, dir);
        return dir;
    }

    /// <summary>Puts what a run kept for the next start (the folders the game keeps) into a template, as a build that has run before has it.</summary>
    public static void KeepStartFolders(string fromRun, string template)
    {
        foreach (var name in StartFolders)
        {
            var kept = Path.Combine(fromRun, name);
            if (!Directory.Exists(kept)) continue;
            var to = Path.Combine(template, name);
            if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
            CopyTree(kept, to);
        }
    }

    public static void Remove(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
