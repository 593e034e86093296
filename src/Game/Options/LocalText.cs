using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Options;

/// <summary>A label whose text follows the current language: the text of <see cref="Key"/> in <see cref="TextTable"/>.</summary>
public sealed class LocalText : Component
{
    public string Key = "";
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        TextTable.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => TextTable.LanguageChanged -= Refresh;

    private void Refresh()
    {
        if (_text != null) _text.Value = TextTable.Get(Key);
    }
}
