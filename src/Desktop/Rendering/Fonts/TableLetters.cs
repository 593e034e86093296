using IdleForge.Game.Options;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>The codepoints of every text in the game's text table, in every language, and of the language buttons.</summary>
public static class TableLetters
{
    public static IEnumerable<int> All()
    {
        var texts = TextTable.Keys.SelectMany(key => Enumerable.Range(0, Languages.Count).Select(language => TextTable.Get(key, language)))
            .Concat(Languages.ButtonNames);
        return texts.SelectMany(text => text.EnumerateRunes().Select(rune => rune.Value)).Distinct();
    }
}
