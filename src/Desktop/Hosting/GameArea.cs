using System.Numerics;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The part of the window the game draws in: the largest portrait 540 x 960-shaped area that
/// fits, centred, with bars on the other sides. The game works in pixels of this area.
/// </summary>
public readonly record struct GameArea(float X, float Y, float Width, float Height)
{
    public static readonly Vector2 Aspect = new(540, 960);

    public static GameArea Fit(float windowWidth, float windowHeight) => Fit(windowWidth, windowHeight, Aspect);

    /// <summary>The largest area of the given shape (a faked phone's screen) that fits the window.</summary>
    public static GameArea Fit(float windowWidth, float windowHeight, Vector2 aspect)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / aspect.X, windowHeight / aspect.Y));
        var width = MathF.Max(1f, MathF.Round(aspect.X * scale));
        var height = MathF.Max(1f, MathF.Round(aspect.Y * scale));
        return new GameArea(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    public Vector2 Origin => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>A window pixel as a pixel of the game area (outside points map outside the area).</summary>
    public Vector2 ToGame(Vector2 windowPoint) => windowPoint - Origin;

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
