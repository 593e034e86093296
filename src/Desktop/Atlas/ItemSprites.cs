/*
 * Turns a sprite name into a recipe that paints one item of a board at one level. Find splits the
 * name, looks up the board's painter in Boards and gets tier, step and colours from ItemMaterial;
 * the recipe's lambda then paints glow, item, sparkles and badge in that order, each over the
 * last. The painters see the material but not the level, so their shapes change only at tier
 * thresholds. They share Gems, which marks the step within a tier.
 */
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// "item/{board}/{level}": a sword, shield, hat or pet creature whose material follows the level,
/// with the level number on a badge so every item can be read at a glance; "item/{board}/{level}/worn"
/// is the same piece without the badge, as the warrior wears it.
/// </summary>
public sealed class ItemSprites : ISpriteFamily
{
    /// <summary>
    /// Limits only the names listed, not those Find accepts. It equals eight tiers of five levels,
    /// but nothing ties it to ItemMaterial, so a new tier there needs a new number here.
    /// </summary>
    public const int MaxLevel = 40;
    /// <summary>
    /// The painters write their coordinates as plain numbers for this size (128 is the middle), so
    /// changing it alone does not scale the drawings.
    /// </summary>
    private const int Size = 256;
    private const string Prefix = "item/";
    private const string WornSuffix = "/worn";

    /// <summary>
    /// The keys are the board part of the name, and Names and Find both read them, so a new entry
    /// is listed and found at once.
    /// </summary>
    private static readonly Dictionary<string, Action<Pen, ItemMaterial>> Boards = new()
    {
        ["weapon"] = Sword,
        ["shield"] = Shield,
        ["hat"] = Hat,
        ["pet"] = (pen, m) => Creatures.Pet(pen, m.Main, m.Tier, wings: m.Tier >= 4),
    };

    public IEnumerable<string> Names =>
        Boards.Keys.SelectMany(board => Enumerable.Range(1, MaxLevel).SelectMany(level => new[] { $"{Prefix}{board}/{level}", $"{Prefix}{board}/{level}{WornSuffix}" }));

    /// <summary>
    /// Returns null for a name of another family or a malformed one. Levels above MaxLevel still
    /// work: 41 gets the tier and step of level 40, and only the badge differs.
    /// </summary>
    public SpriteRecipe? Find(string name)
    {
        if (!name.StartsWith(Prefix)) return null;
        var worn = name.EndsWith(WornSuffix);
        // Cuts off the prefix and any suffix first, so "item/hat/12/worn" leaves "hat/12" and the
        // same two-part check serves both forms.
        var parts = name[Prefix.Length..(worn ? ^WornSuffix.Length : ^0)].Split('/');
        if (parts.Length != 2 || !Boards.TryGetValue(parts[0], out var paint)) return null;
        // NumberStyles.None takes digits only, so signs and spaces fail to parse; zero parses and
        // is then refused, as levels start at 1.
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || level < 1) return null;
        var material = ItemMaterial.Of(level);
        return new SpriteRecipe(Size, Size, pen =>
        {
            // Painted first to lie behind the item. It starts at tier 3 (level 16) with strength
            // 0.24 and reaches 0.36 at tier 7.
            if (material.Tier >= 3) pen.Glow(new Vector2(128, 122), 118, Pen.Light(material.Main, 0.3f), 0.15f + material.Tier * 0.03f);
            paint(pen, material);
            // Tiers count from 0, so this is the last material, from level 36 on.
            if (material.Tier == ItemMaterial.TierCount - 1)
                foreach (var at in new Vector2[] { new(40, 48), new(214, 60), new(34, 170) })
                    pen.Sparkle(at, 18, Pen.Alpha(Color.White, 0.9f));
            if (!worn) Badge(pen, level, material);
        });
    }

    private static void Badge(Pen pen, int level, ItemMaterial material)
    {
        // Big enough to read on a board cell of a phone-sized window.
        var at = new Vector2(200, 202);
        pen.Circle(at, 50, Pen.Dark(material.Accent, 0.15f));
        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Two or more digits get a smaller size to stay inside the disc.
        pen.Label(text, at + new Vector2(0, 2), text.Length > 1 ? 60 : 70, Color.White);
    }

    private static void Sword(Pen pen, ItemMaterial m)
    {
        // Blade and guard widen with the tier: half the blade goes from 15 to 26.2, half the guard
        // from 36 to 60.5.
        var halfBlade = 15 + m.Tier * 1.6f;
        var halfGuard = 36 + m.Tier * 3.5f;
        // The sword is laid out upright and turned as a whole, which sends the tip to the upper
        // right and the pommel to the lower left, leaving the lower right corner to the badge.
        pen.Turned(45, new Vector2(128, 128), () =>
        {
            var blade = new Vector2[]
            {
                new(128, 18), new(128 + halfBlade, 46), new(128 + halfBlade, 164), new(128 - halfBlade, 164), new(128 - halfBlade, 46),
            };
            pen.Shape(blade, m.Main);
            if (m.Tier >= 2) pen.Line(new Vector2(128, 58), new Vector2(128, 152), 5, Pen.Dark(m.Main, 0.22f));
            pen.Box(new Rectangle(128 - halfGuard, 160, halfGuard * 2, 22), 11, m.Accent);
            if (m.Tier >= 4)
            {
                pen.Circle(new Vector2(128 - halfGuard, 164), 12, m.Accent);
                pen.Circle(new Vector2(128 + halfGuard, 164), 12, m.Accent);
            }
            pen.Stroke(new Vector2(128, 188), new Vector2(128, 220), 17, Pen.Hex(0x6b4226));
            pen.Circle(new Vector2(128, 232), 14, m.Accent);
            // Four gems reach 28.5 from the middle (1.5 x 14 + 7.5), so they fit even the
            // narrowest guard, 36 to each side.
            Gems(pen, m, new Vector2(128, 171), new Vector2(14, 0));
        });
    }

    private static void Shield(Pen pen, ItemMaterial m)
    {
        var c = new Vector2(128, 124);
        // The first two materials get a round shield and return early; the rest share the pointed
        // outline below.
        if (m.Tier < 2)
        {
            pen.Circle(c, 100, m.Accent);
            pen.Circle(c, 80, m.Main);
            for (var x = -40; x <= 40; x += 40)
                pen.Line(c + new Vector2(x, -70 + Math.Abs(x) * 0.45f), c + new Vector2(x, 70 - Math.Abs(x) * 0.45f), 4, Pen.Dark(m.Main, 0.3f));
            // Eight studs at radius 90, midway along the rim between the inner disc (80) and the
            // outer one (100).
            for (var i = 0; i < 8; i++)
                pen.FlatCircle(c + new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)) * 90, 5, Pen.Hex(0xd9dde3));
            pen.Circle(c, 24, Pen.Hex(0xaab6c3));
            Gems(pen, m, c + new Vector2(0, 46), new Vector2(16, 0));
            return;
        }
        Vector2[] outline =
        [
            new(40, 40), new(128, 26), new(216, 40), new(218, 118), new(198, 170),
            new(162, 212), new(128, 238), new(94, 212), new(58, 170), new(38, 118),
        ];
        pen.Shape(outline, m.Accent);
        var inner = new Vector2[outline.Length];
        // Shrinks the outline towards the centre and lifts it by 2, so the accent colour stays
        // visible as a rim.
        for (var i = 0; i < outline.Length; i++) inner[i] = c + (outline[i] - c) * 0.76f + new Vector2(0, -2);
        pen.Shape(inner, m.Main);
        var emblem = c + new Vector2(0, 4);
        if (m.Tier == 2)
        {
            pen.Stroke(emblem + new Vector2(0, -46), emblem + new Vector2(0, 46), 16, m.Accent);
            pen.Stroke(emblem + new Vector2(-36, -10), emblem + new Vector2(36, -10), 16, m.Accent);
        }
        else pen.Shape(Pen.Star(emblem, 44, 20, m.Tier + 2), m.Accent);
        Gems(pen, m, new Vector2(128, 48), new Vector2(18, 0));
    }

    private static void Hat(Pen pen, ItemMaterial m)
    {
        // Tiers 0 to 3 (up to level 20) wear a rounded cap, higher ones a pointed hat. In both,
        // the brim goes first so the crown covers its middle.
        if (m.Tier < 4)
        {
            pen.Oval(new Vector2(128, 182), 108, 30, Pen.Dark(m.Main, 0.12f));
            pen.Box(new Rectangle(70, 70, 116, 118), 46, m.Main);
            pen.FlatBox(new Rectangle(70, 146, 116, 24), 6, m.Accent);
            if (m.Tier >= 2)
                pen.Shape([new(176, 152), new(214, 70), new(226, 44), new(200, 84), new(184, 150)], Pen.Hex(0xf0f4f8));
            Gems(pen, m, new Vector2(128, 158), new Vector2(20, 0));
            return;
        }
        pen.Oval(new Vector2(128, 196), 110, 30, Pen.Dark(m.Main, 0.12f));
        pen.Shape([new(62, 192), new(194, 192), new(160, 98), new(196, 34), new(116, 82)], m.Main);
        pen.FlatBox(new Rectangle(66, 162, 124, 26), 8, m.Accent);
        pen.Sparkle(new Vector2(118, 120), 20, m.Accent);
        pen.Sparkle(new Vector2(150, 142), 12, m.Accent);
        Gems(pen, m, new Vector2(128, 175), new Vector2(22, 0));
    }

    /// <summary>The item's gems in a row centred on a point.</summary>
    private static void Gems(Pen pen, ItemMaterial m, Vector2 centre, Vector2 spacing)
    {
        for (var i = 0; i < m.Gems; i++)
        {
            // Offsets are symmetric about the centre: four gems sit at -1.5, -0.5, 0.5 and 1.5
            // spacings, a single one at 0. Dividing by 2f keeps the halves that integer division
            // would drop.
            var at = centre + spacing * (i - (m.Gems - 1) / 2f);
            pen.FlatCircle(at, 7.5f, Pen.Ink);
            pen.FlatCircle(at, 5.5f, m.GemColor);
            pen.FlatCircle(at - new Vector2(2, 2), 2f, Color.White);
        }
    }
}
