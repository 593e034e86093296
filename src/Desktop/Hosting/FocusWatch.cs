using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Minimising the window or leaving it pauses the app, coming back resumes it. Only changes
/// count: a window that starts without focus (as under a bare X server) is not paused for it.
/// </summary>
public sealed class FocusWatch
{
    private bool? _active;

    public void Update(World world)
    {
        var active = !Raylib.IsWindowMinimized() && Raylib.IsWindowFocused();
        if (_active == active) return;
        var first = _active == null;
        _active = active;
        if (!first) world.Pause(!active);
    }
}
