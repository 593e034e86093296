namespace IdleForge.Game.Progression;

/// <summary>Conversions between a percent the rows show and the whole-number unit of a rate.</summary>
public static class UpgradeUnits
{
    public static int PerMille(float percent) => Per(1000, percent);

    /// <summary>Percent as a chance out of the given whole, rounded half to even.</summary>
    public static int Per(int whole, float percent) => (int)Math.Round((double)percent * whole / 100, MidpointRounding.ToEven);

    /// <summary>A chance out of the given whole as the percent a row shows.</summary>
    public static float Percent(int rate, int whole) => rate * 100f / whole;
}
