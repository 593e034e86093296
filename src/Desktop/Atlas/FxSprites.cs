using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>Effects flashed over the play: "fx/merge", "fx/hit", "fx/levelup".</summary>
public sealed class FxSprites : ISpriteFamily
{
    private const int Size = 256;
    private static readonly Vector2 C = new(128, 128);

    private static readonly Dictionary<string, Action<Pen>> Painters = new()
    {
        ["fx/merge"] = pen =>
        {
            pen.Glow(C, 120, Pen.Hex(0xfff3a0), 0.5f);
            Raylib.DrawRing(C, 88, 100, 0, 360, 64, Pen.Alpha(Color.White, 0.8f));
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.Tau / 8;
                pen.Sparkle(C + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 94, i % 2 == 0 ? 26 : 16, Color.White);
            }
            pen.Sparkle(C, 44, Pen.Hex(0xfff7d6));
        },
        ["fx/hit"] = pen =>
        {
            pen.FlatShape(Pen.Star(C, 120, 56, 9), Pen.Alpha(Pen.Hex(0xff8a3d), 0.9f));
            pen.FlatShape(Pen.Star(C, 82, 40, 9, 20), Pen.Hex(0xffd54f));
            pen.FlatCircle(C, 30, Color.White);
        },
        ["fx/levelup"] = pen =>
        {
            pen.Glow(C, 120, Pen.Hex(0x9cff8a), 0.45f);
            pen.Shape([new(128, 24), new(206, 110), new(160, 110), new(160, 220), new(96, 220), new(96, 110), new(50, 110)], Pen.Hex(0x5cc16a));
            pen.Sparkle(new Vector2(58, 60), 20, Color.White);
            pen.Sparkle(new Vector2(204, 170), 16, Color.White);
        },
    };

    public IEnumerable<string> Names => Painters.Keys;

    public SpriteRecipe? Find(string name) =>
        Painters.TryGetValue(name, out var paint) ? new SpriteRecipe(Size, Size, paint) : null;
}
