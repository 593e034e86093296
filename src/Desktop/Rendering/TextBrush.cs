/*
 * Lays a command's text out afresh on each call and keeps nothing between calls. Wrapping and
 * alignment measure with the same font, size and spacing, so a line's computed width matches the
 * one it was wrapped by.
 */
using System.Numerics;
using IdleForge.Engine.Rendering;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>Draws one text command: wrapped to its rect's width, aligned, centred in height, turned about the rect's centre.</summary>
public static class TextBrush
{
    private const float LineHeight = 1.15f;
    private const float Spacing = 0.02f;

    public static void Draw(Font font, in DrawCommand command, Vector2 offset)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSizePixels <= 0) return;
        var size = command.FontSizePixels;
        // Scales with the font size: 50 pixel text gets 1 pixel between letters.
        var spacing = size * Spacing;
        var rect = command.ScreenRect;
        var lines = TextLayout.Wrap(command.Text, rect.Width, line => Raylib.MeasureTextEx(font, line, size, spacing).X);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) + offset;
        // Two lines of size 20 fill 46 pixels, so in a rect 100 high they start 27 below its top.
        // Text taller than the rect spills equally above and below.
        var top = rect.Y + offset.Y + (rect.Height - lines.Count * size * LineHeight) / 2;
        var tint = command.Color.ToRaylib();
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            var left = rect.X + offset.X + command.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => rect.Width - width,
                _ => (rect.Width - width) / 2,
            };
            var lineTopLeft = new Vector2(left, top + i * size * LineHeight);
            // Every line turns about the same centre, so the block rotates as one piece. The
            // origin is the centre's offset from the line's top left; at zero rotation the line
            // lands exactly on lineTopLeft.
            Raylib.DrawTextPro(font, lines[i], centre, centre - lineTopLeft, command.RotationDegrees, size, spacing, tint);
        }
    }
}
