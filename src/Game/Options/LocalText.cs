using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Options;

/// <summary>
/// The one way a label gets its words: the text of <see cref="Key"/> in <see cref="TextTable"/>,
/// with its places filled by <see cref="Args"/>, redrawn when the language changes. A label with
/// no key shows data (amounts, times, names from the backend) that its owner writes as it is.
/// </summary>
public sealed class LocalText : Component
{
    public string Key { get; private set; } = "";
    public IReadOnlyList<string> Args { get; private set; } = [];
    private Text? _label;

    // Taken on first use: a label made on a closed panel is given its words before it wakes.
    private Text? Label => _label ??= GetComponent<Text>();

    /// <summary>Whether the label shows data rather than a text of the table.</summary>
    public bool IsData => Key.Length == 0;

    /// <summary>The words the label must show now: its key's text, or for data whatever it holds.</summary>
    public string Expected => IsData ? Label?.Value ?? "" : TextTable.Format(Key, Args);

    protected override void OnEnable()
    {
        TextTable.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => TextTable.LanguageChanged -= Refresh;

    /// <summary>Shows the key's text, its places filled by the given values.</summary>
    public void Show(string key, params string[] args)
    {
        Key = key;
        Args = args;
        Refresh();
    }

    /// <summary>Shows data as it is, until a key is shown again.</summary>
    public void ShowData(string value)
    {
        Key = "";
        Args = [];
        if (Label != null) Label.Value = value;
    }

    private void Refresh()
    {
        if (Label != null && !IsData) Label.Value = TextTable.Format(Key, Args);
    }
}
