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
        var (size, lines) = (fitted.Size, fitted.Lines);
        var spacing = size * Spacing;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) + offset;
        var top = rect.Y + offset.Y + (rect.Height - lines.Count * size * LineHeight) / 2;
        var tint = command.Color.ToRaylib();
        for (var i = 0; i < lines.Count; i++)
        {
            var width = fitted.Widths[i];
            var left = rect.X + offset.X + command.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => rect.Width - width,
                _ => (rect.Width - width) / 2,
            };
            _glyphs.DrawLine(lines[i], new Vector2(left, top + i * size * LineHeight), centre, command.RotationDegrees, size, spacing, tint);
        }
    }

    /// <summary>Ends a frame: the fits of texts it did not draw go.</summary>
    public void FrameDone() => _fits.FrameDone();
}
