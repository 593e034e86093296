using IdleForge.Game.Battle;

namespace IdleForge.Game.Offline;

/// <summary>
/// The coins the warrior earns while the player is away: the kill income of the chapter reached,
/// with the coin bonuses, for the minutes away (up to a day), scaled by the offline upgrade.
/// Every step rounds half to even and stays finite, as every derived amount does.
/// </summary>
public static class OfflineRevenue
{
    /// <summary>Time away that pays nothing: exactly this much or less.</summary>
    public const float MinSeconds = 60f;
    public const float MaxMinutes = 1440f;

    /// <summary>Coins per minute before the bonuses: 1.048^E × 30 × c, with E = 100 × (1 + … + (c − 1)) + c × best stage − 1.</summary>
    public static double BaseCoinsPerMinute(int chapter, int bestStage)
    {
        var c = Math.Max(1, chapter);
        var triangle = c * (c - 1) / 2;
        var exponent = 100 * triangle + c * bestStage - 1;
        return BattleMath.Finite(BattleMath.R(Math.Pow(1.048, exponent) * 30 * c));
    }

    /// <summary>The minutes counted, in single precision as the clock gives them, never past a day.</summary>
    public static float Minutes(float seconds) => MathF.Min(seconds / 60f, MaxMinutes);

    /// <summary>
    /// The offline reward for the chapter, its best stage, the percent coin bonuses, the seconds
    /// away and the upgrade's level; 0 for a minute away or less.
    /// </summary>
    public static double Reward(int chapter, int bestStage, double bonusPercent, float seconds, int level)
    {
        if (!(seconds > MinSeconds)) return 0;
        var perMinute = BattleMath.Finite(BattleMath.R(BaseCoinsPerMinute(chapter, bestStage) * BattleMath.Percent(bonusPercent)));
        var reward = perMinute * Minutes(seconds) * 0.15 * (level * 0.1 + 1) * 3;
        return BattleMath.Finite(BattleMath.R(reward));
    }
}
