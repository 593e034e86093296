/*
 * Paints pets, monsters and bosses from fixed coordinates on a 256-pixel square whose y grows
 * downwards. Pet, Monster and Boss each derive shape or colour from the number they get and draw
 * back to front, so the order of the pen calls decides what covers what. They share Eyes,
 * AngryBrows and DomePoints for the common parts. Nothing is kept between calls, and the same
 * arguments give the same pen calls.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>The creatures of the game: pets, monsters and bosses, on a 256-pixel square (the warriors are <see cref="Warriors"/>).</summary>
public static class Creatures
{
    private static readonly Color Blush = Pen.Hex(0xff8fa3, 150);

    /// <summary>A round friendly creature; <paramref name="kind"/> picks its ears (cat, bunny, bear, little horns).</summary>
    public static void Pet(Pen pen, Color body, int kind, bool wings)
    {
        // Wings and ears come before the body so that it covers their inner ends; painted later
        // they would lie on top of it.
        if (wings)
        {
            pen.Oval(new Vector2(46, 126), 34, 48, Pen.Light(body, 0.5f));
            pen.Oval(new Vector2(210, 126), 34, 48, Pen.Light(body, 0.5f));
        }
        // The ears repeat every four kinds: kind 5 leaves 1 and gets the long ears of kind 1.
        switch (kind % 4)
        {
            case 0:
                // The two ears mirror each other about the middle, x 128: each x on one side is
                // 256 minus its partner, as 62 and 194. Move both together.
                pen.Shape([new(62, 112), new(74, 36), new(118, 86)], body);
                pen.Shape([new(194, 112), new(182, 36), new(138, 86)], body);
                break;
            case 1:
                pen.Oval(new Vector2(94, 58), 20, 50, body);
                pen.Oval(new Vector2(162, 58), 20, 50, body);
                pen.FlatOval(new Vector2(94, 62), 9, 34, Blush);
                pen.FlatOval(new Vector2(162, 62), 9, 34, Blush);
                break;
            case 2:
                pen.Circle(new Vector2(70, 84), 28, body);
                pen.Circle(new Vector2(186, 84), 28, body);
                break;
            default:
                pen.Shape([new(84, 94), new(78, 34), new(112, 82)], Pen.Hex(0xfff1c9));
                pen.Shape([new(172, 94), new(178, 34), new(144, 82)], Pen.Hex(0xfff1c9));
                break;
        }
        // The feet go under the body for the same reason as the ears; the belly, face and cheeks
        // must follow it or it would hide them.
        pen.Oval(new Vector2(74, 220), 24, 15, Pen.Dark(body, 0.1f));
        pen.Oval(new Vector2(182, 220), 24, 15, Pen.Dark(body, 0.1f));
        pen.Oval(new Vector2(128, 148), 92, 78, body);
        pen.FlatOval(new Vector2(128, 180), 52, 36, Pen.Alpha(Pen.Light(body, 0.6f), 0.85f));
        Eyes(pen, new Vector2(98, 136), new Vector2(158, 136), 15, Vector2.Zero);
        pen.FlatOval(new Vector2(78, 164), 14, 8, Blush);
        pen.FlatOval(new Vector2(178, 164), 14, 8, Blush);
        pen.Line(new Vector2(118, 164), new Vector2(128, 170), 4, Pen.Ink);
        pen.Line(new Vector2(128, 170), new Vector2(138, 164), 4, Pen.Ink);
    }

    /// <summary>Four kinds of monster (slime, bat, mushroom, rock), coloured by their number; they face left.</summary>
    public static void Monster(Pen pen, int n)
    {
        // Shape repeats every four numbers but the hue moves on: 0 and 4 are both slimes, with
        // hues 100 and 312. From n = 5 (365) the hue passes 360, so Pen.Hsv must accept values
        // beyond a full turn.
        var body = Pen.Hsv(100 + n * 53, 0.55f, 0.85f);
        // Shifts the pupils 5 left and 2 down, which is what makes a monster face left.
        var look = new Vector2(-5, 2);
        switch (n % 4)
        {
            case 0:
                // The base runs from x 30 to 226 at y 214 and the top reaches y 64, so the face
                // points below must stay inside that dome.
                pen.Shape(DomePoints(new Vector2(128, 214), 98, 150), body);
                pen.FlatOval(new Vector2(92, 120), 16, 10, Pen.Alpha(Color.White, 0.6f));
                Eyes(pen, new Vector2(102, 154), new Vector2(152, 154), 15, look);
                AngryBrows(pen, new Vector2(102, 130), new Vector2(152, 130), 20);
                pen.Line(new Vector2(112, 188), new Vector2(142, 184), 5, Pen.Ink);
                break;
            case 1:
                // Both wings are painted before the ears and the round body, which hides where
                // they meet. The second list is the first mirrored about x 128, point by point.
                pen.Shape([new(120, 120), new(20, 84), new(36, 122), new(22, 150), new(62, 140), new(80, 170), new(112, 150)], Pen.Dark(body, 0.15f));
                pen.Shape([new(136, 120), new(236, 84), new(220, 122), new(234, 150), new(194, 140), new(176, 170), new(144, 150)], Pen.Dark(body, 0.15f));
                pen.Shape([new(96, 96), new(100, 52), new(122, 84)], body);
                pen.Shape([new(160, 96), new(156, 52), new(134, 84)], body);
                pen.Circle(new Vector2(128, 132), 56, body);
                Eyes(pen, new Vector2(108, 124), new Vector2(148, 124), 13, look);
                pen.Shape([new(112, 160), new(118, 176), new(124, 160)], Color.White);
                pen.Shape([new(132, 160), new(138, 176), new(144, 160)], Color.White);
                break;
            case 2:
                // The stem comes first so the cap overlaps its top; the eyes sit at y 176, on the
                // stem and not on the cap.
                pen.Box(new Rectangle(90, 130, 76, 96), 30, Pen.Hex(0xfff1d6));
                pen.Oval(new Vector2(128, 112), 104, 64, body);
                // Each tuple is a spot's x, y and radius; the spots follow the cap, or it would
                // cover them.
                foreach (var (x, y, r) in new[] { (86f, 96f, 16f), (140f, 78f, 12f), (176f, 110f, 14f), (118f, 128f, 10f) })
                    pen.FlatCircle(new Vector2(x, y), r, Pen.Alpha(Color.White, 0.9f));
                Eyes(pen, new Vector2(112, 176), new Vector2(146, 176), 11, look);
                break;
            default:
                pen.Box(new Rectangle(56, 92, 144, 130), 34, Pen.Mix(body, Pen.Hex(0x8a8f99), 0.6f));
                pen.Box(new Rectangle(32, 140, 40, 60), 16, Pen.Mix(body, Pen.Hex(0x8a8f99), 0.7f));
                pen.Box(new Rectangle(184, 140, 40, 60), 16, Pen.Mix(body, Pen.Hex(0x8a8f99), 0.7f));
                // The rock has plain yellow eyes without a white or a glint, so it does not use
                // Eyes. Its pupils are set 4 left and 1 down by hand to keep the same direction of
                // gaze.
                pen.FlatCircle(new Vector2(104, 140), 13, Pen.Hex(0xfff07a));
                pen.FlatCircle(new Vector2(150, 140), 13, Pen.Hex(0xfff07a));
                pen.FlatCircle(new Vector2(100, 141), 6, Pen.Ink);
                pen.FlatCircle(new Vector2(146, 141), 6, Pen.Ink);
                pen.Line(new Vector2(80, 110), new Vector2(110, 120), 5, Pen.Dark(body, 0.5f));
                pen.Line(new Vector2(170, 184), new Vector2(150, 200), 5, Pen.Dark(body, 0.5f));
                break;
        }
    }

    /// <summary>A big horned brute with glowing eyes; even numbers wear a crown.</summary>
    public static void Boss(Pen pen, int n)
    {
        // Only the hue and the crown depend on n. The hue passes 360 already at n = 1, with 397.
        var body = Pen.Hsv(330 + n * 67, 0.6f, 0.7f);
        // Horns first, so the body covers their roots; the crown comes after the body and stands
        // in front of it.
        pen.Shape([new(64, 98), new(30, 28), new(100, 74)], Pen.Hex(0xfff1c9));
        pen.Shape([new(192, 98), new(226, 28), new(156, 74)], Pen.Hex(0xfff1c9));
        pen.Oval(new Vector2(128, 150), 106, 92, body);
        pen.FlatOval(new Vector2(128, 190), 60, 40, Pen.Alpha(Pen.Light(body, 0.5f), 0.8f));
        if (n % 2 == 0)
            pen.Shape([new(86, 70), new(84, 26), new(106, 46), new(128, 18), new(150, 46), new(172, 26), new(170, 70)], Pen.Hex(0xf6cf4f));
        foreach (var x in new[] { 96f, 160f })
        {
            // Three discs, largest first: the ink one shows as a rim 4 wide around the red, and
            // the yellow pupil is shifted 4 left.
            pen.FlatCircle(new Vector2(x, 134), 20, Pen.Ink);
            pen.FlatCircle(new Vector2(x, 134), 16, Pen.Hex(0xff5a4f));
            pen.FlatCircle(new Vector2(x - 4, 136), 7, Pen.Hex(0xfff07a));
        }
        AngryBrows(pen, new Vector2(96, 108), new Vector2(160, 108), 28);
        pen.Box(new Rectangle(88, 172, 80, 30), 12, Pen.Hex(0x5a1e2a));
        // Four teeth start at x 96, 114, 132 and 150, each 14 wide with a gap of 4. The last ends
        // at 164, inside the mouth, which spans 88 to 168. They hang from its top edge at y 172,
        // so they have to follow the box.
        for (var x = 96; x <= 152; x += 18)
            pen.Shape([new(x, 172), new(x + 14, 172), new(x + 7, 186)], Color.White);
    }

    /// <summary>Big cartoon eyes: white, pupil looking along <paramref name="look"/>, a glint.</summary>
    public static void Eyes(Pen pen, Vector2 left, Vector2 right, float r, Vector2 look)
    {
        foreach (var at in new[] { left, right })
        {
            // The outline is a larger ink disc left showing around the white one.
            pen.FlatCircle(at, r + pen.Outline, Pen.Ink);
            pen.FlatCircle(at, r, Color.White);
            // The look is not clamped. With r 15 and a look of (-5, 2) the pupil's centre lies
            // about 5.1 from the eye's and its radius is 9, so it reaches 14.1 and stays within
            // the white; a longer look or a smaller eye leaves less room.
            pen.FlatCircle(at + look + new Vector2(r * 0.15f, r * 0.15f), r * 0.6f, Pen.Ink);
            pen.FlatCircle(at + look - new Vector2(r * 0.1f, r * 0.2f), r * 0.22f, Color.White);
        }
    }

    private static void AngryBrows(Pen pen, Vector2 left, Vector2 right, float width)
    {
        // The outer end is 6 above the given point and the inner end 4 below it, so the brows
        // slope down towards the nose. Swapping the signs would make the face look worried.
        pen.Line(left + new Vector2(-width / 2, -6), left + new Vector2(width / 2, 4), 6, Pen.Ink);
        pen.Line(right + new Vector2(width / 2, -6), right + new Vector2(-width / 2, 4), 6, Pen.Ink);
    }

    /// <summary>A dome: a half oval over a flat base, as points around its middle.</summary>
    public static Vector2[] DomePoints(Vector2 baseCentre, float halfWidth, float height)
    {
        // One more point than segments, so both ends of the base are included.
        const int segments = 24;
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // The angle runs from half a turn to a full one, where the sine is zero or negative,
            // so the points rise above the base. For the slime, i = 0 gives (30, 214), i = 12 the
            // top (128, 64) and i = 24 (226, 214); closing the outline from last to first makes
            // the flat base.
            var angle = MathF.PI + i * MathF.PI / segments;
            points[i] = baseCentre + new Vector2(MathF.Cos(angle) * halfWidth, MathF.Sin(angle) * height);
        }
        return points;
    }
}
