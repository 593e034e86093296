using System.Numerics;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Rendering;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// Draws text commands: fitted to their rect (wrapped, made smaller if need be), aligned, centred
/// in height, turned about the rect's centre. Fits are kept from frame to frame (<see cref="TextFits"/>);
/// call <see cref="FrameDone"/> after each frame.
/// </summary>
public sealed class TextBrush
{
    public const float LineHeight = 1.15f;
    public const float Spacing = 0.02f;

    private readonly GlyphAtlas _glyphs;
    private readonly TextFits _fits;

    public TextBrush(GlyphAtlas glyphs)
    {
        _glyphs = glyphs;
        _fits = new TextFits(LineHeight, Measure(glyphs));
    }

    /// <summary>A line's width at a size, with the spacing that size is drawn with.</summary>
    public static Func<string, float, float> Measure(GlyphAtlas glyphs) => (line, size) => glyphs.Measure(line, size, size * Spacing);

    public void Draw(in DrawCommand command, Vector2 offset)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSizePixels <= 0) return;
        var rect = command.ScreenRect;
        var fitted = _fits.Fit(command.Text, rect.Width, rect.Height, command.FontSizePixels, _glyphs.PageCount);
        var spacing = fitted.Size * Spacing;
        var centre = Pivot(command, offset);
        var tint = command.Color.ToRaylib();
        for (var i = 0; i < fitted.Lines.Count; i++)
            _glyphs.DrawLine(fitted.Lines[i], LineTop(command, offset, fitted, i), centre, command.RotationDegrees, fitted.Size, spacing, tint);
    }

    /// <summary>What a text turns about: its rect's centre.</summary>
    public static Vector2 Pivot(in DrawCommand command, Vector2 offset) =>
        new Vector2(command.ScreenRect.X + command.ScreenRect.Width / 2, command.ScreenRect.Y + command.ScreenRect.Height / 2) + offset;

    /// <summary>The top-left corner of a fitted text's line: aligned in its rect, the lines centred in height.</summary>
    public static Vector2 LineTop(in DrawCommand command, Vector2 offset, FittedText fitted, int line)
    {
        var rect = command.ScreenRect;
        var top = rect.Y + offset.Y + (rect.Height - fitted.Lines.Count * fitted.Size * LineHeight) / 2;
        var left = rect.X + offset.X + command.Alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Right => rect.Width - fitted.Widths[line],
            _ => (rect.Width - fitted.Widths[line]) / 2,
        };
        return new Vector2(left, top + line * fitted.Size * LineHeight);
    }

    /// <summary>Ends a frame: the fits of texts it did not draw go.</summary>
    public void FrameDone() => _fits.FrameDone();
}
