using IdleForge.Engine.Services;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The spawner's stage progress: restarts, and its save and load.</summary>
[Collection("GameStatics")]
public sealed class StageProgressTests
{
    [Fact]
    public void AStageFinishedInAnEarlierVisitStartsAgainFromItsFirstMonster()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        spawner.StopAllCoroutines();
        kit.StandAt(kills: 10);  // as a chapter's stored count can be after its boss fell

        spawner.CalculTotal();

        Assert.Equal(0, spawner._curMonKillCount);
    }

    [Fact]
    public void ARestartedStageIsWhatItsChapterRemembers()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        spawner.StopAllCoroutines();
        kit.Player.MonsterReset(kit.Monster?.GameObject ?? new Engine.Core.GameObject());
        spawner.RestoreKillCount(1, 9);
        spawner.RestartStage();  // the failed boss sends the stage back to its first monster

        spawner.Regen();
        kit.Game.Host.RunSeconds(spawner._regenDelayTime + 0.05);

        Assert.Equal(0, spawner.StoredKillCount(1));
        Assert.Equal("Untagged", kit.Monster!.GameObject.Tag);
    }

    [Fact]
    public void ProgressIsSavedAndLoadedAndDamagedValuesAreKeptInRange()
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            game.SaveTag("CurCp", 12);
            game.SaveTag("CurSg", -4);
            game.SaveTag("CurMon", 77);
            game.SaveTag("CMS2", 40);
            game.SaveTag("CMC2", 7);
            game.SaveTag("WB_1", 1);
        });
        var spawner = kit.Spawner;

        Assert.Equal((1, 1, 0), (spawner._curChapter, spawner._curStage, spawner._curMonKillCount));
        Assert.Equal(40, spawner.BestStage(3));
        Assert.Equal(7, spawner.StoredKillCount(3));
        Assert.Equal([false, true, false, false], Enumerable.Range(1, 4).Select(spawner.WorldBossBeaten));

        kit.StandAt(17, 3);
        spawner.Save();
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal((1, 17, 3), (saved.GetInt("CurCp"), saved.GetInt("CurSg"), saved.GetInt("CurMon")));
        Assert.False(saved.Has("CMS3"));  // best stages of chapters never played are not written
    }

    [Fact]
    public void AChapterKillCountResetToZeroKeepsZeroAfterARestart()
    {
        var files = new MemoryDataFiles();
        var kit = new PlayKit(files, game =>
        {
            game.SaveTag("CurMon", 6);
            game.SaveTag("CMC0", 6);
        });
        Assert.Equal(6, kit.Spawner.StoredKillCount(1));

        // The boss clock runs out: the stage starts again, and the next spawn tells the chapter.
        kit.Stages.StageBack();
        kit.UntilCurtainDone();
        kit.Run(kit.Spawner._regenDelayTime + 0.1);
        Assert.Equal(0, kit.Spawner.StoredKillCount(1));
        kit.Game.Restart();
        kit.Game.Host.Step();

        Assert.Equal(0, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("CMC0"));
        Assert.Equal(0, kit.Spawner.StoredKillCount(1));
        Assert.False(kit.Game.World.SaveFiles.Exists("Save.txt?tag=CMC1"));  // a chapter never played still writes nothing
    }
}
