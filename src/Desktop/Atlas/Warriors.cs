using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The eight warriors of the roster, each its own small figure facing right on a 256-pixel
/// square: the knight, the mage, the musketeer, the orc, the elf, the monk, the robot and the
/// cat. They share one build (big head, small body, the weapon held out in front) so any of
/// them stands in the same place in the fight.
/// </summary>
public static class Warriors
{
    private static readonly Action<Pen>[] Roster = [Knight, Mage, Musketeer, Orc, Elf, Monk, Robot, Cat];

    private static readonly Color Skin = Pen.Hex(0xffd7b0);
    private static readonly Color Blush = Pen.Hex(0xff8fa3, 150);
    private static readonly Color Metal = Pen.Hex(0xd5dde6);
    private static readonly Color Gold = Pen.Hex(0xf6cf4f);
    private static readonly Color Wood = Pen.Hex(0x8a5a34);

    // The shared build.
    private static readonly Vector2 Head = new(128, 100);
    private const float HeadRadius = 56;
    private static readonly Vector2 Hand = new(184, 166);
    private static readonly Rectangle Body = new(84, 140, 88, 72);

    public static int Count => Roster.Length;

    /// <summary>Paints warrior <paramref name="n"/>; numbers past the roster wrap round.</summary>
    public static void Paint(Pen pen, int n) => Roster[((n % Roster.Length) + Roster.Length) % Roster.Length](pen);

    private static void Knight(Pen pen)
    {
        var armour = Pen.Hex(0xe05561);
        Legs(pen, Pen.Hex(0x5b4a6b));
        pen.Box(Body, 24, armour);
        pen.FlatBox(new Rectangle(84, 186, 88, 12), 4, Pen.Hex(0x6b4226));
        pen.Stroke(new Vector2(196, 60), new Vector2(196, 150), 14, Metal);
        pen.Stroke(new Vector2(178, 152), new Vector2(214, 152), 10, Gold);
        pen.Circle(Hand, 14, Skin);
        pen.Circle(Head, HeadRadius, Skin);
        pen.Shape(Creatures.DomePoints(new Vector2(128, 98), 62, 64), Metal);
        pen.FlatBox(new Rectangle(66, 90, 124, 14), 6, armour);
        Face(pen);
    }

    private static void Mage(Pen pen)
    {
        var robe = Pen.Hex(0x9b6cf0);
        pen.Oval(new Vector2(104, 230), 16, 9, Pen.Hex(0x4a3a6b));
        pen.Oval(new Vector2(152, 230), 16, 9, Pen.Hex(0x4a3a6b));
        pen.Shape([new(94, 136), new(162, 136), new(180, 226), new(76, 226)], robe);
        pen.FlatBox(new Rectangle(80, 210, 96, 8), 3, Gold);
        // The staff, its orb glowing above the hand.
        pen.Stroke(new Vector2(198, 56), new Vector2(198, 232), 10, Wood);
        pen.Glow(new Vector2(198, 40), 34, Pen.Hex(0x8fd3ff), 0.5f);
        pen.Circle(new Vector2(198, 40), 17, Pen.Hex(0x8fd3ff));
        pen.Circle(Hand + new Vector2(12, -8), 14, Skin);
        pen.Circle(Head, HeadRadius, Skin);
        pen.Shape([new(86, 70), new(170, 70), new(132, 28), new(96, 6), new(106, 40)], robe);
        pen.Shape(Pen.Star(new Vector2(128, 50), 12, 5, 5), Gold);
        pen.Oval(new Vector2(128, 72), 74, 13, Pen.Dark(robe, 0.15f));
        Face(pen);
    }

    private static void Musketeer(Pen pen)
    {
        var tunic = Pen.Hex(0x3f6fc9);
        var hat = Pen.Hex(0x33406b);
        Legs(pen, Pen.Hex(0x3b3a4f));
        pen.Box(new Rectangle(86, 216, 32, 18), 6, Pen.Hex(0x6b4226));
        pen.Box(new Rectangle(140, 216, 32, 18), 6, Pen.Hex(0x6b4226));
        pen.Box(Body, 24, tunic);
        pen.FlatBox(new Rectangle(122, 146, 12, 40), 3, Color.White);
        pen.FlatBox(new Rectangle(108, 158, 40, 10), 3, Color.White);
        pen.FlatBox(new Rectangle(84, 190, 88, 10), 4, Pen.Hex(0x6b4226));
        // The rapier: a thin blade over a cup guard.
        pen.Stroke(new Vector2(204, 44), new Vector2(190, 150), 6, Metal);
        pen.Oval(new Vector2(190, 152), 16, 8, Gold);
        pen.Circle(Hand, 14, Skin);
        pen.Oval(new Vector2(82, 118), 20, 32, Pen.Hex(0x8a5a34));
        pen.Circle(Head, HeadRadius, Skin);
        pen.Shape([new(98, 42), new(50, 10), new(40, 32), new(84, 58)], Pen.Hex(0xe05561));
        pen.Box(new Rectangle(90, 26, 76, 44), 20, hat);
        pen.FlatBox(new Rectangle(90, 54, 76, 9), 3, Gold);
        pen.Oval(new Vector2(124, 70), 86, 14, hat);
        Face(pen);
        pen.FlatOval(new Vector2(136, 147), 11, 4, Pen.Hex(0x6b4226));
        pen.FlatOval(new Vector2(154, 147), 11, 4, Pen.Hex(0x6b4226));
    }

    private static void Orc(Pen pen)
    {
        var skin = Pen.Hex(0x8bc34a);
        Legs(pen, Pen.Hex(0x6b4226));
        pen.Box(new Rectangle(78, 136, 100, 78), 26, Pen.Hex(0x8d6e4a));
        pen.FlatBox(new Rectangle(78, 188, 100, 12), 4, Pen.Hex(0x4e342e));
        pen.Circle(new Vector2(96, 146), 18, Pen.Hex(0xaab6c3));
        // The axe: a broad blade at the head of a long haft.
        pen.Stroke(new Vector2(202, 52), new Vector2(196, 222), 11, Wood);
        pen.Shape([new(206, 50), new(236, 30), new(250, 74), new(238, 116), new(208, 100)], Metal);
        pen.Circle(Hand + new Vector2(8, 0), 15, skin);
        pen.Shape([new(80, 94), new(48, 74), new(80, 122)], skin);
        pen.Circle(Head, HeadRadius, skin);
        pen.Shape([new(92, 58), new(102, 30), new(118, 50), new(130, 26), new(144, 48), new(158, 32), new(166, 62)], Pen.Hex(0x3b2a3f));
        Creatures.Eyes(pen, new Vector2(124, 118), new Vector2(160, 118), 9, new Vector2(4, 0));
        pen.Line(new Vector2(112, 100), new Vector2(134, 106), 7, Pen.Ink);
        pen.Line(new Vector2(172, 100), new Vector2(150, 106), 7, Pen.Ink);
        pen.Line(new Vector2(126, 146), new Vector2(170, 144), 5, Pen.Ink);
        pen.Shape([new(130, 146), new(134, 130), new(141, 146)], Color.White);
        pen.Shape([new(156, 145), new(160, 129), new(167, 145)], Color.White);
    }

    private static void Elf(Pen pen)
    {
        var tunic = Pen.Hex(0x4caf50);
        var hair = Pen.Hex(0xf6d77a);
        Legs(pen, Pen.Hex(0x5b6b3a));
        pen.Oval(new Vector2(96, 134), 26, 44, hair);
        pen.Box(Body, 24, tunic);
        pen.FlatBox(new Rectangle(84, 186, 88, 12), 4, Pen.Hex(0x8a5a34));
        Bow(pen, new Vector2(150, 148), 70);
        pen.Circle(new Vector2(214, 150), 14, Skin);
        pen.Shape([new(82, 108), new(36, 78), new(86, 128)], Skin);
        pen.Circle(Head, HeadRadius, Skin);
        pen.FlatShape(Creatures.DomePoints(new Vector2(130, 96), 58, 50), hair);
        pen.Shape([new(70, 82), new(188, 82), new(156, 48), new(112, 40), new(56, 24)], tunic);
        pen.Shape([new(150, 54), new(176, 28), new(166, 60)], Pen.Hex(0xe05561));
        Face(pen);
    }

    /// <summary>A drawn-in bow held at its grip: the wooden arc bulging right, the string its chord.</summary>
    private static void Bow(Pen pen, Vector2 centre, float radius)
    {
        const float reach = 58;
        var ends = new[] { -reach, reach }.Select(a => centre + new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180)) * radius).ToArray();
        pen.Line(ends[0], ends[1], 3, Pen.Hex(0xf7f1e3));
        Raylib.DrawRing(centre, radius - 6 - pen.Outline, radius + 6 + pen.Outline, -reach - 2, reach + 2, 32, Pen.Ink);
        Raylib.DrawRing(centre, radius - 6, radius + 6, -reach, reach, 32, Pen.Hex(0xb07a47));
    }

    private static void Monk(Pen pen)
    {
        var robe = Pen.Hex(0xf39c3d);
        Legs(pen, Pen.Hex(0x8a5a34));
        pen.Shape([new(90, 138), new(166, 138), new(176, 214), new(80, 214)], robe);
        pen.Line(new Vector2(96, 146), new Vector2(168, 204), 12, Pen.Hex(0xb0413e));
        // The staff, held slanting across the front.
        pen.Stroke(new Vector2(222, 44), new Vector2(176, 236), 10, Wood);
        // Prayer beads hang on the chest, below the chin.
        for (var i = 0; i < 7; i++)
        {
            var a = (20 + i * 140 / 6f) * MathF.PI / 180;
            pen.Circle(new Vector2(128 + MathF.Cos(a) * 34, 154 + MathF.Sin(a) * 16), 6, Wood);
        }
        pen.Circle(Hand + new Vector2(8, -12), 14, Skin);
        pen.Circle(Head, HeadRadius, Skin);
        pen.FlatCircle(new Vector2(122, 66), 4, Pen.Hex(0xc27a5a));
        pen.FlatCircle(new Vector2(138, 64), 4, Pen.Hex(0xc27a5a));
        Face(pen);
    }

    private static void Robot(Pen pen)
    {
        var steel = Pen.Hex(0xb0bec5);
        var glow = Pen.Hex(0x7fe8ff);
        Legs(pen, Pen.Hex(0x78909c));
        pen.Box(new Rectangle(80, 138, 96, 76), 18, steel);
        pen.FlatBox(new Rectangle(100, 154, 56, 28), 6, Pen.Hex(0x37474f));
        foreach (var (x, colour) in new[] { (112f, 0xe05561u), (128f, 0x5cc16au), (144f, 0xf6cf4fu) })
            pen.FlatCircle(new Vector2(x, 168), 5, Pen.Hex(colour));
        // An energy blade over a metal hilt.
        pen.Glow(new Vector2(196, 100), 50, glow, 0.4f);
        pen.Stroke(new Vector2(196, 56), new Vector2(196, 146), 12, glow);
        pen.Box(new Rectangle(184, 146, 24, 14), 4, Pen.Hex(0x546e7a));
        pen.Circle(Hand, 14, steel);
        pen.Stroke(new Vector2(128, 48), new Vector2(128, 22), 6, Pen.Hex(0x78909c));
        pen.Circle(new Vector2(128, 16), 9, Pen.Hex(0xe05561));
        pen.Circle(new Vector2(76, 100), 11, steel);
        pen.Box(new Rectangle(76, 46, 108, 100), 28, Pen.Hex(0xcfd8dc));
        pen.FlatBox(new Rectangle(94, 92, 84, 42), 16, Pen.Hex(0x263238));
        foreach (var x in new[] { 124f, 158f })
        {
            pen.FlatCircle(new Vector2(x, 113), 12, Pen.Alpha(glow, 0.4f));
            pen.FlatCircle(new Vector2(x, 113), 8, glow);
        }
    }

    private static void Cat(Pen pen)
    {
        var fur = Pen.Hex(0xf5a742);
        var light = Pen.Hex(0xfff1d6);
        var stripe = Pen.Dark(fur, 0.35f);
        // The tail: outlines of both parts first, so the bend shows no seam.
        Vector2[] tail = [new(92, 200), new(50, 184), new(40, 138)];
        for (var i = 0; i + 1 < tail.Length; i++) pen.Line(tail[i], tail[i + 1], 16 + pen.Outline * 2, Pen.Ink);
        for (var i = 0; i + 1 < tail.Length; i++) pen.Line(tail[i], tail[i + 1], 16, fur);
        Legs(pen, Pen.Dark(fur, 0.1f));
        pen.Box(Body, 24, fur);
        pen.FlatOval(new Vector2(128, 180), 26, 22, light);
        pen.Stroke(new Vector2(196, 92), new Vector2(196, 150), 12, Metal);
        pen.Stroke(new Vector2(180, 152), new Vector2(212, 152), 9, Gold);
        pen.Circle(Hand, 14, light);
        pen.Shape([new(78, 80), new(82, 26), new(120, 56)], fur);
        pen.Shape([new(140, 54), new(174, 24), new(180, 76)], fur);
        pen.FlatShape([new(86, 70), new(88, 40), new(108, 58)], Pen.Hex(0xff9fb2));
        pen.FlatShape([new(150, 56), new(170, 38), new(172, 66)], Pen.Hex(0xff9fb2));
        pen.Circle(Head, HeadRadius, fur);
        pen.Line(new Vector2(116, 50), new Vector2(118, 66), 5, stripe);
        pen.Line(new Vector2(132, 48), new Vector2(132, 64), 5, stripe);
        pen.Line(new Vector2(148, 50), new Vector2(146, 66), 5, stripe);
        pen.FlatOval(new Vector2(144, 144), 28, 16, light);
        Creatures.Eyes(pen, new Vector2(124, 120), new Vector2(162, 120), 11, new Vector2(4, 0));
        pen.FlatShape([new(138, 134), new(150, 134), new(144, 141)], Pen.Hex(0xff6f91));
        foreach (var (from, to) in new[] { ((170f, 142f), (196f, 136f)), ((170f, 148f), (196f, 152f)), ((118f, 142f), (94f, 138f)), ((118f, 148f), (94f, 152f)) })
            pen.Line(new Vector2(from.Item1, from.Item2), new Vector2(to.Item1, to.Item2), 2.5f, Pen.Ink);
    }

    private static void Legs(Pen pen, Color colour)
    {
        pen.Stroke(new Vector2(106, 200), new Vector2(100, 232), 20, colour);
        pen.Stroke(new Vector2(150, 200), new Vector2(156, 232), 20, colour);
    }

    /// <summary>Eyes looking ahead and rosy cheeks, on the shared head.</summary>
    private static void Face(Pen pen)
    {
        Creatures.Eyes(pen, new Vector2(124, 124), new Vector2(160, 124), 10, new Vector2(4, 0));
        pen.FlatOval(new Vector2(112, 144), 10, 6, Blush);
        pen.FlatOval(new Vector2(172, 144), 10, 6, Blush);
    }
}
