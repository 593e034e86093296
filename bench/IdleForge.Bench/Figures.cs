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
}
