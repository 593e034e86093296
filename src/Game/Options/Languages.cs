namespace IdleForge.Game.Options;

/// <summary>
/// The fifteen languages by their index ("LangNum"), the system language that picks each, and
/// the button name of each in a form the game's font draws.
/// </summary>
public static class Languages
{
    public const int English = 0;
    public const int Korean = 1;
    public const int Japanese = 6;
    public const int Count = 15;

    /// <summary>The system language's English name, by index; "English" is index 0.</summary>
    private static readonly string[] SystemNames =
    [
        "English", "Korean", "French", "German", "Indonesian", "Italian", "Japanese", "Portuguese",
        "Russian", "Spanish", "Turkish", "Chinese (Simplified)", "Chinese (Traditional)", "Thai", "Vietnamese",
    ];

    /// <summary>The text files' names ("Data/texts/&lt;code&gt;.json"), by index.</summary>
    public static readonly string[] Codes =
        ["en", "ko", "fr", "de", "id", "it", "ja", "pt", "ru", "es", "tr", "zh-Hans", "zh-Hant", "th", "vi"];

    /// <summary>Each language's own name, the caption of its button where its script draws.</summary>
    public static readonly string[] ButtonNames =
    [
        "English", "한국어", "Français", "Deutsch", "Indonesia", "Italiano", "日本語", "Português",
        "Русский", "Español", "Türkçe", "简体中文", "繁體中文", "ไทย", "Tiếng Việt",
    ];

    /// <summary>The language's own name, or its English name when its script cannot be drawn.</summary>
    public static string ButtonName(int index) => TextTable.CanDraw(index) ? ButtonNames[index] : SystemNames[index].Replace("Chinese (Simplified)", "Chinese S").Replace("Chinese (Traditional)", "Chinese T");

    /// <summary>The languages in Western Latin letters, which the game's main font draws (Vietnamese needs more marks).</summary>
    public static bool InMainFont(int index) => index is English or 2 or 3 or 4 or 5 or 7 or 9 or 10;

    /// <summary>
    /// The index of a system language, given as its English name ("Japanese", or a regional form
    /// such as "Chinese (Traditional, Taiwan)"); any language not listed is English.
    /// </summary>
    public static int FromSystemLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return English;
        var name = systemLanguage.Trim();
        if (name.StartsWith("Chinese", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Traditional", StringComparison.OrdinalIgnoreCase) || name.Contains("Taiwan", StringComparison.OrdinalIgnoreCase)
                || name.Contains("Hong Kong", StringComparison.OrdinalIgnoreCase) ? 12 : 11;
        var bare = name.Split('(')[0].Trim();
        var index = Array.FindIndex(SystemNames, n => n.Equals(bare, StringComparison.OrdinalIgnoreCase));
        return index < 0 ? English : index;
    }

    /// <summary>A stored index that is out of range reads as English.</summary>
    public static int Clamp(int index) => index is >= 0 and < Count ? index : English;
}
