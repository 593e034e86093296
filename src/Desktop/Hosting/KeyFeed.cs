using IdleForge.Engine.Input;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>Keys of the keyboard that the game knows (Escape is the phone's back key), and typed text.</summary>
public sealed class KeyFeed
{
    // Editing keys repeat while held; a held back key goes back once.
    private static readonly (KeyboardKey Raylib, Key Game, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
    ];

    private readonly System.Text.StringBuilder _typed = new();

    public void Feed(InputRouter input)
    {
        foreach (var (raylibKey, key, repeats) in Keys)
            if (Raylib.IsKeyPressed(raylibKey) || (repeats && Raylib.IsKeyPressedRepeat(raylibKey))) input.KeyDown(key);
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.TypeText(_typed.ToString());
    }
}
