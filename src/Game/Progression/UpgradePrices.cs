namespace IdleForge.Game.Progression;

/// <summary>The price rules of the upgrades, by the current level L.</summary>
public static class UpgradePrices
{
    /// <summary>b^L × 10, rounded half to even: 10 at level 0 for every base.</summary>
    public static double Exponential(double b, int level) => Math.Round(Math.Pow(b, level) * 10, MidpointRounding.ToEven);

    /// <summary>10 + 10 × L.</summary>
    public static double Linear(int level) => 10 + 10.0 * level;

    /// <summary>5 + 5 × L, but 100 from L = 19 on.</summary>
    public static double CappedLinear(int level) => level >= 19 ? 100 : 5 + 5.0 * level;
}
