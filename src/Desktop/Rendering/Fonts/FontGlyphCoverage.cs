using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>The scripts the machine's fonts draw, once the faces are found (the first question waits for them).</summary>
public sealed class FontGlyphCoverage(Task<FontFaces> faces) : IGlyphCoverage
{
    public bool CanDraw(string text)
    {
        var found = faces.GetAwaiter().GetResult();
        foreach (var rune in text.EnumerateRunes())
            if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !found.Covers(rune.Value)) return false;
        return true;
    }
}
