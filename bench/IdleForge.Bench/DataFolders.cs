using IdleForge.Engine.Services;

namespace IdleForge.Bench;

/// <summary>
/// The game's data folders the process benches start from: a returning player's, made by the
/// game itself (a headless game minute on four full boards, closed as a player closes it), and
/// fresh copies of a template for every run.
/// </summary>
public static class DataFolders
{
    /// <summary>The folder inside the data folder where the game keeps its painted sprites.</summary>
    public const string AtlasFolder = "atlas-cache";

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

    /// <summary>Puts the atlas a run kept (if the game keeps one) into a template, as a build that has run before has it.</summary>
    public static void KeepAtlas(string fromRun, string template)
    {
        var atlas = Path.Combine(fromRun, AtlasFolder);
        if (!Directory.Exists(atlas)) return;
        var to = Path.Combine(template, AtlasFolder);
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        CopyTree(atlas, to);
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
