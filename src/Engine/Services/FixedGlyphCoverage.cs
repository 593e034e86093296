namespace IdleForge.Engine.Services;

/// <summary>Coverage fixed by a rule: every codepoint draws except those <paramref name="undrawable"/> names (none by default).</summary>
public sealed class FixedGlyphCoverage(Func<int, bool>? undrawable = null) : IGlyphCoverage
{
    public bool CanDraw(string text)
    {
        if (undrawable == null) return true;
        foreach (var rune in text.EnumerateRunes())
            if (undrawable(rune.Value)) return false;
        return true;
    }

    /// <summary>Coverage without the letters of the given Unicode blocks, such as Thai (0x0E00, 0x0E7F).</summary>
    public static FixedGlyphCoverage Without(params (int First, int Last)[] blocks) =>
        new(codepoint => blocks.Any(b => codepoint >= b.First && codepoint <= b.Last));
}
