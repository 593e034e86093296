namespace IdleForge.Game.Battle;

/// <summary>The rounding and limits that every battle amount goes through.</summary>
public static class BattleMath
{
    /// <summary>The largest amount the game shows (9.9999e302); derived amounts never go past it.</summary>
    public static readonly double MaxAmount = Board.Wallet.CoinCap;

    /// <summary>Whole amounts are rounded half to even.</summary>
    public static double R(double x) => Math.Round(x, MidpointRounding.ToEven);

    /// <summary>A percent bonus as a factor: x % gives x × 0.01 + 1.</summary>
    public static double Percent(double x) => x * 0.01 + 1;

    /// <summary>A walking speed raised by the warrior's move-speed total in percent; scenery and monsters keep pace with it.</summary>
    public static float WithMoveSpeed(float baseSpeed, float moveSpeedTotal) => (1 + moveSpeedTotal * 0.01f) * baseSpeed;

    /// <summary>
    /// Keeps a derived amount shown by bars and texts finite: growth formulas overflow at high
    /// stages, so they stop at the largest amount instead; an undefined result counts as nothing.
    /// </summary>
    public static double Finite(double x) => double.IsNaN(x) ? 0 : Math.Clamp(x, -MaxAmount, MaxAmount);
}
