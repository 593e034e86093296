/*
 * Answers whether a font holds a codepoint by binary search over ranges; Of and Parse both sort
 * before calling the private constructor, which keeps the array as given.
 */
using System.Globalization;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>The codepoints a font holds, as fontconfig writes them ("20-7e a0-17f 3000").</summary>
public sealed class Charset
{
    /// <summary>
    /// Both ends are inclusive; the search needs the ranges ascending and not overlapping.
    /// </summary>
    private readonly (int First, int Last)[] _ranges;

    private Charset((int First, int Last)[] ranges) => _ranges = ranges;

    /// <summary>
    /// Neighbours stay separate one-value ranges, and a duplicate only adds an equal entry.
    /// </summary>
    public static Charset Of(IEnumerable<int> codepoints) => new(codepoints.Order().Select(c => (c, c)).ToArray());

    /// <summary>Reads fontconfig's form; a piece that is not a hex range is skipped.</summary>
    public static Charset Parse(string text)
    {
        var ranges = new List<(int, int)>();
        foreach (var piece in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var dash = piece.IndexOf('-');
            var first = dash < 0 ? piece : piece[..dash];
            // Without a dash both ends are the same text: "3000" gives 0x3000 to 0x3000, "20-7e"
            // gives 32 to 126.
            var last = dash < 0 ? piece : piece[(dash + 1)..];
            if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                && int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to) && from <= to)
                ranges.Add((from, to));
        }
        ranges.Sort();
        return new Charset(ranges.ToArray());
    }

    public bool IsEmpty => _ranges.Length == 0;

    public bool Contains(int codepoint)
    {
        int low = 0, high = _ranges.Length - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            // With "20-7e a0-17f 3000", 0x41 is below the middle range a0-17f, so the search moves
            // left and finds 20-7e.
            if (codepoint < _ranges[middle].First) high = middle - 1;
            else if (codepoint > _ranges[middle].Last) low = middle + 1;
            else return true;
        }
        return false;
    }
}
