/*
 * Holds the text table to its rules from two sides: the language tables and their JSON loader on
 * their own, and the labels of running scenes. The scene check boots a game, switches it to French
 * and hands it to Bypassing, which walks the labels and yields one line for each fault, so a
 * failing run lists them together. The current language is static state in TextTable, so the class
 * belongs to the GameStatics collection, whose tests xUnit runs one after another.
 */
using IdleForge.Engine.UI;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Options;

/// <summary>Every word on screen comes from the text table, and the table holds every key in every language.</summary>
[Collection("GameStatics")]
public sealed class TextCoverageTests
{
    private const int French = 2;

    [Fact]
    public void EveryLanguageHoldsEveryKeyAndNoOther()
    {
        var english = TextTable.Language(Languages.English).Keys.ToHashSet();
        for (var language = 1; language < Languages.Count; language++)
        {
            var keys = TextTable.Language(language).Keys.ToHashSet();
            Assert.True(english.SetEquals(keys),
                $"{Languages.Codes[language]}: missing [{string.Join(", ", english.Except(keys))}], unknown [{string.Join(", ", keys.Except(english))}]");
        }
    }

    [Fact]
    public void EveryTranslationKeepsTheEnglishPlacesAndLines()
    {
        foreach (var (key, english) in TextTable.Language(Languages.English))
            for (var language = 1; language < Languages.Count; language++)
            {
                var text = TextTable.Get(key, language);
                Assert.True(Places(english).SetEquals(Places(text)), $"{Languages.Codes[language]} {key}: '{text}' fills other places than '{english}'");
            }
    }

    /// <summary>
    /// Collects the distinct numbered places as a set, so a translation may reorder or repeat them:
    /// "{0} of {1}" and "{1}: {0}" both give {0} and {1}.
    /// </summary>
    private static HashSet<string> Places(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).ToHashSet();

    [Theory]
    [InlineData("{\"Shop\": \"Boutique\"", "not valid JSON")]
    [InlineData("[\"Shop\"]", "one object")]
    [InlineData("{\"Shop\": 3}", "not a text")]
    [InlineData("{\"Shop\": \" \"}", "empty")]
    [InlineData("{\"Shop\": \"A\", \"Shop\": \"B\"}", "twice")]
    public void ADamagedTextFileIsRefusedByName(string json, string fault)
    {
        // Parse takes the JSON itself; the name passed beside it needs no file on disk and must
        // turn up in the message.
        var refused = Assert.Throws<InvalidDataException>(() => TextFile.Parse(json, "fr.json"));
        Assert.Contains("fr.json", refused.Message);
        Assert.Contains(fault, refused.Message);
    }

    [Fact]
    public void AMissingTextFileIsRefusedByPath()
    {
        var folder = Path.Combine(Path.GetTempPath(), "no-texts-" + Guid.NewGuid().ToString("N"));
        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => TextTable.Load(folder)).Message);
    }

    [Theory]
    [InlineData(SceneProgress.Play)]
    [InlineData(SceneProgress.Intro)]
    [InlineData(SceneProgress.Select)]
    [InlineData(SceneProgress.Tutorial)]
    [InlineData(SceneProgress.Story)]
    public void NoTextOfABuiltSceneBypassesTheTable(string scene)
    {
        var game = new GameFixture();
        game.Device.SystemLanguage = "French";
        game.Boot(scene);
        game.SaveTag("LangNum", French);
        game.Host.RunSeconds(1);
        // Bypassing compares with the static current language, so French is set once more right
        // before the check, whatever the running scene left there.
        TextTable.SetLanguage(French);

        // ToList runs the lazy iterator once, so the count and the message see the same faults.
        var faults = Bypassing(game).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ALanguageChangeRedrawsTheShownLabels()
    {
        var kit = new PlayKit(beforeLoad: game => game.SaveTag("LangNum", French));
        var shop = kit.Game.World.Find("ShopButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal(TextTable.Get("Shop", French), shop.Value);
        kit.Game.Find<OptionManager>().LanguageOnOff(3);
        Assert.Equal(TextTable.Get("Shop", 3), shop.Value);
    }

    /// <summary>
    /// The texts, shown or on closed panels, with words that are neither a key's text in the
    /// current language nor marked as data, and the data labels that hold a text of the table in English.
    /// </summary>
    private static IEnumerable<string> Bypassing(GameFixture game)
    {
        // Texts spelled alike in English and the current language are left out, as a data label
        // showing one proves nothing.
        var english = TextTable.Language(Languages.English).Values.Where(t => t != TextTable.Get(KeyOf(t), TextTable.Current)).ToHashSet();
        foreach (var root in game.World.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.Value.Length == 0) continue;
                var path = PathOf(text);
                var local = text.GetComponent<LocalText>();
                // The checks run from the marking to the text, and the first that matches wins, so
                // a label yields at most one fault.
                if (local == null) yield return $"{path}: '{text.Value}' is not from the table";
                else if (!local.IsData && !TextTable.Has(local.Key)) yield return $"{path}: key '{local.Key}' is not in the table";
                // A closed panel's labels take the language when they open.
                else if (!local.IsData && text.GameObject.ActiveInHierarchy && text.Value != local.Expected) yield return $"{path}: shows '{text.Value}', not its key '{local.Key}'";
                else if (local.IsData && english.Contains(text.Value)) yield return $"{path}: data label holds the English '{text.Value}'";
            }
    }

    /// <summary>
    /// Several keys may share one English text; First then settles on the earliest entry. It throws
    /// on a text outside the English table, so pass only values read from there.
    /// </summary>
    private static string KeyOf(string english) => TextTable.Language(Languages.English).First(e => e.Value == english).Key;

    private static string PathOf(Text text)
    {
        var names = new List<string>();
        for (var t = text.GameObject.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
