namespace IdleForge.Engine.Input;

/// <summary>The widget that typed text goes to while it has the focus (an input field).</summary>
internal interface ITextInputReceiver
{
    void OnTextInput(string text);

    /// <summary>Returns true when the key was meant for the widget, which hides it from key polling.</summary>
    bool OnKey(Key key);

    void OnFocusLost();
}
