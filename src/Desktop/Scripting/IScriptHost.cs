using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Scripting;

/// <summary>What script steps act on: the world, the size of the game area, and the host's own abilities.</summary>
public interface IScriptHost
{
    World World { get; }
    /// <summary>The game area in pixels, as handed to the input router and the draw list.</summary>
    Vector2 ScreenSize { get; }
    /// <summary>Writes a PNG of the window after this frame is drawn; a host without a window says so and skips it.</summary>
    void Screenshot(string path);
    /// <summary>Ends the run as a player closing the app would.</summary>
    void Quit();
}
