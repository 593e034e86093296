namespace IdleForge.Bench;

/// <summary>How every figure of the benches is quoted: the least and the middle of its runs.</summary>
public static class Figures
{
    public const int Runs = 5;

    public static string MinMedian(IReadOnlyCollection<double> values, string format, string unit)
    {
        var sorted = values.Order().ToList();
        return $"min {sorted[0].ToString(format)} {unit}, median {sorted[sorted.Count / 2].ToString(format)} {unit} (of {sorted.Count})";
    }

    /// <summary>One figure over another: min over min, then median over median.</summary>
    public static string Ratio(IReadOnlyCollection<double> over, IReadOnlyCollection<double> under) =>
        $"{Min(over) / Min(under):0.00}x (min) / {Median(over) / Median(under):0.00}x (median)";

    /// <summary>
    /// Runs taken in turn, one figure over the other run by run: the least and the middle of those
    /// ratios, which hold while the machine's speed drifts from round to round.
    /// </summary>
    public static string PairedRatio(IReadOnlyList<double> over, IReadOnlyList<double> under)
    {
        var ratios = over.Zip(under, (a, b) => a / b).ToList();
        return $"{Min(ratios):0.00}x / {Median(ratios):0.00}x (min / median of the rounds' ratios)";
    }

    private static double Min(IReadOnlyCollection<double> values) => values.Min();

    private static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);
}
