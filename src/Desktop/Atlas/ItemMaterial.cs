using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The look of an item level: eight materials of five levels each (wood up to crystal), a main
/// and an accent colour, and within a material one more small gem per level.
/// </summary>
public readonly record struct ItemMaterial(int Tier, int Step, Color Main, Color Accent)
{
    public const int LevelsPerTier = 5;

    private static readonly (uint Main, uint Accent)[] Tiers =
    [
        (0xc8925a, 0x7a4b2a), // wood
        (0xe09a5a, 0x9c4f2b), // bronze
        (0xaab6c3, 0x55657a), // iron
        (0xe6ecf3, 0x4f7cc4), // silver and sapphire
        (0xf6cf4f, 0xd0443f), // gold and ruby
        (0x5fd38d, 0xf6cf4f), // jade and gold
        (0xf0606e, 0xffd966), // ruby and gold
        (0xb68cf7, 0x7ef0f0), // crystal
    ];

    public static int TierCount => Tiers.Length;

    public static ItemMaterial Of(int level)
    {
        var index = Math.Max(0, level - 1);
        var tier = Math.Min(Tiers.Length - 1, index / LevelsPerTier);
        var step = level > Tiers.Length * LevelsPerTier ? LevelsPerTier - 1 : index % LevelsPerTier;
        var (main, accent) = Tiers[tier];
        return new ItemMaterial(tier, step, Pen.Light(Pen.Hex(main), step * 0.05f), Pen.Hex(accent));
    }

    /// <summary>Gems set into the item: none on a material's first level, four on its last.</summary>
    public int Gems => Step;

    public Color GemColor => Tier switch
    {
        < 3 => Pen.Hex(0x7fd6ff),
        < 5 => Pen.Hex(0xff7a8a),
        _ => Pen.Hex(0xffffff),
    };
}
