using IdleForge.Desktop.Rendering.Fonts;

namespace IdleForge.Desktop.Rendering;

/// <summary>Finds the game's main font on this machine: well-known paths first, then the machine's font lookup.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: the first existing file wins, so bold DejaVu comes before the regular
    /// cut in the same folder.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    // What the glyph rasteriser reads: TrueType and OpenType outlines, alone or in a collection.
    private static readonly string[] LoadableExtensions = [".ttf", ".otf", ".ttc", ".otc"];

    /// <summary>A path to a font file, or null when there is none (the host then uses raylib's own font).</summary>
    public static string? Find(IFontMatcher matcher)
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        var matched = matcher.Match("sans-serif:style=Bold:fontformat=TrueType");
        return matched != null && matched.Index == 0 && IsLoadable(matched.Path) ? matched.Path : null;
    }

    public static bool IsLoadable(string path) =>
        File.Exists(path) && LoadableExtensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase));
}
