using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>What a sprite name that no family knows looks like: loud magenta with the name on it.</summary>
public static class Placeholder
{
    private const int Size = 128;

    public static SpriteRecipe For(string name) => new(Size, Size, pen =>
    {
        Raylib.DrawRectangle(0, 0, Size, Size, Pen.Hex(0xff00ff));
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, Size, Size), 6, Pen.Ink);
        var parts = name.Split('/');
        for (var i = 0; i < parts.Length; i++)
            pen.Label(parts[i], new Vector2(Size / 2f, Size / 2f + (i - (parts.Length - 1) / 2f) * 26), 22, Color.White, 2);
    });
}
