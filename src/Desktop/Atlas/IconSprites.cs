using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>"icon/{name}": the small pictures on buttons and tabs, 128 pixels square.</summary>
public sealed class IconSprites : ISpriteFamily
{
    private const int Size = 128;
    private const string Prefix = "icon/";
    private static readonly Vector2 C = new(64, 64);
    private static readonly Color Gold = Pen.Hex(0xf6cf4f), Steel = Pen.Hex(0xaab6c3), Wood = Pen.Hex(0xb07a47);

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
            Raylib.DrawRing(new Vector2(64, 46), 16, 26, 180, 360, 24, Pen.Ink);
            Raylib.DrawRing(new Vector2(64, 46), 19, 23, 180, 360, 24, Pen.Hex(0x8a5a34));
            pen.Box(new Rectangle(20, 44, 88, 70), 14, Pen.Hex(0xf39c3d));
            pen.Shape(Pen.Star(new Vector2(64, 80), 20, 9, 5), Gold);
        },
        ["book"] = pen =>
        {
            pen.Box(new Rectangle(30, 18, 76, 94), 10, Pen.Hex(0xf7f1e3));
            pen.Box(new Rectangle(22, 14, 72, 94), 10, Pen.Hex(0xd04a4a));
            pen.FlatBox(new Rectangle(34, 34, 48, 10), 4, Gold);
            pen.FlatShape([new(70, 100), new(82, 100), new(82, 122), new(76, 116), new(70, 122)], Gold);
        },
        ["artifact"] = pen =>
        {
            pen.Box(new Rectangle(16, 58, 96, 54), 10, Wood);
            pen.Box(new Rectangle(16, 26, 96, 38), 18, Pen.Light(Wood, 0.15f));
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
        ["skill0"] = pen =>
        {
            Raylib.DrawRing(C, 44, 54, 200, 330, 24, Pen.Alpha(Color.White, 0.8f));
            pen.Turned(45, C, () =>
            {
                pen.Shape([new(64, 8), new(74, 22), new(74, 84), new(54, 84), new(54, 22)], Steel);
                pen.Box(new Rectangle(40, 82, 48, 12), 6, Gold);
                pen.Stroke(new Vector2(64, 98), new Vector2(64, 116), 10, Pen.Hex(0x6b4226));
            });
        },
        ["skill1"] = pen =>
        {
            pen.Shape([new(18, 24), new(64, 12), new(110, 24), new(106, 74), new(64, 118), new(22, 74)], Pen.Hex(0x4f7cc4));
            pen.Shape(Pen.Star(new Vector2(64, 60), 26, 12, 5), Gold);
        },
        ["skill2"] = pen => pen.Shape([new(72, 6), new(28, 70), new(60, 70), new(48, 122), new(100, 50), new(68, 50), new(86, 6)], Gold),
        ["skill3"] = pen =>
        {
            pen.Shape([new(64, 6), new(96, 52), new(108, 86), new(90, 116), new(64, 124), new(38, 116), new(20, 86), new(34, 48), new(48, 66)], Pen.Hex(0xff7043));
            pen.Shape([new(64, 58), new(84, 90), new(76, 112), new(64, 116), new(52, 112), new(44, 92)], Pen.Hex(0xffd54f));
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

    public SpriteRecipe? Find(string name) =>
        name.StartsWith(Prefix) && Icons.TryGetValue(name[Prefix.Length..], out var paint) ? new SpriteRecipe(Size, Size, paint) : null;

    /// <summary>A cog wheel: square teeth around a ring, as points in order.</summary>
    private static Vector2[] GearPoints(Vector2 c, float outer, float inner, int teeth)
    {
        var points = new List<Vector2>();
        var tooth = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * tooth;
            foreach (var (offset, r) in new[] { (0f, inner), (0.18f, outer), (0.5f, outer), (0.68f, inner) })
            {
                var angle = a + offset * tooth;
                points.Add(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        }
        return points.ToArray();
    }
}
