using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Engine.UI;

/// <summary>
/// A one-line text entry. A tap gives it the focus; typed characters go in up to
/// <see cref="CharacterLimit"/>; Backspace deletes; Enter, the back key or a press elsewhere ends
/// the edit and raises <see cref="OnEndEdit"/> with the text, which is kept.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, ITextInputReceiver
{
    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public bool Interactable { get; set; } = true;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set => SetText(Clip(value ?? ""));
    }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(Clip(_text));
        }
    }

    /// <summary>The text graphic that shows what was typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public bool IsFocused => GameObject?.World?.Input.HasFocus(this) == true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) World.Input.Focus(this);
    }

    protected override void OnDisable()
    {
        if (IsFocused) World.Input.Focus(null);
    }

    void ITextInputReceiver.OnTextInput(string text)
    {
        var typed = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsControl(c)) typed.Append(c);
        SetText(Clip(_text + typed));
    }

    bool ITextInputReceiver.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                if (_text.Length > 0) SetText(_text[..StringInfo.ParseCombiningCharacters(_text)[^1]]);
                return true;
            case Key.Enter:
            case Key.Escape:
                World.Input.Focus(null);
                return true;
            default:
                return false;
        }
    }

    void ITextInputReceiver.OnFocusLost() => OnEndEdit?.Invoke(_text);

    /// <summary>The text cut to the limit, never through the middle of a character.</summary>
    private string Clip(string text)
    {
        if (_characterLimit == 0 || text.Length <= _characterLimit) return text;
        var cut = _characterLimit;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    private void SetText(string text)
    {
        if (text == _text) return;
        _text = text;
        Show();
        OnValueChanged?.Invoke(_text);
    }

    private void Show()
    {
        if (_textComponent != null) _textComponent.Value = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }
}
