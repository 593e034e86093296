using IdleForge.Game.Battle;
using IdleForge.Game.Offline;

namespace IdleForge.Game.Tests.Offline;

/// <summary>The offline reward: the kill income of the chapter reached, the bonuses, the minutes away and the upgrade's level.</summary>
public sealed class OfflineRevenueTests
{
    [Theory]
    // Chapter 1, best stage 10, one hour: 1.048^9 × 30 = 45.7… → 46 a minute, × 60 × 0.45.
    [InlineData(1, 10, 0, 3600f, 0, 1242)]
    // A minute away pays nothing; a second more pays 61/60 minutes.
    [InlineData(1, 10, 0, 60f, 0, 0)]
    [InlineData(1, 10, 0, 61f, 0, 21)]
    // A day is the most that counts.
    [InlineData(1, 10, 0, 86400f, 0, 29808)]
    // Level 10 doubles the reward; a 100 % bonus doubles the coins a minute.
    [InlineData(1, 10, 0, 3600f, 10, 2484)]
    [InlineData(1, 10, 100, 3600f, 0, 2484)]
    // Products that end in .5 round half to even: 40.5 → 40, 310.5 → 310, 1255.5 → 1256.
    [InlineData(1, 1, 0, 180f, 0, 40)]
    [InlineData(1, 10, 0, 600f, 5, 310)]
    [InlineData(1, 2, 0, 3600f, 5, 1256)]
    public void TheRewardFollowsTheTable(int chapter, int bestStage, double bonus, float seconds, int level, double expected) =>
        Assert.Equal(expected, OfflineRevenue.Reward(chapter, bestStage, bonus, seconds, level));

    [Theory]
    [InlineData(1, 10, 46)]
    // Chapter 2 starts 100 levels up: E = 100 + 2 × 10 − 1 = 119.
    [InlineData(2, 10, 15891)]
    // A chapter never played (best stage 0) still has its coins a minute.
    [InlineData(1, 0, 29)]
    public void CoinsPerMinuteGrowWithTheChapterAndItsBestStage(int chapter, int bestStage, double expected) =>
        Assert.Equal(expected, OfflineRevenue.BaseCoinsPerMinute(chapter, bestStage));

    [Fact]
    public void AHighBestStageStopsAtTheLargestAmountInsteadOfInfinity()
    {
        var reward = OfflineRevenue.Reward(8, 5000, 500, 86400f, 100);
        Assert.Equal(BattleMath.MaxAmount, reward);
        Assert.Equal(BattleMath.MaxAmount, OfflineRevenue.BaseCoinsPerMinute(8, 5000));
    }
}
