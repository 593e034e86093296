using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// The faces text is drawn in: the game's main font, then one face per script of the game's
/// languages as fontconfig matches it for that language. A codepoint is drawn in the first face
/// that holds it. A script no face holds is said once in the log: its language shows in English.
/// </summary>
public sealed class FontFaces
{
    /// <summary>The scripts beyond the main font's Latin letters: fontconfig's language, a name for the log, and letters the face must hold.</summary>
    private static readonly (string Lang, string Name, string Sample)[] Scripts =
    [
        ("ko", "Korean", "한국어"),
        ("ja", "Japanese", "日本語のかなカナ"),
        ("zh-cn", "Simplified Chinese", "简体中文"),
        ("zh-tw", "Traditional Chinese", "繁體中文"),
        ("th", "Thai", "ภาษาไทย"),
        ("ru", "Russian", "Русский"),
        ("vi", "Vietnamese", "Tiếng Việt"),
    ];

    // Raylib's own font, when the machine has none: printable ASCII.
    private static readonly Charset RaylibCharset = Charset.Of(Enumerable.Range(32, 95));

    private readonly List<FontFace> _faces;

    private FontFaces(FontFace? main, List<FontFace> faces) => (Main, _faces) = (main, faces);

    /// <summary>The main face, or null when raylib's own font stands in.</summary>
    public FontFace? Main { get; }

    /// <summary>Every face, the main one first.</summary>
    public IReadOnlyList<FontFace> All => _faces;

    public static FontFaces Find(IFontMatcher matcher) => Find(matcher, FindMain(matcher));

    /// <summary>The game's main font alone, or null when the machine has none: it draws most texts, so it can be found first.</summary>
    public static FontFace? FindMain(IFontMatcher matcher)
    {
        var mainPath = FontLocator.Find(matcher);
        // Without a lookup the main font is taken to hold the letters the game asks of it.
        return mainPath == null ? null : new FontFace(mainPath, 0, matcher.CharsetOf(mainPath, 0) ?? Charset.Of(GameFont.BaseCodepoints));
    }

    /// <summary>The faces, given the main one (see <see cref="FindMain"/>): it, then one face for each script it does not draw.</summary>
    public static FontFaces Find(IFontMatcher matcher, FontFace? main)
    {
        var faces = new List<FontFace>();
        if (main != null) faces.Add(main);
        foreach (var (lang, name, sample) in Scripts)
        {
            var codepoints = sample.EnumerateRunes().Select(r => r.Value).ToArray();
            if (faces.Any(f => codepoints.All(f.Charset.Contains))) continue;
            var face = matcher.Match($"sans-serif:style=Bold:lang={lang}");
            if (face != null && codepoints.All(face.Charset.Contains) && FontLocator.IsLoadable(face.Path)) faces.Add(face);
            else Debug.LogWarning($"No font on this machine draws {name} (fontconfig :lang={lang}); texts in it show in English.");
        }
        return new FontFaces(main, faces);
    }

    /// <summary>The face a codepoint is drawn in, or null when no face holds it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        foreach (var face in _faces)
            if (face.Charset.Contains(codepoint)) return face;
        return null;
    }

    /// <summary>Whether a codepoint can be drawn at all; without a main font only raylib's ASCII can.</summary>
    public bool Covers(int codepoint) => FaceFor(codepoint) != null || (Main == null && RaylibCharset.Contains(codepoint));
}
