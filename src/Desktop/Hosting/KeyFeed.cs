using IdleForge.Engine.Input;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>Keys of the keyboard that the game knows (Escape is the phone's back key), and typed text.</summary>
public sealed class KeyFeed
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    private readonly System.Text.StringBuilder _typed = new();

    public void Feed(InputRouter input)
    {
        foreach (var (raylibKey, key) in Keys)
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) input.KeyDown(key);
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.TypeText(_typed.ToString());
    }
}
