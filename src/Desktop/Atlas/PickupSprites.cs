/*
 * Paints the small pictures for currencies, tools and visitors out of simple shapes, each by a
 * static method with fixed coordinates. A table maps a sprite name to its painter, and the lookup
 * wraps that painter in a recipe without running it. SpriteAtlas later runs the recipe with a pen
 * of the recipe's size. Within a painter the order of calls is the layering: whatever is drawn
 * later covers what lies under it.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>Currencies, tools and visitors: "coin", "gem", "star", "hammer", "goblinbag", "stork", "visitor", and the guide's pointing "hand".</summary>
public sealed class PickupSprites : ISpriteFamily
{
    /// <summary>
    /// The painters' coordinates are literals on a 256 by 256 canvas with y growing downwards, so
    /// changing this alone resizes the canvas and not the drawings.
    /// </summary>
    private const int Size = 256;
    private static readonly Color Gold = Pen.Hex(0xf6cf4f);

    /// <summary>
    /// The one list of names: Names and Find both read it, so a new entry is at once listed and
    /// findable.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen>> Painters = new()
    {
        ["coin"] = Coin,
        ["gem"] = Gem,
        ["star"] = pen => pen.Shape(Pen.Star(new Vector2(128, 136), 116, 52, 5), Gold),
        ["hammer"] = Hammer,
        ["goblinbag"] = GoblinBag,
        ["stork"] = Stork,
        ["visitor"] = Visitor,
        ["hand"] = Hand,
    };

    public IEnumerable<string> Names => Painters.Keys;

    /// <summary>
    /// The match is exact and case-sensitive; null lets SpriteAtlas go on to the next family.
    /// </summary>
    public SpriteRecipe? Find(string name) =>
        Painters.TryGetValue(name, out var paint) ? new SpriteRecipe(Size, Size, paint) : null;

    /// <summary>A hand pointing up with its index finger, the fingertip at the top middle.</summary>
    private static void Hand(Pen pen)
    {
        var skin = Pen.Hex(0xffd6b0);
        pen.Box(new Rectangle(104, 14, 48, 140), 24, skin);
        // The palm starts at y 112 while the finger reaches down to 154, so the palm, drawn
        // second, covers the finger's lower end and no gap shows.
        pen.Box(new Rectangle(64, 112, 136, 130), 40, skin);
        pen.Box(new Rectangle(40, 130, 44, 80), 22, skin);
    }

    private static void Coin(Pen pen)
    {
        var c = new Vector2(128, 128);
        pen.Circle(c, 108, Gold);
        // The ink disc of radius 76 shows only as a ring 6 wide round the disc of radius 70 that
        // follows.
        pen.FlatCircle(c + new Vector2(0, -4), 76, Pen.Ink);
        pen.FlatCircle(c + new Vector2(0, -4), 70, Pen.Hex(0xf2b632));
        pen.FlatShape(Pen.Star(c + new Vector2(0, -4), 46, 20, 5), Pen.Light(Gold, 0.35f));
        pen.FlatOval(c + new Vector2(-52, -60), 22, 12, Pen.Alpha(Color.White, 0.7f));
    }

    private static void Gem(Pen pen)
    {
        var pink = Pen.Hex(0xff5fa2);
        Vector2[] outline = [new(70, 44), new(186, 44), new(236, 100), new(128, 232), new(20, 100)];
        pen.Shape(outline, pink);
        // The bright facet starts at y 50, inside the outline's top edge at 44, so it doesn't
        // paint over the outline. Its lower corners, x 96 and 160, are where the two long facet
        // lines below begin.
        pen.FlatShape([new(70, 50), new(186, 50), new(160, 100), new(96, 100)], Pen.Light(pink, 0.45f));
        pen.Line(new Vector2(24, 100), new Vector2(232, 100), 4, Pen.Dark(pink, 0.3f));
        pen.Line(new Vector2(96, 100), new Vector2(128, 226), 4, Pen.Dark(pink, 0.3f));
        pen.Line(new Vector2(160, 100), new Vector2(128, 226), 4, Pen.Dark(pink, 0.3f));
        pen.Sparkle(new Vector2(88, 72), 18, Color.White);
    }

    /// <summary>
    /// Drawn upright and turned as a whole about the canvas centre. The head reaches down to y 104
    /// and the handle starts at 96, so the head hides the handle's end.
    /// </summary>
    private static void Hammer(Pen pen) => pen.Turned(-30, new Vector2(128, 128), () =>
    {
        pen.Stroke(new Vector2(128, 96), new Vector2(128, 236), 26, Pen.Hex(0xc8925a));
        pen.Box(new Rectangle(52, 34, 152, 70), 18, Pen.Hex(0xaab6c3));
        pen.FlatBox(new Rectangle(52, 60, 152, 14), 4, Pen.Hex(0x7f8c99));
    });

    private static void GoblinBag(Pen pen)
    {
        var sack = Pen.Hex(0xb58b5a);
        pen.Shape([new(86, 76), new(170, 76), new(220, 150), new(214, 218), new(128, 238), new(42, 218), new(36, 150)], sack);
        pen.Shape([new(92, 30), new(128, 58), new(164, 30), new(170, 76), new(86, 76)], Pen.Light(sack, 0.15f));
        // The cord goes on after both sack and neck, because it hides the seam they share at y 76.
        pen.Stroke(new Vector2(84, 80), new Vector2(172, 80), 14, Pen.Hex(0x5cc16a));
        pen.Circle(new Vector2(128, 160), 38, Gold);
        pen.Label("G", new Vector2(128, 162), 48, Pen.Hex(0x9c6b1f), 0);
        pen.FlatCircle(new Vector2(196, 112), 16, Pen.Ink);
        pen.FlatCircle(new Vector2(196, 112), 12, Gold);
    }

    private static void Stork(Pen pen)
    {
        var feathers = Color.White;
        var beak = Pen.Hex(0xf39c3d);
        pen.Stroke(new Vector2(104, 170), new Vector2(84, 236), 8, beak);
        pen.Stroke(new Vector2(132, 170), new Vector2(128, 236), 8, beak);
        pen.Shape([new(40, 110), new(120, 60), new(156, 120), new(110, 150)], Pen.Hex(0xdfe6ee));
        pen.Oval(new Vector2(118, 140), 70, 44, feathers);
        pen.FlatShape([new(50, 126), new(20, 150), new(58, 150)], Pen.Ink);
        pen.Stroke(new Vector2(166, 120), new Vector2(186, 64), 20, feathers);
        pen.Circle(new Vector2(190, 56), 28, feathers);
        pen.Shape([new(210, 50), new(252, 70), new(210, 66)], beak);
        // Seen from the side: both eyes get the same position, so they show as one.
        Creatures.Eyes(pen, new Vector2(196, 48), new Vector2(196, 48), 7, new Vector2(2, 0));
        // The bundle it brings, hanging from the beak.
        pen.Line(new Vector2(236, 68), new Vector2(224, 120), 4, Pen.Ink);
        pen.Oval(new Vector2(222, 140), 30, 24, Pen.Hex(0x8fd3ff));
        pen.Sparkle(new Vector2(222, 140), 12, Color.White);
    }

    private static void Visitor(Pen pen)
    {
        var cloak = Pen.Hex(0x7a5cc4);
        pen.Shape([new(128, 40), new(196, 110), new(212, 236), new(44, 236), new(60, 110)], cloak);
        pen.Circle(new Vector2(128, 112), 46, Pen.Hex(0xffd7b0));
        pen.Shape(Creatures.DomePoints(new Vector2(128, 104), 58, 70), Pen.Light(cloak, 0.1f));
        // Eyes and mouth come after face and hood so that neither covers them; the eyes sit 18 to
        // each side of the middle, x 128.
        Creatures.Eyes(pen, new Vector2(110, 120), new Vector2(146, 120), 9, Vector2.Zero);
        pen.Line(new Vector2(118, 142), new Vector2(138, 142), 4, Pen.Ink);
        // A gift in its hands.
        pen.Box(new Rectangle(92, 170, 72, 56), 8, Pen.Hex(0xe05561));
        pen.FlatBox(new Rectangle(122, 170, 12, 56), 2, Gold);
        pen.Oval(new Vector2(114, 166), 14, 9, Gold);
        pen.Oval(new Vector2(142, 166), 14, 9, Gold);
    }
}
