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
        spawner._curMonKillCount = 10;  // as a chapter's stored count can be after its boss fell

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
        spawner._chapterMonCount[0] = 9;
        spawner._curMonKillCount = 0;  // the failed boss sends the stage back to its first monster

        spawner.Regen();
        kit.Game.Host.RunSeconds(spawner._regenDelayTime + 0.05);

        Assert.Equal(0, spawner._chapterMonCount[0]);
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
        Assert.Equal(40, spawner._chapterMaxStage[2]);
        Assert.Equal(7, spawner._chapterMonCount[2]);
        Assert.Equal([false, true, false, false], spawner._worldBossDie);

        spawner._curStage = 17;
        spawner._curMonKillCount = 3;
        spawner.Save();
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal((1, 17, 3), (saved.GetInt("CurCp"), saved.GetInt("CurSg"), saved.GetInt("CurMon")));
        Assert.False(saved.Has("CMS3"));  // best stages of chapters never played are not written
    }
}
