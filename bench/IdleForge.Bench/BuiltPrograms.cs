namespace IdleForge.Bench;

/// <summary>
/// The game, the bare loop and the stand-in backend as built beside this bench (their projects are built with it, in the
/// same configuration), run as processes of their own so that each start and each process's memory
/// are its own.
/// </summary>
public static class BuiltPrograms
{
    public static string Game => Find("src/Desktop", "IdleForge.Desktop.dll");
    public static string BareLoop => Find("bench/IdleForge.BareLoop", "IdleForge.BareLoop.dll");
    public static string Server => Find("src/Server", "IdleForge.Server.dll");

    private static string Find(string project, string dll)
    {
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var root = RepositoryRoot();
        var path = Path.Combine(root, project, "bin", configuration, "net10.0", dll);
        if (!File.Exists(path)) throw new FileNotFoundException($"{dll} is not built: run `dotnet build -c {configuration}` first.", path);
        return path;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "IdleForge.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("IdleForge.slnx not found above the bench.");
    }
}
