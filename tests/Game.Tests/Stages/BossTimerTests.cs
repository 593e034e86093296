/*
 * Runs the boss clock on its own and within a real boss fight. StartClock switches on the timer
 * object with a chosen limit and records when the static StageBack event fires, so a test can
 * compare the strikes with the steps expected. The last test instead lets a spawned boss outlast
 * its time and follows the restart of the stage through to the end of the curtain.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The boss clock: its steps until the bar is empty, its label, a boss that falls in time, and the stage restart after a time-out.</summary>
[Collection("GameStatics")]
public sealed class BossTimerTests
{
    /// <summary>Starts the clock with a limit and counts the strikes until the bar is empty.</summary>
    private static (PlayKit Kit, List<double> StageBacks) StartClock(float limit)
    {
        var kit = new PlayKit();
        var stageBacks = new List<double>();
        var started = kit.Game.World.Time.Time;
        // Notes the seconds since the start, so the list tells both how often and when the time
        // ran out.
        BossTimer.StageBack += () => stageBacks.Add(kit.Game.World.Time.Time - started);
        // The limit and hit points must be in place before the object is activated, as that starts
        // the clock.
        kit.Timer._limitTime = limit;
        kit.Timer._bossHp = 1500;
        kit.Timer.GameObject.SetActive(true);
        return (kit, stageBacks);
    }

    [Theory]
    // limit, steps until the bar is empty
    [InlineData(3f, 2)]
    [InlineData(4f, 3)]
    [InlineData(4.5f, 3)]
    [InlineData(7.5f, 5)]
    [InlineData(18f, 12)]
    [InlineData(30f, 20)]
    public void TheBarEmptiesAfterTheLimitInWholeStepsOfOneAndAHalfSeconds(float limit, int steps)
    {
        // A part of a step counts as a whole one: 4 / 1.5 = 2.67 gives 3 steps, while 4.5 / 1.5
        // gives exactly 3.
        Assert.Equal(steps, BossTimer.StepsFor(limit, 1.5f));
        var (kit, stageBacks) = StartClock(limit);
        Assert.Equal(1f, kit.Timer._warriorHpBar!.FillAmount);

        // Stops 0.1 seconds before the last step and then goes 0.1 past it, which pins the strike
        // to that step.
        kit.Run(steps * 1.5 - 0.1);
        Assert.Empty(stageBacks);
        Assert.True(kit.Timer._warriorHpBar.FillAmount > 0);
        kit.Run(0.2);

        Assert.Equal(steps * 1.5, Assert.Single(stageBacks), 1);
        Assert.Equal(0f, kit.Timer._warriorHpBar.FillAmount);
    }

    [Fact]
    public void TheClocksLabelCountsDownToTheEmptyBar()
    {
        // A 4-second limit empties the bar in three steps: 4.5 s.
        var (kit, _) = StartClock(4f);
        var label = kit.Timer.GameObject.GetComponent<BossClockLabel>()!._text!;

        kit.Run(0.1);
        // The label rounds up: 4.4 seconds left read 00:05, later 1.9 read 00:02 and 0.4 read
        // 00:01.
        Assert.Equal("00:05", label.Value);
        kit.Run(2.5);
        Assert.Equal("00:02", label.Value);
        kit.Run(1.5);
        Assert.Equal("00:01", label.Value);
    }

    [Fact]
    public void ABossKilledInTheLastStepRaisesNothing()
    {
        var (kit, stageBacks) = StartClock(4f);
        // Three steps end at 4.5 seconds, so the clock is switched off with 0.1 left.
        kit.Run(4.4);

        kit.Timer.GameObject.SetActive(false);
        kit.Run(3);

        Assert.Empty(stageBacks);
    }

    [Fact]
    public void AStageChangeStopsTheClockOfTheBossItResets()
    {
        var (kit, stageBacks) = StartClock(3f);
        kit.Run(1);

        kit.Stages.StageChange();
        // A limit of 3 seconds would have struck during this run if the stage change had left the
        // clock going.
        kit.Run(5);

        Assert.False(kit.Timer.GameObject.ActiveSelf);
        Assert.Empty(stageBacks);
    }

    [Fact]
    public void ATimedOutBossRestartsItsStageFromTheFirstMonster()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        kit.StandAt(4, 9);
        kit.Player.SetHitPoints(1);
        var boss = kit.SpawnNow(boss: true);
        var fought = kit.UntilFought();
        Assert.Same(boss, fought);
        Assert.True(kit.Timer.GameObject.ActiveSelf);
        // Half the current hit points leave the boss alive, and its bar must follow the remaining
        // share.
        fought.Damaged(false, fought._curHp / 2, MonsterDamage.LightningKind, null);
        Assert.Equal((float)(fought._curHp / fought._maxHp), kit.Timer._bossHpBar!.FillAmount, 4);

        Assert.True(kit.Game.Host.RunUntil(() => kit.ShownCaution() == StageManager.CautionStageRestart, 40));
        kit.UntilCurtainDone();

        Assert.Equal(4, spawner._curStage);
        // The kill count drops from 9 to 0 while the stage stays 4, hence the label 4-1: the
        // stage, then the monster now due.
        Assert.Equal(0, spawner._curMonKillCount);
        Assert.Equal("4-1", kit.Stages._stageText!.Value);
        Assert.False(kit.Timer.GameObject.ActiveSelf);
        Assert.Null(kit.ShownCaution());
    }
}
