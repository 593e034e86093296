/*
 * Follows a stage to its end through the curtain, and a world-boss fight from its start to the
 * return to the kept stage. PlayKit puts the spawner at a chosen stage and kill count, the stage
 * manager is told of a success or a boss start, and the results are read once the curtain has
 * finished. Only then does the wait for the next monster begin, which is why the tests wait for
 * the curtain first. The background redraws are checked on their own, without a fight.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>A stage's end behind the curtain, the time of day of each redraw, and the world-boss fights.</summary>
[Collection("GameStatics")]
public sealed class StageEndTests
{
    [Fact]
    public void AStageSuccessMovesOnBehindTheCurtainAndStartsTheNextSpawn()
    {
        var kit = new PlayKit();
        kit.StandAt(6, 10);
        var recorded = 0;
        // A counter takes the place of the recording, so the test can tell that one success is
        // recorded exactly once.
        kit.Stages.RecordStageSuccess = () => recorded++;

        kit.Stages.StageSuccess();
        Assert.True(kit.Stages._stageChangeAni!.GameObject.ActiveSelf);
        kit.UntilCurtainDone();

        Assert.Equal(7, kit.Spawner._curStage);
        Assert.Equal(0, kit.Spawner._curMonKillCount);
        // The number after the dash is the kill count plus one, so a fresh stage with no kills
        // reads 7-1.
        Assert.Equal("7-1", kit.Stages._stageText!.Value);
        Assert.Equal(1, recorded);
        Assert.True(kit.Game.Host.RunUntil(() => kit.Monster != null, 5));
    }

    [Fact]
    public void EachRedrawMovesToTheNextTimeOfDay()
    {
        var kit = new PlayKit();
        var stages = kit.Stages;
        // The load drew time 2 (night); the next redraws run 0, 1, 2, 0.
        Assert.Equal(0, stages.Backgrounds._dayTime);
        // Four redraws go once round the three times and start again. The last one is at time 0 in
        // chapter 6, where the second fire burns although chapter 1 has none lit at that time.
        // _dayTime holds the time of the next redraw, hence 1 at the end.
        var seen = new List<(string Back, bool Fire0, bool Fire1)>();
        foreach (var chapter in new[] { 1, 1, 1, 6 })
        {
            kit.StandAt(chapter: chapter);
            stages.ChangeStageBackground();
            seen.Add((stages.Backgrounds._bgBack!.Sprite!.Name, stages.Backgrounds._fires[0].ActiveSelf, stages.Backgrounds._fires[1].ActiveSelf));
        }

        Assert.Equal([("bg/0", false, false), ("bg/0", true, false), ("bg/0/night", true, false), ("bg/5", false, true)], seen);
        Assert.Equal(1, stages.Backgrounds._dayTime);
    }

    [Theory]
    // world boss, chapter and stage it is fought on
    [InlineData(1, 2, 100)]
    [InlineData(2, 4, 100)]
    [InlineData(3, 6, 100)]
    [InlineData(4, 8, 300)]
    public void AWorldBossIsFoughtOnItsOwnStageAndTheStageFromBeforeComesBack(int bossId, int chapter, int stage)
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        kit.StandAt(12, 3);
        kit.Menu._mapBackBtn!.SetActive(true);

        kit.Stages.WorldBoss.ClickWorldBoss(bossId);
        Assert.True(kit.PopUps.StagePopUps!._worldBossView[bossId - 1].ActiveSelf);
        kit.Stages.WorldBoss.ClickStartWorldBoss();

        // The boss brings its own chapter and stage and sets the kill count to 9, whatever it was
        // before.
        Assert.Equal((bossId, chapter, stage, 9), (spawner._worldBossId, spawner._curChapter, spawner._curStage, spawner._curMonKillCount));
        // The progress from before is kept as chapter, stage and kills, ready to be put back after
        // the fight.
        Assert.Equal((1, 12, 3), kit.Stages.WorldBoss.KeptProgress);
        Assert.Equal(StageManager.CautionWorldBoss, kit.ShownCaution());
        // The button may be on its way out by animation or already hidden; either counts as
        // closed.
        Assert.True(kit.Menu._mapBackBtn.GetComponent<Engine.Animation.Animator>()!.IsTriggerSet("Event") || !kit.Menu._mapBackBtn.ActiveSelf);
        kit.UntilCurtainDone();
        Assert.Equal("", kit.Stages._stageText!.Value);

        // A second start during the fight changes nothing.
        kit.Stages.WorldBoss.ClickWorldBoss(bossId % 4 + 1);
        // The boss picked just before is a different one, as the formula turns 1 into 2 and 4 into
        // 1, so an accepted start would show in the id.
        kit.Stages.WorldBoss.ClickStartWorldBoss();
        Assert.Equal(bossId, spawner._worldBossId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWorldBossEndRestoresTheStageWithoutAdvancingItAndSpawnsOnce(bool won)
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        kit.StandAt(12, 3);
        kit.Stages.WorldBoss.ClickWorldBoss(2);
        kit.Stages.WorldBoss.ClickStartWorldBoss();
        kit.UntilCurtainDone();
        var boss = kit.UntilFought();
        Assert.True(boss.GameObject.CompareTag(MonsterTags.WorldBoss));

        // One point more than the boss has left is sure to finish it; the other branch ends the
        // fight without a win.
        if (won) boss.Damaged(false, boss._curHp + 1, MonsterDamage.WarriorKind, null);
        else boss.StageBack();
        kit.UntilCurtainDone();

        // Both endings give the same progress: the kill count stays at 3, and only the beaten mark
        // tells a win from a loss.
        Assert.Equal((0, 1, 12, 3), (spawner._worldBossId, spawner._curChapter, spawner._curStage, spawner._curMonKillCount));
        Assert.Equal(won, spawner.WorldBossBeaten(2));
        Assert.Equal("12-4", kit.Stages._stageText!.Value);
        Assert.NotEqual(StageManager.CautionStageRestart, kit.ShownCaution());
        // Only the curtain's end starts the spawn: the next monster comes one spawn delay later, not sooner.
        var curtainEnd = kit.Game.World.Time.Time;
        Assert.True(kit.Game.Host.RunUntil(() => kit.Monster != null, 5));
        // A spawn started before the curtain's end would make this span shorter than the delay.
        Assert.Equal(spawner._regenDelayTime, kit.Game.World.Time.Time - curtainEnd, 1);
    }
}
