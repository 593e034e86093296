using System.Numerics;
using IdleForge.Desktop.Hosting;
using IdleForge.Engine.Rendering;

namespace IdleForge.Desktop.Scripting;

/// <summary>
/// A point named by a script: pixels of the 540 x 960 reference game area (scaled to the actual
/// area, so a script means the same spot at any window size), or world units seen through the
/// main camera.
/// </summary>
public readonly record struct ScriptPoint(Vector2 Value, bool InWorld)
{
    /// <summary>The point in game-area pixels; null when a world point has no camera to map it.</summary>
    public Vector2? ToScreen(IScriptHost host)
    {
        if (!InWorld) return Value * host.ScreenSize / GameArea.Aspect;
        return Camera.Main(host.World)?.WorldToScreen(Value, host.ScreenSize);
    }

    public override string ToString() => InWorld ? $"world ({Value.X}, {Value.Y})" : $"({Value.X}, {Value.Y})";
}
