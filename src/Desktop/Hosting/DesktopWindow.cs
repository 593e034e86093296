using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>Opens the portrait game window with the settings every use of it shares.</summary>
public static class DesktopWindow
{
    public const int Width = 540, Height = 960, Fps = 60;
    private const string NoDisplay = "Cannot open a window: no display. Run under xvfb-run, or use --headless.";

    /// <summary>False (with a message) when no window can be opened, such as with no display.</summary>
    public static bool Open(string title, bool hidden)
    {
        // Raylib crashes rather than fail cleanly when there is no display at all.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(NoDisplay);
            return false;
        }
        Raylib.SetTraceLogLevel(Debug.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplay);
            return false;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Fps);
        Raylib.SetWindowMinSize(Width / 4, Height / 4);
        // Shapes in the atlas are painted in whatever winding their points come in.
        Rlgl.DisableBackfaceCulling();
        return true;
    }
}
