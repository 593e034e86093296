using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>Opens the portrait game window with the settings every use of it shares.</summary>
public static class DesktopWindow
{
    public const int Width = 540, Height = 960, Fps = 60;
    public const int MinWidth = Width / 4, MinHeight = Height / 4;
    /// <summary>Room left on a small screen for the window's title bar and the desktop's panels.</summary>
    public const int FrameAllowance = 60;
    private const string NoDisplay = "Cannot open a window: no display. Run under xvfb-run, or use --headless.";

    /// <summary>
    /// False (with a message) when there is no display to open a window on; else sets raylib's
    /// logging up, so that what starts before the window (the sound) logs as the window does.
    /// </summary>
    public static bool Prepare()
    {
        // Raylib crashes rather than fail cleanly when there is no display at all.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(NoDisplay);
            return false;
        }
        Raylib.SetTraceLogLevel(Debug.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        return true;
    }

    /// <summary>False (with a message) when no window can be opened, such as with no display.</summary>
    public static bool Open(string title, bool hidden)
    {
        if (!Prepare()) return false;
        // Opened hidden, so that it is shown only once it fits the screen. It keeps running while
        // minimised, so that a quit signal is still seen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplay);
            return false;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Fps);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        FitToMonitor();
        if (!hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Shapes in the atlas are painted in whatever winding their points come in.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// The window's opening size on a monitor: the full 540 x 960 where it fits, else the largest
    /// size of that shape that fits with room for the window's frame (never below the minimum size).
    /// An unknown monitor size (0) keeps the full size.
    /// </summary>
    public static (int Width, int Height) SizeFor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (monitorWidth >= Width && monitorHeight >= Height)) return (Width, Height);
        var area = GameArea.Fit(monitorWidth, monitorHeight - FrameAllowance);
        return (Math.Max(MinWidth, (int)area.Width), Math.Max(MinHeight, (int)area.Height));
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = SizeFor(monitorWidth, monitorHeight);
        if ((width, height) == (Width, Height)) return;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
