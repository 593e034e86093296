/*
 * Maps each effect name to a painter that fills a 256-pixel square, and wraps the painter in a
 * recipe when the name is asked for. Painters layer their shapes from back to front, wide glows
 * and large shapes before the small bright ones, so reordering calls hides detail. They hold no
 * state and take no number, unlike the cast.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>Effects flashed over the play: "fx/merge", "fx/hit", "fx/levelup", "fx/lightning" and "fx/strike" (pale, so a tint colours them) and "fx/fire".</summary>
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
                // Eight sparkles 45 degrees apart at radius 94, the middle of the ring's 88 to
                // 100. Even ones, on the axes, are the larger.
                var angle = i * MathF.Tau / 8;
                pen.Sparkle(C + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 94, i % 2 == 0 ? 26 : 16, Color.White);
            }
            pen.Sparkle(C, 44, Pen.Hex(0xfff7d6));
        },
        ["fx/hit"] = pen =>
        {
            // Largest first, so each smaller shape leaves the one below showing as a coloured
            // edge.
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
        ["fx/lightning"] = pen =>
        {
            pen.Glow(C, 120, Color.White, 0.4f);
            pen.Shape([new(150, 10), new(70, 136), new(118, 136), new(92, 246), new(190, 104), new(140, 104), new(176, 10)], Pen.Hex(0xfff8e0));
            // A narrower bolt inside the first gives it a white core.
            pen.FlatShape([new(150, 34), new(100, 122), new(134, 122), new(118, 196), new(166, 118), new(128, 118), new(160, 34)], Color.White);
        },
        // The boss's blow on the warrior: a bolt striking down into a burst, pale so a tint colours it.
        ["fx/strike"] = pen =>
        {
            // The centre of the burst, left of and below the middle. The bolt's tip at (110, 164)
            // ends about 9 from it, so the last circle, of radius 22, covers the tip; move the two
            // together.
            var burst = new Vector2(118, 160);
            pen.Glow(burst, 110, Color.White, 0.45f);
            pen.FlatShape(Pen.Star(burst, 96, 46, 8, 12), Pen.Alpha(Pen.Hex(0xfff3e0), 0.75f));
            pen.FlatShape(Pen.Star(burst, 62, 30, 8, 34), Pen.Hex(0xfffaf0));
            pen.Shape([new(196, 4), new(132, 84), new(164, 84), new(110, 164), new(122, 104), new(92, 104), new(150, 4)], Pen.Hex(0xfff8e0));
            pen.FlatCircle(burst, 22, Color.White);
        },
        ["fx/fire"] = pen =>
        {
            pen.Glow(new Vector2(128, 150), 110, Pen.Hex(0xffb74d), 0.4f);
            pen.Shape([new(128, 18), new(176, 86), new(198, 150), new(176, 210), new(128, 236), new(80, 210), new(58, 150), new(76, 96), new(100, 124)], Pen.Hex(0xff7043));
            // The inner flame lies wholly within the outer one and has to follow it.
            pen.FlatShape([new(128, 110), new(156, 160), new(146, 204), new(128, 214), new(110, 204), new(100, 164)], Pen.Hex(0xffd54f));
        },
    };

    public IEnumerable<string> Names => Painters.Keys;

    /// <summary>
    /// The whole name must match, case included; anything else gives null.
    /// </summary>
    public SpriteRecipe? Find(string name) =>
        Painters.TryGetValue(name, out var paint) ? new SpriteRecipe(Size, Size, paint) : null;
}
