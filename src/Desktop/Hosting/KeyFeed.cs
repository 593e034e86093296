using IdleForge.Engine.Input;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Keys of the keyboard that the game knows (Escape is the phone's back key), and typed text.
/// Presses are taken from raylib's queue of the frame, so a key pressed and released before the
/// frame read it still counts.
/// </summary>
public sealed class KeyFeed
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
    };

    // Editing keys repeat while held; a held back key goes back once.
    private static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private readonly System.Text.StringBuilder _typed = new();

    public void Feed(InputRouter input)
    {
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            if (Keys.TryGetValue(pressed, out var key)) input.KeyDown(key);
        foreach (var held in Repeating)
            if (Raylib.IsKeyPressedRepeat(held)) input.KeyDown(Keys[held]);
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.TypeText(_typed.ToString());
    }
}
