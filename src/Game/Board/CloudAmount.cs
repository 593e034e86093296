using System.Globalization;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

/// <summary>
/// Coins and gems in the cloud record. Below 1000 an amount travels whole, marked by a trailing
/// "_" ("512_"); above, as amount text with a letter suffix ("12.34 A"), of which only the two
/// decimals survive (12,345 comes back as 12,340). The writer works from the amount itself, in the
/// invariant culture; the reader also takes a comma as the decimal point, as older records of
/// comma cultures hold it. Records written since "NewNum" count two-letter suffixes AA..AZ,
/// BA..BZ, CA..CY; older ones doubled letters AA, BB .. ZZ.
/// </summary>
public static class CloudAmount
{
    public const string NewNumKey = "NewNum";

    private static readonly string[] OneLetter = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();
    private static readonly string[] TwoLetters = BigNumber.Suffixes.Skip(27).Take(77).ToArray();
    private static readonly string[] DoubledLetters = Enumerable.Range(0, 26).Select(i => new string((char)('A' + i), 2)).ToArray();

    public static string Write(double amount) =>
        amount < 1000 ? amount.ToString(CultureInfo.InvariantCulture) + "_" : BigNumber.Format(amount, CultureInfo.InvariantCulture);

    /// <summary>The amount of a text; 0 for a suffix no table holds or a number that cannot be read.</summary>
    public static double Read(string text, bool newNum)
    {
        var mark = text.IndexOf('_');
        if (mark >= 0) return Number(text[..mark]);
        var space = text.IndexOf(' ');
        // No suffix at all: a plain number, as a record without the mark may hold.
        if (space < 0) return Number(text);
        var suffixLength = text.Length - space - 1;
        int? power;
        if (suffixLength == 2)
        {
            var table = newNum ? TwoLetters : DoubledLetters;
            power = FirstContained(text, table) is { } i ? 27 + i : null;
        }
        else
        {
            power = FirstContained(text, OneLetter) is { } i ? i + 1 : null;
        }
        return power is { } p ? Number(text[..space]) * Math.Pow(1000, p) : 0;
    }

    private static int? FirstContained(string text, string[] table)
    {
        for (var i = 0; i < table.Length; i++)
            if (text.Contains(table[i], StringComparison.Ordinal)) return i;
        return null;
    }

    private static double Number(string text) =>
        double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
