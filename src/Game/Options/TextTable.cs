using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Game.Options;

/// <summary>
/// The localisation facility: the current language and every text the game shows, by key, in
/// the fifteen languages. The texts are the shipped files "Data/texts/&lt;code&gt;.json", each read
/// and checked on its language's first use (once for the process, whichever thread asks first:
/// the window's glyphs ask for every language as they start, its world for the one it shows). A
/// key a language lacks shows its English text, and so does every key of a language whose script
/// the renderer cannot draw (<see cref="CanDraw"/>).
/// </summary>
[ResetOnNewWorld]
public static class TextTable
{
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "Data", "texts");

    // Each language read once for the process, by whichever thread asks first; the others wait for that reading.
    private static readonly Lazy<IReadOnlyDictionary<string, string>>[] ShippedTexts =
        Enumerable.Range(0, Languages.Count).Select(i => new Lazy<IReadOnlyDictionary<string, string>>(() => LoadLanguage(DefaultFolder, i))).ToArray();

    /// <summary>
    /// Stays within 0 to 14, because it is written only by SetLanguage, after clamping, and by the
    /// reset. OptionManager.Load also reads it as the language to show when the save holds no
    /// "LangNum".
    /// </summary>
    public static int Current { get; private set; } = Languages.English;

    /// <summary>Raised when the language changes: every shown label redraws.</summary>
    public static event Action? LanguageChanged;

    /// <summary>
    /// Whether the renderer draws a language's script. Until the host's fonts are known
    /// (<see cref="UseGlyphs"/>) only the languages of the main font do, so the others show
    /// English rather than empty boxes.
    /// </summary>
    public static Func<int, bool> CanDraw { get; set; } = Languages.InMainFont;

    /// <summary>Takes which languages draw from the host's fonts: those with a glyph for every letter of their texts, asked once each.</summary>
    public static void UseGlyphs(IGlyphCoverage glyphs)
    {
        var drawn = new bool?[Languages.Count];
        CanDraw = language => drawn[language] ??= glyphs.CanDraw(string.Concat(Language(language).Values) + Languages.ButtonNames[language]);
    }

    private static void ResetStatics()
    {
        Current = Languages.English;
        LanguageChanged = null;
        CanDraw = Languages.InMainFont;
    }

    public static void SetLanguage(int index)
    {
        index = Languages.Clamp(index);
        // Compared after clamping, so 20 becomes 0 and counts as no change while English is
        // current. Labels enabled later need no event, since LocalText refreshes itself in
        // OnEnable.
        if (index == Current) return;
        // Must be set before the event is raised: the handlers read Current through Get and would
        // otherwise redraw in the old language.
        Current = index;
        LanguageChanged?.Invoke();
    }

    /// <summary>The language whose texts show for the current choice: English when its script cannot be drawn.</summary>
    public static int Shown => CanDraw(Current) ? Current : Languages.English;

    /// <summary>The text of a key in the current language; an unknown key shows as itself.</summary>
    public static string Get(string key) => Get(key, Shown);

    public static string Get(string key, int language)
    {
        if (language >= 0 && language < ShippedTexts.Length && Shipped(language).TryGetValue(key, out var text)) return text;
        return Shipped(Languages.English).TryGetValue(key, out var english) ? english : key;
    }

    /// <summary>
    /// The text of a key with its places ("{0}") filled by already formatted values; a value that
    /// is itself a key (a chapter's name) shows in the current language too.
    /// </summary>
    public static string Format(string key, IReadOnlyList<string> args) =>
        args.Count == 0 ? Get(key) : string.Format(CultureInfo.InvariantCulture, Get(key), args.Select(a => (object)(Has(a) ? Get(a) : a)).ToArray());

    public static bool Has(string key) => Shipped(Languages.English).ContainsKey(key);

    public static IReadOnlyCollection<string> Keys => (IReadOnlyCollection<string>)Shipped(Languages.English).Keys;

    /// <summary>The texts of one language as shipped, for checking the files.</summary>
    public static IReadOnlyDictionary<string, string> Language(int language) => Shipped(language);

    private static IReadOnlyDictionary<string, string> Shipped(int language) => ShippedTexts[language].Value;

    /// <summary>Reads every language's file; a missing or damaged one stops the game with its name and fault.</summary>
    public static IReadOnlyDictionary<string, string>[] Load(string folder) =>
        Enumerable.Range(0, Languages.Count).Select(i => LoadLanguage(folder, i)).ToArray();

    private static IReadOnlyDictionary<string, string> LoadLanguage(string folder, int language) =>
        TextFile.Load(Path.Combine(folder, Languages.Codes[language] + ".json"));
}
