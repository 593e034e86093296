using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// The scripts the machine's fonts draw, once the faces are found. A text the main face draws whole
/// waits only for that face; any other waits for them all (the other scripts' faces are found after it).
/// </summary>
public sealed class FontGlyphCoverage(Task<FontFace?> main, Task<FontFaces> faces) : IGlyphCoverage
{
    public bool CanDraw(string text)
    {
        if (main.GetAwaiter().GetResult() is { } face && Draws(text, face.Charset.Contains)) return true;
        var found = faces.GetAwaiter().GetResult();
        return Draws(text, found.Covers);
    }

    private static bool Draws(string text, Func<int, bool> covers)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !covers(rune.Value)) return false;
        return true;
    }
}
