/*
 * Holds one saved value as text plus a kind, so a save file needs only strings. The Of overloads
 * turn values into culture-independent text, and the As methods parse that text again, ignoring
 * Kind. Encode puts Kind's letter in front, and TryDecode reverses it, with Decode as its throwing
 * form.
 */
using System.Globalization;

namespace IdleForge.Engine.Storage;

/// <summary>
/// One stored value: its kind and its invariant text. Reading it as another kind converts where
/// that makes sense (an int read as a double, "1" read as true) and gives the default otherwise.
/// </summary>
public readonly record struct SaveValue(SaveValueKind Kind, string Text)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static SaveValue Of(int v) => new(SaveValueKind.Int, v.ToString(Inv));
    /// <summary>
    /// "R" gives text that parses back to the same float; 0.1f is kept as "0.1", so AsDouble then
    /// gives 0.1.
    /// </summary>
    public static SaveValue Of(float v) => new(SaveValueKind.Float, v.ToString("R", Inv));
    public static SaveValue Of(double v) => new(SaveValueKind.Double, v.ToString("R", Inv));
    public static SaveValue Of(bool v) => new(SaveValueKind.Bool, v ? "1" : "0");
    public static SaveValue Of(string v) => new(SaveValueKind.Text, v ?? "");

    public int AsInt()
    {
        if (int.TryParse(Text, NumberStyles.Integer, Inv, out var i)) return i;
        // Fractions are cut toward zero and large values clamped: "2.9" gives 2, "1e12" gives
        // 2147483647. NaN has no int value, so it gives 0.
        return double.TryParse(Text, NumberStyles.Float, Inv, out var d) && !double.IsNaN(d)
            ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue) : 0;
    }

    public float AsFloat() => float.TryParse(Text, NumberStyles.Float, Inv, out var f) ? f : 0f;
    public double AsDouble() => double.TryParse(Text, NumberStyles.Float, Inv, out var d) ? d : 0d;
    /// <summary>
    /// Any other number is false, even "2".
    /// </summary>
    public bool AsBool() => Text is "1" or "true" or "True";
    public string AsText() => Text;

    /// <summary>Compact stored form: a kind letter, a colon, the text.</summary>
    internal string Encode() => Kind switch
    {
        SaveValueKind.Int => "i:",
        SaveValueKind.Float => "f:",
        SaveValueKind.Double => "d:",
        SaveValueKind.Bool => "b:",
        _ => "s:",
    } + Text;

    internal static SaveValue Decode(string stored) =>
        TryDecode(stored, out var value) ? value : throw new FormatException($"Bad stored value '{stored}'.");

    internal static bool TryDecode(string stored, out SaveValue value)
    {
        value = default;
        // "s:" passes as empty text.
        if (stored.Length < 2 || stored[1] != ':') return false;
        SaveValueKind? kind = stored[0] switch
        {
            'i' => SaveValueKind.Int,
            'f' => SaveValueKind.Float,
            'd' => SaveValueKind.Double,
            'b' => SaveValueKind.Bool,
            's' => SaveValueKind.Text,
            _ => null,
        };
        if (kind == null) return false;
        // Only the prefix is checked: "i:abc" decodes, and AsInt later gives 0.
        value = new SaveValue(kind.Value, stored[2..]);
        return true;
    }
}
