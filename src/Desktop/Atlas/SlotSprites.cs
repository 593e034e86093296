/*
 * Paints the reel symbols and the lever's ball. Find checks the name and returns a recipe, which
 * passes the parsed number on to Symbol or calls Knob.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>The slot machine's pictures: "slot/5" to "slot/10", reel symbols that show their number, and "slot/knob", the lever's ball.</summary>
public sealed class SlotSprites : ISpriteFamily
{
    private const int Size = 128;
    private const string Prefix = "slot/";
    /// <summary>
    /// Names, Find and the hue in Symbol all depend on this range.
    /// </summary>
    private const int Lowest = 5, Highest = 10;
    private static readonly Vector2 C = new(64, 64);

    public IEnumerable<string> Names =>
        Enumerable.Range(Lowest, Highest - Lowest + 1).Select(v => Prefix + v.ToString(CultureInfo.InvariantCulture)).Append(Prefix + "knob");

    public SpriteRecipe? Find(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var rest = name[Prefix.Length..];
        if (rest == "knob") return new SpriteRecipe(Size, Size, Knob);
        // Only digits parse, so signs and spaces give null, as do numbers out of range such as
        // "slot/11".
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < Lowest || value > Highest) return null;
        return new SpriteRecipe(Size, Size, pen => Symbol(pen, value));
    }

    /// <summary>A round badge whose colour climbs with its value, the number large in the middle.</summary>
    private static void Symbol(Pen pen, int value)
    {
        // Falls by 40 a step, from 200 for 5 to 0 for 10; a higher value would take it below zero.
        var hue = 200f - (value - Lowest) * 40f;
        var fill = Pen.Hsv(hue, 0.7f, 0.9f);
        pen.Circle(C, 58, fill);
        pen.FlatCircle(C, 44, Pen.Light(fill, 0.35f));
        pen.FlatOval(C + new Vector2(-22, -26), 14, 8, Pen.Alpha(Color.White, 0.7f));
        // Two digits get a smaller font so that they fit the inner disc.
        pen.Label(value.ToString(CultureInfo.InvariantCulture), C + new Vector2(0, 2), value >= 10 ? 56 : 66, Color.White, 4);
    }

    private static void Knob(Pen pen)
    {
        var red = Pen.Hex(0xe0403a);
        pen.Circle(C, 56, red);
        pen.FlatOval(C + new Vector2(-18, -20), 16, 10, Pen.Alpha(Color.White, 0.75f));
    }
}
