namespace IdleForge.Desktop.Cli;

/// <summary>The data folder when none is given: $XDG_DATA_HOME/idleforge, else ~/.local/share/idleforge.</summary>
public static class DefaultDataDirectory
{
    public const string AppFolder = "idleforge";

    public static string Resolve(Func<string, string?> environment)
    {
        // The XDG convention ignores a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
