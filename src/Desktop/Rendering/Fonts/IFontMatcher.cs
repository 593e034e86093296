namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>The machine's font lookup (fontconfig on Linux).</summary>
public interface IFontMatcher
{
    /// <summary>The best face for a pattern such as "sans-serif:style=Bold:lang=ko", or null when there is no lookup.</summary>
    FontFace? Match(string pattern);

    /// <summary>The codepoints of a face in a known file, or null when the lookup cannot tell.</summary>
    Charset? CharsetOf(string path, int index);
}
