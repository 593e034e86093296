namespace IdleForge.Desktop.Tests.Support;

/// <summary>A test of the real game window on a private X server: skipped unless Xvfb and xdotool are installed.</summary>
public sealed class XWindowFactAttribute : FactAttribute
{
    public XWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window tests drive an X server.";
        else if (!OnPath("Xvfb") || !OnPath("xdotool")) Skip = "The window tests need Xvfb and xdotool (apt-get install xvfb xdotool).";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
