/*
 * Checks the spawner's arithmetic by placing a PlayKit scene at a chosen stage and comparing the
 * results with worked numbers. The inputs come first and the matching calculation, such as
 * CalculTotal, runs before its fields are read. The rows also cover rounding and the bounds: a
 * largest amount, a shortest spawn delay and a longest boss fight.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The spawner's formulas: stage level, hit points, coins, boss damage, spawn delay, stage bonus and the next stage.</summary>
[Collection("GameStatics")]
public sealed class StageFormulaTests
{
    [Theory]
    [InlineData(1, 1, 0, 1, 300, 30)]
    [InlineData(1, 2, 0, 2, 600, 31)]
    [InlineData(1, 2, 50, 2, 600, 46)]     // 31 × 1.5 = 46.5, half to even
    [InlineData(1, 10, 0, 10, 4500, 46)]   // k = 1
    [InlineData(2, 5, 0, 110, 2_854_419, 9_943)]
    [InlineData(8, 2000, 0, 18_800, 9.9999e302, 9.9999e302)]  // far past any finite amount: held at the largest shown
    public void StageLevelHitPointsAndCoins(int chapter, int stage, int coinRate, int level, double hp, double coins)
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        kit.StandAt(stage, chapter: chapter);
        kit.Manager._getCoinRate[0] = coinRate;

        spawner.CalculTotal();

        // The rows fit chapter × stage plus 100 for each step of 1 + 2 + … + (chapter - 1): 2 × 5
        // + 100 = 110, and 8 × 2000 + 2800 = 18,800.
        Assert.Equal(level, spawner._stageLevel);
        // The tolerance is relative, since the expected values run from 300 to about 1e303.
        Assert.Equal(hp, spawner._monsterHp, 1e-9 * hp);
        Assert.Equal(coins, kit.Manager._totalCoin, 1e-9 * coins);
        Assert.True(double.IsFinite(spawner._monsterHp) && double.IsFinite(kit.Manager._totalCoin));
    }

    [Theory]
    [InlineData(1, 0, 102)]            // 1.5^0 × 1 + 101
    [InlineData(1, 1_000_000, 33_333)] // a strong shield: a thirtieth of its hit points, so 30 s at most
    public void BossDamageAndTimeLimit(int stage, double hp, double damage)
    {
        var kit = new PlayKit();
        kit.StandAt(stage);
        kit.Spawner.CalculTotal();
        kit.Player.SetHitPoints(hp);

        kit.Spawner.BossAttackCalculate();

        Assert.Equal(damage, kit.Spawner._bossDmg);
        // 1,000,000 / 30 is rounded down to 33,333, so the fight lasts 30.0003 s; the margin
        // allows for that.
        Assert.True(hp / kit.Spawner._bossDmg <= 30.001);
    }

    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(50f, 1.0666667f)]
    [InlineData(100f, 0.8f)]
    [InlineData(200f, 0.7f)]  // 0.53 is below the floor
    public void SpawnDelayShrinksWithMoveSpeed(float moveSpeedRate, float delay)
    {
        var kit = new PlayKit();
        kit.Player.SetMoveSpeedRate(PlayerState.UpgradeShare, moveSpeedRate);

        // Setting the rate updates the delay without a further call. It is 1.6 / (1 + rate / 100),
        // so 50 gives 1.6 / 1.5 = 1.0667.
        Assert.Equal(delay, kit.Spawner._regenDelayTime, 5);
    }

    [Fact]
    public void StageBonusSumsChapterTimesBestStage()
    {
        var kit = new PlayKit();
        int[] best = [12, 3, 0, 0, 0, 0, 0, 1];
        for (var chapter = 1; chapter <= best.Length; chapter++) kit.Spawner.RestoreBestStage(chapter, best[chapter - 1]);

        kit.Spawner.StageBonusCalculate();

        Assert.Equal(12 + 2 * 3 + 8 * 1, kit.Spawner._stageBonus);
    }

    [Theory]
    [InlineData(298, "Checkpoint_299")]
    [InlineData(299, null)]
    public void NextStageCountsUpAndLogsCheckpointsBelow300(int stage, string? logged)
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        kit.StandAt(stage, 10);
        // Cleared so that only names logged by RegenCalcul itself are compared.
        kit.Logged.Names.Clear();

        spawner.RegenCalcul();

        Assert.Equal(stage + 1, spawner._curStage);
        Assert.Equal(0, spawner._curMonKillCount);
        Assert.Equal(stage + 1, spawner.BestStage(1));
        // The stage just reached decides: 299 is logged, 300 is not.
        Assert.Equal(logged is null ? [] : [logged], kit.Logged.Names.Where(n => n.StartsWith("Checkpoint_")));
    }
}
