/*
 * Turns scenery names into recipes and paints them from back to front. For "bg/{n}", Find picks
 * one of the Sceneries and Paint draws the sky, stars and moon or sun and clouds, the far hills,
 * the scenery's own features and last the near hills, which cover whatever reaches below their
 * crest. The night flag travels down to each feature painter, which passes its colours through
 * Tone unless they should shine in the dark. The ground and the backdrop have painters of their
 * own, and both kinds of hills share Outline.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Scenery behind the battle strip, twice as wide as high: "bg/{n}" (meadow, forest, desert,
/// snow, volcano, castle, then round again), "bg/{n}/night" and the "ground" strip, and the
/// portrait "backdrop" behind the whole screen. Outlines are thinner than on sprites, so the
/// scenery stays behind the action.
/// </summary>
public sealed class SceneSprites : ISpriteFamily
{
    private const int Width = 1024, Height = 512;
    /// <summary>
    /// Pen's default, 2.5% of the smaller side, would be 12.8 at this height.
    /// </summary>
    private const float SceneryOutline = 4f;

    /// <summary>
    /// Features is handed the scenery itself, so a painter shared by several entries can tell them
    /// apart by their colours.
    /// </summary>
    private sealed record Scenery(uint SkyTop, uint SkyBottom, uint FarHills, uint NearHills, Action<Pen, Scenery, bool> Features);

    /// <summary>
    /// The position in this array is the number in the name, so reordering entries changes what
    /// existing names show, and adding one changes where higher numbers wrap round.
    /// </summary>
    private static readonly Scenery[] Sceneries =
    [
        new(0x7ec8f5, 0xd6f1ff, 0x9bd98a, 0x5cb85c, RoundTrees),
        new(0x9ad9c9, 0xe8f7e0, 0x4f9d69, 0x2f7a4f, Pines),
        new(0xffb870, 0xffe8b8, 0xeec27f, 0xd19a52, Cacti),
        new(0xa9c8f0, 0xeef5ff, 0xcfdcec, 0xf4f8fc, Pines),
        new(0xff8a65, 0xffd0a0, 0x8a6670, 0x5a4552, Volcano),
        new(0xb39ddb, 0xf3e5f5, 0xa58acb, 0x7c5fa8, Castle),
    ];

    private static readonly Color NightTop = Pen.Hex(0x141b3c), NightBottom = Pen.Hex(0x3b3a6e), NightShade = Pen.Hex(0x1b2147);

    public IEnumerable<string> Names =>
        Enumerable.Range(0, Sceneries.Length).SelectMany(n => new[] { $"bg/{n}", $"bg/{n}/night" }).Append("ground").Append("backdrop");

    /// <summary>
    /// Returns null for names it does not know, including a third part other than "night".
    /// </summary>
    public SpriteRecipe? Find(string name)
    {
        if (name == "ground") return new SpriteRecipe(256, 64, Ground);
        if (name == "backdrop") return new SpriteRecipe(BackdropWidth, BackdropHeight, Backdrop, Covers: true);
        if (!name.StartsWith("bg/")) return null;
        var parts = name.Split('/');
        if (parts.Length is < 2 or > 3 || (parts.Length == 3 && parts[2] != "night")) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return null;
        // Numbers past the end wrap round: "bg/7" shows entry 1. The digits-only parse above rules
        // out a negative index.
        var scenery = Sceneries[n % Sceneries.Length];
        var night = parts.Length == 3;
        // Passes n unwrapped, so "bg/0" and "bg/6" share colours and features but differ in hill
        // phases and stars.
        return new SpriteRecipe(Width, Height, pen => Paint(pen, scenery, night, n), Covers: true, Detail: 2);
    }

    /// <summary>
    /// At night a colour moves 60% of the way to NightShade: white becomes (118, 121, 144).
    /// </summary>
    private static Color Tone(uint rgb, bool night) => night ? Pen.Mix(Pen.Hex(rgb), NightShade, 0.6f) : Pen.Hex(rgb);

    private static void Paint(Pen pen, Scenery s, bool night, int n)
    {
        // Must come before the outlined shapes, as Pen reads Outline at each call.
        pen.Outline = SceneryOutline;
        Raylib.DrawRectangleGradientV(0, 0, Width, Height, night ? NightTop : Pen.Hex(s.SkyTop), night ? NightBottom : Pen.Hex(s.SkyBottom));
        if (night)
        {
            // Seeded by the scenery number, so a repainted sky keeps its stars. The order of the
            // random calls is part of the result: adding or moving one shifts the stars after it.
            var random = new Random(n);
            for (var i = 0; i < 70; i++)
                pen.Sparkle(new Vector2(random.Next(Width), random.Next(Height / 2)), 3 + random.Next(5), Pen.Alpha(Color.White, 0.5f + random.NextSingle() * 0.5f));
            pen.Circle(new Vector2(880, 90), 40, Pen.Hex(0xfff4c9));
            // Cuts the moon to a crescent by covering part of it with the sky's top colour, which
            // is close to the gradient's colour at this height.
            pen.FlatCircle(new Vector2(900, 80), 34, NightTop);
        }
        else
        {
            pen.FlatCircle(new Vector2(880, 100), 50, Pen.Hex(0xfff7c2));
            Cloud(pen, new Vector2(180, 110), 1f);
            Cloud(pen, new Vector2(540, 80), 0.8f);
            Cloud(pen, new Vector2(760, 180), 0.6f);
        }
        Hills(pen, y: 300, amplitude: 26, frequency: 0.012f, phase: n, Tone(s.FarHills, night));
        s.Features(pen, s, night);
        // Another phase and frequency than the far hills, so the two crests do not run parallel.
        Hills(pen, y: 392, amplitude: 16, frequency: 0.018f, phase: n * 2 + 1, Tone(s.NearHills, night));
    }

    /// <summary>A wavy band of land from a curve down to the bottom, outlined along its top.</summary>
    private static void Hills(Pen pen, float y, float amplitude, float frequency, float phase, Color fill)
    {
        const int step = 8;
        // The second, quicker wave adds up to 0.4 of the amplitude, so the crest stays within 1.4
        // amplitudes of y.
        Vector2 Top(float x) => new(x, y + MathF.Sin(x * frequency + phase) * amplitude + MathF.Sin(x * frequency * 2.3f + phase * 1.7f) * amplitude * 0.4f);
        // Each strip is a four-sided piece split into two triangles, with a slanted top between
        // two points of the curve. The 1024 pixels make 128 strips.
        for (var x = 0; x < Width; x += step)
        {
            Vector2 a = Top(x), b = Top(x + step);
            Raylib.DrawTriangle(a, new Vector2(x, Height), b, fill);
            Raylib.DrawTriangle(b, new Vector2(x, Height), new Vector2(x + step, Height), fill);
        }
        // The outline goes on after all the fill, so no strip of fill covers part of it.
        pen.Polyline(Outline(Top, Width, step), pen.Outline, Pen.Ink);
    }

    /// <summary>The points of a curve's outline across a width, a step apart, up to the step past its last.</summary>
    private static Vector2[] Outline(Func<float, Vector2> top, int width, int step)
    {
        // Rounds the number of steps up and adds the starting point: 1024 at step 8 gives 129
        // points, the last at 1024, so the line ends where the fill does.
        var points = new Vector2[(width + step - 1) / step + 1];
        for (var i = 0; i < points.Length; i++) points[i] = top(i * step);
        return points;
    }

    private static void Cloud(Pen pen, Vector2 at, float scale)
    {
        // Scaling offsets and radii alike keeps the cloud's form at each size. The colour skips
        // Tone, as Paint draws clouds only by day.
        foreach (var (dx, dy, r) in new[] { (-40f, 6f, 26f), (-10f, -10f, 34f), (28f, 0f, 28f), (54f, 10f, 18f) })
            pen.FlatCircle(at + new Vector2(dx, dy) * scale, r * scale, Pen.Hex(0xf7fbff));
    }

    private static void RoundTrees(Pen pen, Scenery s, bool night)
    {
        foreach (var x in Spread(70, 130))
        {
            pen.Stroke(new Vector2(x, 330), new Vector2(x, 370), 14, Tone(0x8a5a34, night));
            pen.Circle(new Vector2(x, 312), 34, Tone(0x4caf50, night));
        }
    }

    private static void Pines(Pen pen, Scenery s, bool night)
    {
        // Recognises the snow scenery by its near-hill colour, so changing that colour in
        // Sceneries must be matched here or the pines lose their snow.
        var snowy = s.NearHills == 0xf4f8fc;
        foreach (var x in Spread(50, 105))
        {
            pen.Stroke(new Vector2(x, 340), new Vector2(x, 372), 10, Tone(0x6b4226, night));
            pen.Shape([new(x, 250), new(x + 34, 340), new(x - 34, 340)], Tone(snowy ? 0x3f7f66u : 0x2e6b45u, night));
            if (snowy) pen.FlatShape([new(x, 252), new(x + 14, 284), new(x - 14, 284)], Tone(0xffffff, night));
        }
    }

    private static void Cacti(Pen pen, Scenery s, bool night)
    {
        pen.Shape([new(560, 320), new(650, 214), new(740, 320)], Tone(0xe0b36a, night));
        pen.Shape([new(700, 320), new(760, 250), new(820, 320)], Tone(0xd8a85c, night));
        // The positions leave out the middle right, where the two sand shapes above stand between
        // 560 and 820.
        foreach (var x in new[] { 90f, 260f, 420f, 900f })
        {
            var green = Tone(0x5aa85a, night);
            pen.Stroke(new Vector2(x, 280), new Vector2(x, 370), 22, green);
            // The arms are not joined to the trunk; their outlines just meet, 15 from its middle
            // (11 + 4 on the trunk's side, 26 - 7 - 4 on the arm's). A thinner outline would open
            // a gap.
            pen.Stroke(new Vector2(x - 26, 300), new Vector2(x - 26, 326), 14, green);
            pen.Stroke(new Vector2(x + 26, 290), new Vector2(x + 26, 316), 14, green);
        }
    }

    private static void Volcano(Pen pen, Scenery s, bool night)
    {
        pen.Shape([new(400, 340), new(480, 180), new(540, 180), new(620, 340)], Tone(0x5a4552, night));
        // The lava, its stream and the glow use plain colours instead of Tone, so they stay bright
        // at night.
        pen.FlatShape([new(482, 184), new(538, 184), new(526, 214), new(494, 214)], Pen.Hex(0xff7043));
        pen.Line(new Vector2(512, 210), new Vector2(500, 290), 8, Pen.Hex(0xff8a50));
        pen.Glow(new Vector2(510, 170), 60, Pen.Hex(0xffab40), 0.3f);
        foreach (var x in new[] { 120f, 240f, 800f, 930f })
            pen.Shape([new(x - 30, 330), new(x - 8, 290), new(x + 12, 300), new(x + 30, 330)], Tone(0x6e5560, night));
    }

    private static void Castle(Pen pen, Scenery s, bool night)
    {
        var stone = Tone(0xcfc3e0, night);
        pen.Box(new Rectangle(456, 250, 120, 110), 6, stone);
        // The towers come after the wall and overlap its ends, hiding the joints.
        foreach (var x in new[] { 440f, 574f })
        {
            pen.Box(new Rectangle(x - 20, 220, 40, 140), 6, stone);
            pen.Shape([new(x - 26, 222), new(x, 176), new(x + 26, 222)], Tone(0xe05561, night));
        }
        pen.Box(new Rectangle(500, 300, 32, 60), 14, Tone(0x5b4a6b, night));
        // Leaves out bushes that would stand against the castle: of 90, 390, 690 and 990, only 390
        // is within 150 of 510 and is dropped.
        foreach (var x in Spread(90, 300).Where(x => Math.Abs(x - 510) > 150))
            pen.Circle(new Vector2(x, 330), 26, Tone(0x8e6fc0, night));
        // The windows are lit, and painted at all, only at night.
        if (night)
            foreach (var x in new[] { 440f, 574f })
                pen.FlatBox(new Rectangle(x - 6, 250, 12, 18), 4, Pen.Hex(0xffd54f));
    }

    /// <summary>Positions across the scene's width, from a start at even spacing.</summary>
    private static IEnumerable<float> Spread(float start, float spacing)
    {
        for (var x = start; x < Width; x += spacing) yield return x;
    }

    private const int BackdropWidth = 288, BackdropHeight = 512;

    /// <summary>
    /// The screen's own backdrop, of the screen's shape: open sky where the wallet row sits and
    /// meadow hills round the boards and buttons. Nothing stands in the sky, so nothing peeks out
    /// from behind the battle strip.
    /// </summary>
    private static void Backdrop(Pen pen)
    {
        pen.Outline = SceneryOutline / 2;
        Raylib.DrawRectangleGradientV(0, 0, BackdropWidth, BackdropHeight * 3 / 5, Pen.Hex(0x7ec8f5), Pen.Hex(0xd6f1ff));
        // Continues in the gradient's bottom colour, so no seam shows. Integer division gives 307
        // and 204 rows, 511 in all; the hills painted next cover the last one.
        Raylib.DrawRectangle(0, BackdropHeight * 3 / 5, BackdropWidth, BackdropHeight * 2 / 5, Pen.Hex(0xd6f1ff));
        BackdropHills(pen, y: 330, amplitude: 12, frequency: 0.03f, phase: 1, Pen.Hex(0x9bd98a));
        BackdropHills(pen, y: 390, amplitude: 10, frequency: 0.045f, phase: 3, Pen.Hex(0x5cb85c));
    }

    /// <summary>
    /// Works as Hills does, with the backdrop's own size, a finer step and a single wave.
    /// </summary>
    private static void BackdropHills(Pen pen, float y, float amplitude, float frequency, float phase, Color fill)
    {
        const int step = 4;
        Vector2 Top(float x) => new(x, y + MathF.Sin(x * frequency + phase) * amplitude);
        for (var x = 0; x < BackdropWidth; x += step)
        {
            Vector2 a = Top(x), b = Top(x + step);
            Raylib.DrawTriangle(a, new Vector2(x, BackdropHeight), b, fill);
            Raylib.DrawTriangle(b, new Vector2(x, BackdropHeight), new Vector2(x + step, BackdropHeight), fill);
        }
        pen.Polyline(Outline(Top, BackdropWidth, step), pen.Outline, Pen.Ink);
    }

    private static void Ground(Pen pen)
    {
        Raylib.DrawRectangleGradientV(0, 0, 256, 64, Pen.Hex(0xa0704a), Pen.Hex(0x7a5236));
        Raylib.DrawRectangle(0, 0, 256, 18, Pen.Hex(0x6cc24a));
        Raylib.DrawRectangle(0, 18, 256, 4, Pen.Hex(0x4e9a36));
        // The teeth share the grass colour and hang over the darker band, which shows between
        // their tips. Sixteen of them fill the 256 pixels exactly, so the left and right edges
        // match.
        for (var x = 0; x < 256; x += 16)
            pen.FlatShape([new(x, 18), new(x + 8, 26), new(x + 16, 18)], Pen.Hex(0x6cc24a));
        foreach (var (x, y, r) in new[] { (40f, 44f, 6f), (120f, 50f, 4f), (190f, 40f, 5f), (236f, 52f, 3f) })
            pen.FlatCircle(new Vector2(x, y), r, Pen.Hex(0x5e3d28));
        Raylib.DrawLineEx(new Vector2(0, 1), new Vector2(256, 1), 3, Pen.Ink);
    }
}
