using IdleForge.Desktop.Rendering.Fonts;

namespace IdleForge.Desktop.Rendering;

/// <summary>The letters the main font always holds, and the main font alone for tools that write only names.</summary>
public static class GameFont
{
    /// <summary>ASCII, Latin-1 and Latin Extended-A, and a few signs the game's texts use.</summary>
    public static readonly int[] BaseCodepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2605, 0x00D7])
        .ToArray();

    /// <summary>The glyph atlas with the main font's usual letters; needs the window.</summary>
    public static GlyphAtlas Load() => GlyphAtlas.Rasterise(FontFaces.Find(new Fontconfig()), []).Upload();
}
