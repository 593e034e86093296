using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at the world from its object's position. The visible height
/// is twice <see cref="OrthographicSize"/>; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 8f;
    public Color Background { get; set; } = Color.Black;

    /// <summary>The camera that drawing and input go through: the first active, enabled one in hierarchy order.</summary>
    public static Camera? Main(World world) => SceneWalker.MainCamera(world);

    /// <summary>World point under a screen pixel (origin top-left, y down).</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var unitsPerPixel = OrthographicSize * 2 / screenSize.Y;
        var centre = Transform.Position;
        return new Vector2(centre.X + (screen.X - screenSize.X / 2) * unitsPerPixel,
                           centre.Y - (screen.Y - screenSize.Y / 2) * unitsPerPixel);
    }

    /// <summary>Screen pixel (origin top-left, y down) of a world point.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var pixelsPerUnit = screenSize.Y / (OrthographicSize * 2);
        var centre = Transform.Position;
        return new Vector2(screenSize.X / 2 + (world.X - centre.X) * pixelsPerUnit,
                           screenSize.Y / 2 - (world.Y - centre.Y) * pixelsPerUnit);
    }
}
