using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The eight warriors of the roster, each its own small figure facing right on a 256-pixel
/// square: the knight, the mage, the musketeer, the orc, the elf, the monk, the robot and the
/// cat. They wear the boards' weapon, shield and hat, so each is drawn bare-headed and
/// empty-handed on one shared build (big head, small body, the front fist held out for the
/// weapon's grip, the back hand low at the side for the shield): the pieces sit at the same
/// places on any of them, and the battle draws the weapon and shield behind the body so the
/// hands close over them. Face, skin, hair and clothes tell the warriors apart.
/// </summary>
public static class Warriors
{
    private static readonly Action<Pen>[] Roster = [Knight, Mage, Musketeer, Orc, Elf, Monk, Robot, Cat];

    private static readonly Color Skin = Pen.Hex(0xffd7b0);
    private static readonly Color Blush = Pen.Hex(0xff8fa3, 150);
    private static readonly Color Metal = Pen.Hex(0xd5dde6);
    private static readonly Color Gold = Pen.Hex(0xf6cf4f);
    private static readonly Color Leather = Pen.Hex(0x6b4226);

    // The shared build. The hat sits on the head's crown, above the brows.
    private static readonly Vector2 Head = new(128, 100);
    private const float HeadRadius = 56;
    private static readonly Rectangle Body = new(84, 140, 88, 72);
    private static readonly Vector2 FrontShoulder = new(158, 150);
    private static readonly Vector2 FrontHand = new(186, 168);
    private static readonly Vector2 BackShoulder = new(98, 150);
    private static readonly Vector2 BackHand = new(70, 170);
    private const float ArmWidth = 18;

    public static int Count => Roster.Length;

    /// <summary>Paints warrior <paramref name="n"/>; numbers past the roster wrap round.</summary>
    public static void Paint(Pen pen, int n) => Roster[((n % Roster.Length) + Roster.Length) % Roster.Length](pen);

    /// <summary>Short brown hair, a red tabard with a gold cross over mail, steel pauldrons.</summary>
    private static void Knight(Pen pen)
    {
        var tabard = Pen.Hex(0xe05561);
        var mail = Pen.Hex(0x9aa7b4);
        var hair = Pen.Hex(0x8a5a34);
        BackArm(pen, mail, Skin);
        Legs(pen, Pen.Hex(0x5b4a6b));
        pen.Box(Body, 24, tabard);
        pen.FlatBox(new Rectangle(123, 146, 10, 34), 3, Gold);
        pen.FlatBox(new Rectangle(112, 154, 32, 10), 3, Gold);
        pen.FlatBox(new Rectangle(84, 186, 88, 12), 4, Leather);
        pen.Box(new Rectangle(120, 184, 16, 16), 4, Gold);
        pen.Oval(new Vector2(98, 146), 20, 13, Metal);
        FrontArm(pen, mail, Skin);
        pen.Circle(Head, HeadRadius, Skin);
        Hair(pen, hair, 160, 342, [new(180, 84), new(166, 74), new(152, 84), new(138, 70), new(122, 82), new(106, 74), new(96, 96), new(90, 120)]);
        Ear(pen, Skin);
        Face(pen);
        Brows(pen, Pen.Dark(hair, 0.3f), 4);
    }

    /// <summary>An old wizard: a long white beard and bushy brows, a purple robe sewn with gold stars.</summary>
    private static void Mage(Pen pen)
    {
        var robe = Pen.Hex(0x9b6cf0);
        var white = Pen.Hex(0xf4f1ea);
        BackArm(pen, robe, Skin);
        pen.Oval(new Vector2(104, 230), 16, 9, Pen.Hex(0x4a3a6b));
        pen.Oval(new Vector2(152, 230), 16, 9, Pen.Hex(0x4a3a6b));
        pen.Shape([new(94, 136), new(162, 136), new(180, 226), new(76, 226)], robe);
        pen.FlatBox(new Rectangle(80, 210, 96, 8), 3, Gold);
        pen.FlatShape(Pen.Star(new Vector2(100, 196), 8, 3.5f, 5), Gold);
        pen.FlatShape(Pen.Star(new Vector2(160, 188), 7, 3, 5), Gold);
        FrontArm(pen, robe, Skin);
        pen.Oval(new Vector2(82, 118), 20, 28, white);
        pen.Circle(Head, HeadRadius, Skin);
        Ear(pen, Skin);
        pen.Shape([new(104, 132), new(120, 142), new(146, 146), new(176, 134), new(172, 162), new(160, 190), new(140, 214), new(128, 188), new(110, 164)], white);
        pen.Oval(new Vector2(131, 146), 15, 7, white);
        pen.Oval(new Vector2(160, 145), 15, 7, white);
        Face(pen);
        pen.Stroke(new Vector2(112, 104), new Vector2(132, 106), 7, white);
        pen.Stroke(new Vector2(172, 104), new Vector2(152, 106), 7, white);
    }

    /// <summary>Long brown curls, an upturned moustache, a blue tunic with a white cross and a lace collar.</summary>
    private static void Musketeer(Pen pen)
    {
        var tunic = Pen.Hex(0x3f6fc9);
        var hair = Pen.Hex(0x7a4b2a);
        pen.Oval(new Vector2(86, 130), 26, 42, hair);
        BackArm(pen, tunic, Skin);
        Legs(pen, Pen.Hex(0x3b3a4f));
        pen.Box(new Rectangle(86, 216, 32, 18), 6, Leather);
        pen.Box(new Rectangle(140, 216, 32, 18), 6, Leather);
        pen.Box(Body, 24, tunic);
        pen.FlatBox(new Rectangle(122, 150, 12, 38), 3, Color.White);
        pen.FlatBox(new Rectangle(108, 160, 40, 10), 3, Color.White);
        pen.FlatBox(new Rectangle(84, 190, 88, 10), 4, Leather);
        FrontArm(pen, tunic, Skin);
        pen.Oval(new Vector2(132, 150), 32, 9, Color.White);
        pen.Circle(Head, HeadRadius, Skin);
        Hair(pen, hair, 150, 340, [new(180, 86), new(168, 70), new(150, 80), new(134, 66), new(116, 80), new(100, 84), new(92, 110), new(96, 136), new(84, 150)]);
        Face(pen);
        Brows(pen, Pen.Dark(hair, 0.2f), 2);
        pen.Shape([new(144, 144), new(132, 146), new(122, 140), new(128, 150), new(144, 150), new(160, 150), new(170, 140), new(160, 146)], hair);
        pen.FlatShape([new(140, 156), new(150, 156), new(145, 168)], hair);
    }

    /// <summary>Green skin and tusks, a pointed ear, a dark top-knot, a leather vest with one iron pauldron.</summary>
    private static void Orc(Pen pen)
    {
        var skin = Pen.Hex(0x8bc34a);
        var hair = Pen.Hex(0x3b2a3f);
        pen.Stroke(new Vector2(82, 66), new Vector2(60, 112), 14, hair);
        BackArm(pen, skin, skin);
        Legs(pen, Leather);
        pen.Box(new Rectangle(82, 138, 92, 76), 26, Pen.Hex(0x8d6e4a));
        pen.Line(new Vector2(112, 144), new Vector2(112, 186), 4, Pen.Hex(0x4e342e));
        pen.FlatBox(new Rectangle(82, 188, 92, 12), 4, Pen.Hex(0x4e342e));
        pen.Circle(new Vector2(98, 146), 18, Pen.Hex(0xaab6c3));
        FrontArm(pen, skin, skin);
        pen.Shape([new(80, 94), new(46, 74), new(80, 122)], skin);
        pen.Circle(Head, HeadRadius, skin);
        Hair(pen, hair, 190, 300, [new(142, 50), new(124, 60), new(106, 64), new(88, 80), new(80, 96)]);
        pen.Circle(new Vector2(86, 56), 12, hair);
        Creatures.Eyes(pen, new Vector2(124, 118), new Vector2(160, 118), 9, new Vector2(4, 0));
        pen.Line(new Vector2(112, 100), new Vector2(134, 106), 7, Pen.Ink);
        pen.Line(new Vector2(172, 100), new Vector2(150, 106), 7, Pen.Ink);
        pen.Line(new Vector2(126, 146), new Vector2(170, 144), 5, Pen.Ink);
        pen.Shape([new(130, 146), new(134, 130), new(141, 146)], Color.White);
        pen.Shape([new(156, 145), new(160, 129), new(167, 145)], Color.White);
    }

    /// <summary>Long golden hair, a long pointed ear, a green tunic fastened with a leaf.</summary>
    private static void Elf(Pen pen)
    {
        var tunic = Pen.Hex(0x4caf50);
        var hair = Pen.Hex(0xf6d77a);
        pen.Oval(new Vector2(94, 136), 26, 46, hair);
        BackArm(pen, tunic, Skin);
        Legs(pen, Pen.Hex(0x5b6b3a));
        pen.Box(Body, 24, tunic);
        pen.FlatBox(new Rectangle(84, 186, 88, 12), 4, Pen.Hex(0x8a5a34));
        pen.Shape([new(128, 146), new(144, 152), new(128, 166), new(118, 156)], Pen.Hex(0x9be07a));
        FrontArm(pen, tunic, Skin);
        pen.Shape([new(82, 108), new(34, 76), new(86, 128)], Skin);
        pen.Circle(Head, HeadRadius, Skin);
        Hair(pen, hair, 160, 345, [new(182, 88), new(170, 72), new(156, 86), new(144, 68), new(128, 84), new(112, 72), new(100, 90), new(92, 116), new(84, 132)]);
        Face(pen);
        Brows(pen, Pen.Dark(hair, 0.45f), 2);
        Arc(pen, new Vector2(143, 142), 7, 30, 150, 3.5f);
    }

    /// <summary>A shaven head with the forehead dots, calm closed eyes, an orange robe and prayer beads.</summary>
    private static void Monk(Pen pen)
    {
        var robe = Pen.Hex(0xf39c3d);
        var wood = Pen.Hex(0x8a5a34);
        BackArm(pen, robe, Skin);
        Legs(pen, wood);
        pen.Shape([new(90, 138), new(166, 138), new(176, 214), new(80, 214)], robe);
        pen.Line(new Vector2(96, 146), new Vector2(168, 204), 12, Pen.Hex(0xb0413e));
        // Prayer beads hang on the chest, below the chin.
        for (var i = 0; i < 7; i++)
        {
            var a = (20 + i * 140 / 6f) * MathF.PI / 180;
            pen.Circle(new Vector2(128 + MathF.Cos(a) * 34, 154 + MathF.Sin(a) * 16), 6, wood);
        }
        FrontArm(pen, robe, Skin);
        pen.Circle(Head, HeadRadius, Skin);
        Ear(pen, Skin);
        pen.FlatCircle(new Vector2(134, 96), 4, Pen.Hex(0xc27a5a));
        pen.FlatCircle(new Vector2(150, 96), 4, Pen.Hex(0xc27a5a));
        foreach (var eye in new[] { new Vector2(124, 126), new Vector2(160, 126) })
            Arc(pen, eye, 9, 200, 340, 4.5f);
        Cheeks(pen);
        Arc(pen, new Vector2(144, 142), 8, 30, 150, 3.5f);
    }

    /// <summary>A steel head with a dark visor and glowing eyes, ear bolts with aerials, a chest of lights.</summary>
    private static void Robot(Pen pen)
    {
        var steel = Pen.Hex(0xb0bec5);
        var joint = Pen.Hex(0x78909c);
        var glow = Pen.Hex(0x7fe8ff);
        BackArm(pen, joint, steel);
        Legs(pen, joint);
        pen.Box(new Rectangle(82, 138, 92, 76), 18, steel);
        pen.FlatBox(new Rectangle(100, 154, 56, 28), 6, Pen.Hex(0x37474f));
        foreach (var (x, colour) in new[] { (112f, 0xe05561u), (128f, 0x5cc16au), (144f, 0xf6cf4fu) })
            pen.FlatCircle(new Vector2(x, 168), 5, Pen.Hex(colour));
        FrontArm(pen, joint, steel);
        pen.Stroke(new Vector2(72, 98), new Vector2(54, 70), 5, joint);
        pen.Circle(new Vector2(54, 68), 7, Pen.Hex(0xe05561));
        pen.Circle(new Vector2(74, 100), 12, steel);
        pen.Box(new Rectangle(76, 48, 108, 100), 28, Pen.Hex(0xcfd8dc));
        pen.FlatBox(new Rectangle(94, 92, 84, 42), 16, Pen.Hex(0x263238));
        foreach (var x in new[] { 124f, 158f })
        {
            pen.FlatCircle(new Vector2(x, 113), 12, Pen.Alpha(glow, 0.4f));
            pen.FlatCircle(new Vector2(x, 113), 8, glow);
        }
        pen.Line(new Vector2(120, 140), new Vector2(160, 140), 3, joint);
    }

    /// <summary>Orange striped fur, pointed ears, whiskers and a curling tail.</summary>
    private static void Cat(Pen pen)
    {
        var fur = Pen.Hex(0xf5a742);
        var light = Pen.Hex(0xfff1d6);
        var stripe = Pen.Dark(fur, 0.35f);
        // The tail: outlines of both parts first, so the bend shows no seam.
        Vector2[] tail = [new(92, 200), new(50, 184), new(40, 138)];
        for (var i = 0; i + 1 < tail.Length; i++) pen.Line(tail[i], tail[i + 1], 16 + pen.Outline * 2, Pen.Ink);
        for (var i = 0; i + 1 < tail.Length; i++) pen.Line(tail[i], tail[i + 1], 16, fur);
        BackArm(pen, fur, light);
        Legs(pen, Pen.Dark(fur, 0.1f));
        pen.Box(Body, 24, fur);
        pen.FlatOval(new Vector2(128, 180), 26, 22, light);
        FrontArm(pen, fur, light);
        pen.Shape([new(78, 80), new(82, 26), new(120, 56)], fur);
        pen.Shape([new(140, 54), new(174, 24), new(180, 76)], fur);
        pen.FlatShape([new(86, 70), new(88, 40), new(108, 58)], Pen.Hex(0xff9fb2));
        pen.FlatShape([new(150, 56), new(170, 38), new(172, 66)], Pen.Hex(0xff9fb2));
        pen.Circle(Head, HeadRadius, fur);
        pen.Line(new Vector2(112, 88), new Vector2(116, 102), 5, stripe);
        pen.Line(new Vector2(128, 86), new Vector2(130, 100), 5, stripe);
        pen.Line(new Vector2(144, 86), new Vector2(144, 100), 5, stripe);
        pen.Line(new Vector2(74, 110), new Vector2(90, 114), 5, stripe);
        pen.Line(new Vector2(76, 126), new Vector2(92, 126), 5, stripe);
        pen.FlatOval(new Vector2(144, 144), 28, 16, light);
        Creatures.Eyes(pen, new Vector2(124, 120), new Vector2(162, 120), 11, new Vector2(4, 0));
        pen.FlatShape([new(138, 134), new(150, 134), new(144, 141)], Pen.Hex(0xff6f91));
        foreach (var (from, to) in new[] { ((170f, 142f), (196f, 136f)), ((170f, 148f), (196f, 152f)), ((118f, 142f), (94f, 138f)), ((118f, 148f), (94f, 152f)) })
            pen.Line(new Vector2(from.Item1, from.Item2), new Vector2(to.Item1, to.Item2), 2.5f, Pen.Ink);
    }

    /// <summary>The ear on the back of the shared head, clear of the eyes.</summary>
    private static void Ear(Pen pen, Color skin) => pen.Circle(new Vector2(86, 124), 10, skin);

    private static void Legs(Pen pen, Color colour)
    {
        pen.Stroke(new Vector2(106, 200), new Vector2(100, 232), 20, colour);
        pen.Stroke(new Vector2(150, 200), new Vector2(156, 232), 20, colour);
    }

    /// <summary>The far arm, painted before the body: its hand lies over the worn shield.</summary>
    private static void BackArm(Pen pen, Color sleeve, Color hand)
    {
        pen.Stroke(BackShoulder, BackHand, ArmWidth, sleeve);
        pen.Circle(BackHand, 13, hand);
    }

    /// <summary>The near arm held forward, its fist over the worn weapon's grip.</summary>
    private static void FrontArm(Pen pen, Color sleeve, Color hand)
    {
        pen.Stroke(FrontShoulder, FrontHand, ArmWidth, sleeve);
        pen.Circle(FrontHand, 14, hand);
    }

    /// <summary>
    /// Hair over the head: round its edge from one angle to another (degrees, clockwise from
    /// the right), then back along the fringe's points.
    /// </summary>
    private static void Hair(Pen pen, Color colour, float fromDegrees, float toDegrees, Vector2[] fringe)
    {
        const int steps = 16;
        var outline = new Vector2[steps + 1 + fringe.Length];
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            outline[i] = Head + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (HeadRadius + 4);
        }
        fringe.CopyTo(outline, steps + 1);
        pen.Shape(outline, colour);
    }

    /// <summary>A round line from one angle to another (degrees, clockwise from the right): closed eyes, smiles.</summary>
    private static void Arc(Pen pen, Vector2 centre, float radius, float fromDegrees, float toDegrees, float width)
    {
        const int steps = 8;
        Vector2 At(int i)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        for (var i = 0; i < steps; i++) pen.Line(At(i), At(i + 1), width, Pen.Ink);
    }

    /// <summary>Eyes looking ahead and rosy cheeks, on the shared head.</summary>
    private static void Face(Pen pen)
    {
        Creatures.Eyes(pen, new Vector2(124, 124), new Vector2(160, 124), 10, new Vector2(4, 0));
        Cheeks(pen);
    }

    /// <summary>Rosy cheeks under the eyes, inside the round of the head.</summary>
    private static void Cheeks(Pen pen)
    {
        pen.FlatOval(new Vector2(110, 142), 9, 5, Blush);
        pen.FlatOval(new Vector2(156, 143), 8, 5, Blush);
    }

    /// <summary>Brows over the shared eyes, tilted by <paramref name="slant"/> pixels toward the nose.</summary>
    private static void Brows(Pen pen, Color colour, float slant)
    {
        pen.Line(new Vector2(114, 106 - slant), new Vector2(132, 106 + slant), 5, colour);
        pen.Line(new Vector2(170, 106 - slant), new Vector2(152, 106 + slant), 5, colour);
    }
}
