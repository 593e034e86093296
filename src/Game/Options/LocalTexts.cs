using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Options;

/// <summary>Puts a label's words through its <see cref="LocalText"/>, made on first use.</summary>
public static class LocalTexts
{
    /// <summary>Shows a key's text on the label, kept in the current language.</summary>
    public static Text Localize(this Text text, string key, params string[] args)
    {
        Of(text).Show(key, args);
        return text;
    }

    /// <summary>Marks the label as showing data: it holds what its owner writes, in every language.</summary>
    public static Text AsData(this Text text)
    {
        Of(text).ShowData(text.Value);
        return text;
    }

    /// <summary>Shows data on a label that at other times shows a key's text.</summary>
    public static void SetData(this Text text, string value) => Of(text).ShowData(value);

    /// <summary>Shows a key's text, its places filled, on the caption of a button built with that key.</summary>
    public static T WithCaption<T>(this T button, string key, params string[] args) where T : Component
    {
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Localize(key, args);
        return button;
    }

    private static LocalText Of(Text text) => text.GameObject.GetComponent<LocalText>() ?? text.GameObject.AddComponent<LocalText>();
}
