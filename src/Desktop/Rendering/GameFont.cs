using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>The text font: a system TTF when one is found, else raylib's built-in font. Needs the window.</summary>
public static class GameFont
{
    // Large enough that mipmapped glyphs stay sharp from small labels to titles.
    private const int BaseSize = 96;

    // ASCII, Latin-1 and Latin Extended-A, and a few signs the game's texts use.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2605, 0x00D7])
        .ToArray();

    /// <summary>The font and whether it was loaded here (and so must be unloaded).</summary>
    public static (Font Font, bool Owned) Load()
    {
        var path = FontLocator.Find();
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
            Debug.LogWarning($"Font '{path}' could not be loaded; using raylib's font.");
        }
        else Debug.LogWarning("No TTF font found on this machine; using raylib's font.");
        return (Raylib.GetFontDefault(), false);
    }
}
