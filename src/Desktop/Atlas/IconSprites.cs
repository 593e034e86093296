/*
 * Paints the small button and tab pictures in code, looked up by name. A static table maps each
 * short name to a painter, an action that draws on the Pen it is handed. Find strips the "icon/"
 * prefix, looks up the rest and wraps the painter with the sprite's size in a SpriteRecipe, so
 * nothing is drawn until that recipe's action runs. Names gives the same keys with the prefix put
 * back, so each name it lists is one that Find accepts. The numbered pocket pictures join the
 * table in the static constructor, which runs after the table itself is built.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>"icon/{name}": the small pictures on buttons and tabs, 128 pixels square.</summary>
public sealed class IconSprites : ISpriteFamily
{
    /// <summary>
    /// The painters write their coordinates as plain numbers for a 128 by 128 square, with C at its
    /// middle, so changing this alone rescales none of them.
    /// </summary>
    private const int Size = 128;
    private const string Prefix = "icon/";
    private static readonly Vector2 C = new(64, 64);
    private static readonly Color Gold = Pen.Hex(0xf6cf4f), Steel = Pen.Hex(0xaab6c3), Wood = Pen.Hex(0xb07a47);

    /// <summary>
    /// Keys carry no prefix. Within a painter, later calls cover earlier ones, so the order of the
    /// lines is part of the picture. Entries are set through the indexer: a repeated key would
    /// silently replace the earlier picture instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen>> Icons = new()
    {
        ["settings"] = pen =>
        {
            pen.Shape(GearPoints(C, 56, 42, 8), Steel);
            pen.FlatCircle(C, 20, Pen.Ink);
            pen.FlatCircle(C, 15, Pen.Hex(0x5c6b7a));
        },
        ["shop"] = pen =>
        {
            // Angles 180 to 360 give the upper half of a ring, as y grows downwards. The ring is
            // drawn straight through Raylib, so its edge is made by hand: the brown band from 19
            // to 23 inside the ink band from 16 to 26 leaves 3 pixels of ink on either side. The
            // bag, painted next from y 44, hides the handle's ends at y 46.
            Raylib.DrawRing(new Vector2(64, 46), 16, 26, 180, 360, 24, Pen.Ink);
            Raylib.DrawRing(new Vector2(64, 46), 19, 23, 180, 360, 24, Pen.Hex(0x8a5a34));
            pen.Box(new Rectangle(20, 44, 88, 70), 14, Pen.Hex(0xf39c3d));
            pen.Shape(Pen.Star(new Vector2(64, 80), 20, 9, 5), Gold);
        },
        ["book"] = pen =>
        {
            // The pages go first, shifted 8 right and 4 down from the cover, so that the cover
            // leaves a strip of them showing along the right and the foot.
            pen.Box(new Rectangle(30, 18, 76, 94), 10, Pen.Hex(0xf7f1e3));
            pen.Box(new Rectangle(22, 14, 72, 94), 10, Pen.Hex(0xd04a4a));
            pen.FlatBox(new Rectangle(34, 34, 48, 10), 4, Gold);
            pen.FlatShape([new(70, 100), new(82, 100), new(82, 122), new(76, 116), new(70, 122)], Gold);
        },
        ["artifact"] = pen =>
        {
            pen.Box(new Rectangle(16, 58, 96, 54), 10, Wood);
            pen.Box(new Rectangle(16, 26, 96, 38), 18, Pen.Light(Wood, 0.15f));
            // Covers the seam where the lid, reaching down to y 64, overlaps the base that starts
            // at y 58.
            pen.FlatBox(new Rectangle(16, 56, 96, 8), 2, Gold);
            pen.Box(new Rectangle(54, 50, 20, 26), 5, Gold);
            pen.Glow(new Vector2(64, 24), 34, Gold, 0.35f);
        },
        ["ad"] = pen =>
        {
            pen.Box(new Rectangle(14, 24, 100, 76), 16, Pen.Hex(0x4a90e2));
            pen.FlatShape([new(52, 42), new(86, 62), new(52, 82)], Color.White);
            pen.Stroke(new Vector2(50, 108), new Vector2(78, 108), 8, Pen.Hex(0x3a6fb0));
        },
        ["auto"] = pen =>
        {
            pen.Circle(C, 54, Pen.Hex(0x5cc16a));
            // The sweep from 30 to 300 leaves a quarter of the circle open on the right, where the
            // arrowhead goes.
            Raylib.DrawRing(C, 28, 38, 30, 300, 32, Color.White);
            pen.FlatShape([new(92, 44), new(104, 70), new(78, 66)], Color.White);
            pen.Label("A", C + new Vector2(0, 2), 36, Color.White, 2);
        },
        ["combine"] = pen =>
        {
            pen.Box(new Rectangle(8, 62, 40, 40), 10, Pen.Hex(0x8fd3ff));
            pen.Box(new Rectangle(80, 62, 40, 40), 10, Pen.Hex(0x8fd3ff));
            pen.Shape(Pen.Star(new Vector2(64, 40), 32, 14, 5), Gold);
            pen.Line(new Vector2(32, 56), new Vector2(48, 44), 6, Pen.Ink);
            pen.Line(new Vector2(96, 56), new Vector2(80, 44), 6, Pen.Ink);
        },
        // The four skills, each showing what it does: crazy attack, magic thunder, make full, anvil.
        ["crazy"] = pen =>
        {
            pen.Shape(Pen.Star(C, 60, 34, 10, 18), Pen.Hex(0xe8594f));
            pen.FlatShape(Pen.Star(C, 40, 24, 10, 18), Pen.Hex(0xffb74d));
            // One upright sword is drawn twice, turned by 45 and by -45 about the centre, which
            // crosses the two blades.
            foreach (var turn in new[] { 45f, -45f })
                pen.Turned(turn, C, () =>
                {
                    pen.Shape([new(64, 10), new(72, 22), new(72, 80), new(56, 80), new(56, 22)], Steel);
                    pen.Box(new Rectangle(44, 80, 40, 10), 5, Gold);
                    pen.Stroke(new Vector2(64, 94), new Vector2(64, 110), 9, Pen.Hex(0x6b4226));
                });
        },
        ["thunder"] = pen =>
        {
            // The cloud's puffs share one outline: every outline first, then every fill.
            (float X, float Y, float R)[] puffs = [(34, 48, 22), (62, 34, 28), (94, 46, 24)];
            var cloud = Pen.Hex(0x7f8fb8);
            foreach (var (x, y, r) in puffs) pen.FlatCircle(new Vector2(x, y), r + pen.Outline, Pen.Ink);
            // Grown by the outline on all four sides, hence twice the outline on the width and
            // height.
            pen.FlatBox(new Rectangle(16 - pen.Outline, 44 - pen.Outline, 98 + 2 * pen.Outline, 24 + 2 * pen.Outline), 12 + pen.Outline, Pen.Ink);
            foreach (var (x, y, r) in puffs) pen.FlatCircle(new Vector2(x, y), r, cloud);
            // The dark box is 24 high and the lighter one over it 18, which leaves a shaded strip
            // 6 pixels high along the cloud's base.
            pen.FlatBox(new Rectangle(16, 44, 98, 24), 12, Pen.Dark(cloud));
            pen.FlatBox(new Rectangle(16, 44, 98, 18), 9, cloud);
            pen.FlatOval(new Vector2(50, 30), 12, 6, Pen.Alpha(Pen.Light(cloud, 0.7f), 0.8f));
            pen.Shape([new(70, 58), new(44, 94), new(62, 94), new(48, 124), new(90, 80), new(72, 80), new(86, 58)], Gold);
        },
        // Kept in the upper part, clear of the "Start" caption along the button's foot.
        ["makefull"] = pen =>
        {
            pen.Turned(-30, new Vector2(52, 36), () =>
            {
                pen.Stroke(new Vector2(52, 28), new Vector2(52, 74), 12, Wood);
                pen.Box(new Rectangle(24, 6, 56, 26), 8, Steel);
            });
            pen.Shape([new(100, 10), new(122, 34), new(109, 34), new(109, 60), new(91, 60), new(91, 34), new(78, 34)], Pen.Hex(0x5cc16a));
            pen.Box(new Rectangle(12, 66, 104, 30), 10, Pen.Hex(0x3a2f45));
            // A step of 23 for bars 19 wide leaves gaps of 4; the last bar runs from 89 to 108,
            // inside the trough that ends at 116.
            for (var i = 0; i < 4; i++) pen.FlatBox(new Rectangle(20 + i * 23, 72, 19, 18), 5, Pen.Hex(0x7be07f));
        },
        ["anvil"] = pen =>
        {
            var iron = Pen.Hex(0x6f7c8a);
            pen.Box(new Rectangle(38, 100, 52, 22), 6, Wood);
            pen.Shape([new(14, 56), new(98, 56), new(116, 50), new(112, 74), new(86, 76), new(80, 100), new(48, 100), new(44, 78), new(26, 74)], iron);
            pen.Turned(35, new Vector2(70, 30), () =>
            {
                pen.Stroke(new Vector2(70, 24), new Vector2(70, 58), 10, Wood);
                pen.Box(new Rectangle(50, 8, 40, 20), 6, Steel);
            });
            pen.Sparkle(new Vector2(26, 40), 12, Gold);
            pen.Sparkle(new Vector2(108, 30), 9, Gold);
        },
        ["tidy"] = pen =>
        {
            pen.Box(new Rectangle(10, 16, 108, 100), 14, Pen.Hex(0xf3d9a4));
            uint[] sorted = [0xe05561, 0xe05561, 0xf39c3d, 0xf39c3d, 0x5cc16a, 0x4a90e2];
            for (var i = 0; i < 9; i++)
            {
                // Three cells to a row, filled left to right: i = 5 is column 2 of row 1, at (84,
                // 55).
                var cell = new Rectangle(20 + i % 3 * 32, 26 + i / 3 * 29, 24, 22);
                // The six colours, equal ones side by side, fill the first two rows; cells 6 to 8
                // have none and show as faint empty slots.
                if (i < sorted.Length) pen.Box(cell, 6, Pen.Hex(sorted[i]));
                else pen.FlatBox(cell, 6, Pen.Alpha(Pen.Ink, 0.15f));
            }
            pen.Sparkle(new Vector2(108, 18), 14, Color.White);
        },
        ["close"] = pen =>
        {
            pen.Circle(C, 52, Pen.Hex(0xe8594f));
            pen.Line(new Vector2(42, 42), new Vector2(86, 86), 14, Color.White);
            pen.Line(new Vector2(86, 42), new Vector2(42, 86), 14, Color.White);
        },
        ["back"] = pen =>
        {
            pen.Circle(C, 52, Pen.Hex(0x4a90e2));
            pen.FlatShape([new(30, 64), new(62, 36), new(62, 92)], Color.White);
            pen.Line(new Vector2(58, 64), new Vector2(94, 64), 16, Color.White);
        },
        ["lock"] = pen =>
        {
            Raylib.DrawRing(new Vector2(64, 52), 20, 34, 180, 360, 24, Pen.Ink);
            Raylib.DrawRing(new Vector2(64, 52), 23, 31, 180, 360, 24, Steel);
            // The legs carry the shackle down from the half ring: x 37 and 91 lie 27 from its
            // centre, the middle of the band from 23 to 31, and the width of 8 matches that band.
            // The body, painted afterwards from y 58, hides their lower ends.
            pen.Stroke(new Vector2(37, 52), new Vector2(37, 62), 8, Steel);
            pen.Stroke(new Vector2(91, 52), new Vector2(91, 62), 8, Steel);
            pen.Box(new Rectangle(22, 58, 84, 60), 12, Gold);
            pen.FlatCircle(new Vector2(64, 82), 9, Pen.Ink);
            pen.Line(new Vector2(64, 84), new Vector2(64, 100), 7, Pen.Ink);
        },
    };

    static IconSprites()
    {
        for (var n = 1; n <= 3; n++)
        {
            // Declared inside the loop so that each painter captures its own digit. The painters
            // run later, and one reading n itself would see the shared loop variable at its final
            // value, 4.
            var label = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Icons["pocket" + label] = pen =>
            {
                pen.Shape([new(34, 30), new(94, 30), new(112, 70), new(104, 110), new(64, 120), new(24, 110), new(16, 70)], Pen.Hex(0x9b6cf0));
                pen.Stroke(new Vector2(36, 34), new Vector2(92, 34), 10, Gold);
                pen.Label(label, new Vector2(64, 78), 48, Color.White);
            };
        }
    }

    public IEnumerable<string> Names => Icons.Keys.Select(k => Prefix + k);

    /// <summary>
    /// Gives null for another prefix, an unknown name or the bare prefix. The key's match is
    /// case-sensitive: "icon/pocket2" finds "pocket2", "icon/Shop" finds nothing.
    /// </summary>
    public SpriteRecipe? Find(string name) =>
        name.StartsWith(Prefix) && Icons.TryGetValue(name[Prefix.Length..], out var paint) ? new SpriteRecipe(Size, Size, paint) : null;

    /// <summary>A cog wheel: square teeth around a ring, as points in order.</summary>
    private static Vector2[] GearPoints(Vector2 c, float outer, float inner, int teeth)
    {
        (float Offset, float Radius)[] corners = [(0f, inner), (0.18f, outer), (0.5f, outer), (0.68f, inner)];
        // Each tooth gives four points, so 8 teeth make 32.
        var points = new Vector2[teeth * corners.Length];
        var tooth = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * tooth;
            for (var k = 0; k < corners.Length; k++)
            {
                // Offsets are fractions of one tooth's share of the circle. With 8 teeth that
                // share is 45 degrees: the edge leaves the inner radius at 0, is on the outer one
                // from 8.1 to 22.5, is back at 30.6 and stays low until the next tooth at 45.
                // Offsets must rise and stay below 1, or the outline would cross itself.
                var angle = a + corners[k].Offset * tooth;
                points[i * corners.Length + k] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * corners[k].Radius;
            }
        }
        return points;
    }
}
