namespace IdleForge.Game.Progression;

/// <summary>A shown percent turned into the whole-number unit of the rate it sets.</summary>
public static class UpgradeUnits
{
    public static int PerMille(float percent) => Per(1000, percent);

    /// <summary>Percent as a chance out of the given whole, rounded half to even.</summary>
    public static int Per(int whole, float percent) => (int)Math.Round((double)percent * whole / 100, MidpointRounding.ToEven);
}
