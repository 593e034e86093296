namespace IdleForge.Desktop.Rendering;

/// <summary>A text as it is drawn in its box: the size it fits at, its lines, and each line's width at that size.</summary>
public sealed class FittedText
{
    private FittedText(float size, string[] lines, float[] widths) => (Size, Lines, Widths) = (size, lines, widths);

    public float Size { get; }
    public IReadOnlyList<string> Lines { get; }
    public IReadOnlyList<float> Widths { get; }

    /// <param name="measure">A line's width at a size.</param>
    public static FittedText Of(string text, float width, float height, float size, float lineHeight, Func<string, float, float> measure)
    {
        var (fitted, lines) = TextFit.Fit(text, width, height, size, lineHeight, measure);
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++) widths[i] = measure(lines[i], fitted);
        return new FittedText(fitted, lines.ToArray(), widths);
    }
}
