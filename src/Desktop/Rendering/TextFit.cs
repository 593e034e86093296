namespace IdleForge.Desktop.Rendering;

/// <summary>
/// The size and lines a text is drawn in so that it stays inside its box: wrapped to the box's
/// width, and made smaller while a line is still wider than the box or the lines taller than it.
/// A box lower than one line of the asked size lets one line stand out of it (labels are drawn so).
/// </summary>
public static class TextFit
{
    /// <summary>Below this share of the asked size a text is no longer readable; it stops shrinking there.</summary>
    public const float SmallestShare = 0.3f;
    private const float Step = 0.95f;

    /// <param name="measure">A line's width at a size.</param>
    public static (float Size, List<string> Lines) Fit(string text, float width, float height, float size, float lineHeight, Func<string, float, float> measure)
    {
        var smallest = size * SmallestShare;
        var room = Math.Max(height, size * lineHeight);
        while (true)
        {
            var at = size;
            var lines = TextLayout.Wrap(text, width, line => measure(line, at));
            if (width <= 0) return (size, lines);
            var widest = lines.Max(line => measure(line, at));
            var tall = lines.Count * size * lineHeight;
            var tooWide = widest > width;
            var tooTall = height > 0 && tall > room;
            if ((!tooWide && !tooTall) || size <= smallest) return (size, lines);
            var scale = Math.Min(tooWide ? width / widest : 1f, tooTall ? MathF.Sqrt(room / tall) : 1f);
            size = Math.Max(smallest, size * Math.Min(scale, Step));
        }
    }
}
