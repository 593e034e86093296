using System.Numerics;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Rendering;

namespace IdleForge.Desktop.Rendering;

/// <summary>Draws one text command: fitted to its rect (wrapped, made smaller if need be), aligned, centred in height, turned about the rect's centre.</summary>
public static class TextBrush
{
    public const float LineHeight = 1.15f;
    public const float Spacing = 0.02f;

    public static void Draw(GlyphAtlas glyphs, in DrawCommand command, Vector2 offset)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSizePixels <= 0) return;
        var rect = command.ScreenRect;
        var (size, lines) = TextFit.Fit(command.Text, rect.Width, rect.Height, command.FontSizePixels, LineHeight,
            (line, at) => glyphs.Measure(line, at, at * Spacing));
        var spacing = size * Spacing;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) + offset;
        var top = rect.Y + offset.Y + (rect.Height - lines.Count * size * LineHeight) / 2;
        var tint = command.Color.ToRaylib();
        for (var i = 0; i < lines.Count; i++)
        {
            var width = glyphs.Measure(lines[i], size, spacing);
            var left = rect.X + offset.X + command.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => rect.Width - width,
                _ => (rect.Width - width) / 2,
            };
            glyphs.DrawLine(lines[i], new Vector2(left, top + i * size * LineHeight), centre, command.RotationDegrees, size, spacing, tint);
        }
    }
}
