using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// Turns an amount into short text with a letter suffix: below 1000 the whole amount, above it
/// the amount divided by 1000^k with two decimals and the k-th suffix ("A".."Z", "AA".."CZ"),
/// for example 1234567 as "1.23 B". It sits on the play scene's root beside the locator.
/// </summary>
public sealed class BigNumber : Component
{
    /// <summary>Index k stands for 1000^k; 0 is the empty suffix.</summary>
    public static readonly IReadOnlyList<string> Suffixes = BuildSuffixes();

    public string ChangeBigNumber(double data) => Format(data);

    /// <summary>The amount text in the current culture; never indexes past the suffix table.</summary>
    public static string Format(double amount) => Format(amount, CultureInfo.CurrentCulture);

    /// <summary>The amount text in the given culture (the cloud record writes it invariant).</summary>
    public static string Format(double amount, IFormatProvider culture)
    {
        // An infinite amount shows as the largest one; not-a-number shows as nothing at all.
        if (double.IsNaN(amount)) amount = 0;
        if (double.IsPositiveInfinity(amount)) amount = double.MaxValue;
        var n = DecimalExponent(amount);
        if (n <= 2) return amount.ToString("0", culture);
        var k = Math.Min(n / 3, Suffixes.Count - 1);
        var scaled = (amount / Math.Pow(10, 3 * k)).ToString("0.000", culture);
        return scaled[..^1] + " " + Suffixes[k];
    }

    /// <summary>log10 of the amount cut toward zero; 0 for negative amounts, the lowest integer for 0.</summary>
    private static int DecimalExponent(double amount)
    {
        var log = Math.Log10(amount);
        if (double.IsNaN(log)) return 0;
        if (double.IsNegativeInfinity(log)) return int.MinValue;
        return (int)Math.Truncate(log);
    }

    private static string[] BuildSuffixes()
    {
        var table = new List<string> { "" };
        for (var c = 'A'; c <= 'Z'; c++) table.Add(c.ToString());
        foreach (var first in "ABC")
            for (var c = 'A'; c <= 'Z'; c++) table.Add($"{first}{c}");
        return table.ToArray();
    }
}
