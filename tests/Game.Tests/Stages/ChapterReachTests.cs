using IdleForge.Game.Progression;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Stages;

/// <summary>What the map and the chapter card tell of a chapter out of reach, and the chapter an old save sits in.</summary>
[Collection("GameStatics")]
public sealed class ChapterReachTests
{
    private static PlayKit Kit()
    {
        var kit = new PlayKit();
        kit.Stages._unlockWpLv = [1, 8, 12, 16, 20, 24, 28, 32];
        kit.Stages._unlockWarriorLv = [1, 5, 10, 15, 20, 25, 30, 35];
        return kit;
    }

    [Fact]
    public void ALockedChaptersCardShowsThePlayersOwnLevelsBesideTheNeededOnes()
    {
        var kit = Kit();
        kit.SetRecords(12, 13, 11);
        kit.Stages.WarriorLevel = () => 9;

        kit.Stages.ClickChapterBtn(3);

        var yours = kit.PopUps.StagePopUps!._stageLockYours!;
        Assert.True(yours.GameObject.ActiveInHierarchy);
        Assert.Equal(["you 12", "you 13", "you 11", "you 9"], yours._yours.Select(t => t.Value));
        Assert.Equal([ChapterLockYours.Met, ChapterLockYours.Met, ChapterLockYours.Short, ChapterLockYours.Short], yours._yours.Select(t => t.Color));
    }

    [Fact]
    public void TheMapSaysWhichChaptersAreOutOfReachEachTimeItOpens()
    {
        var kit = Kit();
        kit.SetRecords(8, 8, 8);
        kit.Stages.WarriorLevel = () => 5;
        var map = kit.Game.World.Find("MapButton")!;
        ChapterReachLabel Label(int chapter) => kit.Game.World.Find("Chapter" + chapter)!.GetComponent<ChapterReachLabel>()!;

        kit.TapUi(map);

        Assert.False(Label(1)._lock!.ActiveSelf);
        Assert.False(Label(2)._needs!.GameObject.ActiveSelf);
        Assert.True(Label(3)._lock!.ActiveSelf);
        Assert.True(Label(3)._needs!.GameObject.ActiveSelf);
        Assert.Equal("Needs Lv 12, warrior 10", Label(3)._needs!.Value);

        kit.TapUi(kit.Game.World.Find("BackButton")!);
        kit.Run(0.5);
        Assert.False(kit.Menu.MenuPanelOpen);
        kit.SetRecords(12, 12, 12);
        kit.Stages.WarriorLevel = () => 10;
        kit.TapUi(map);

        Assert.False(Label(3)._lock!.ActiveSelf);
        Assert.True(Label(4)._lock!.ActiveSelf);
    }

    /// <summary>
    /// A save from a build whose chapters opened sooner: it stands in chapter 3 with records and a
    /// warrior level below what chapter 3 needs now. It keeps its chapter, stage, levels and items,
    /// and its open chapters; the map never marks the chapter being played as out of reach.
    /// </summary>
    [Fact]
    public void AnOldSaveInAChapterNowLockedKeepsItsChapterLevelsAndItems()
    {
        var files = SaveWith(("ChapNum", 3), ("CurCp", 3), ("CurSg", 12), ("CurMon", 4), ("CMS0", 40), ("CMS1", 20), ("CMS2", 12), ("CMC2", 4),
            ("MMTLv0", 12), ("MMTLv1", 12), ("MMTLv2", 12), ("MMTLv3", 10), ("LC0", 3), ("0FLv0", 11), ("0FLv1", 11), ("0FLv2", 9),
            ("WUp0", 30), ("WUp0Root", 1));

        var kit = new PlayKit(files);

        Assert.False(kit.Stages.ChapterConditionsMet(2));
        Assert.Equal((3, 12, 4), (kit.Spawner._curChapter, kit.Spawner._curStage, kit.Spawner._curMonKillCount));
        Assert.Equal(3, kit.Stages._chapNum);
        Assert.Equal([12, 12, 12, 10], kit.Manager.Boards.Select(b => b._maxMakeTearLevel));
        Assert.Equal([11, 11, 9], kit.Levels(0));
        var level = kit.Game.Find<UpgradeMarks>()._warriorUpgrade.OfType<WarriorUpgrade_Level>().First(u => u.Key == "WUp0");
        Assert.Equal((30, 1), (level._level, level._curRoot));

        kit.Stages.CheckMapLevel();
        kit.TapUi(kit.Game.World.Find("MapButton")!);

        Assert.Equal(3, kit.Stages._chapNum);
        Assert.False(kit.Game.World.Find("Chapter3")!.GetComponent<ChapterReachLabel>()!._lock!.ActiveSelf);
        Assert.Equal(3, kit.Spawner._curChapter);
        Assert.Equal(3, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("ChapNum"));

        // Chapter 2, played before and now below its thresholds too, still opens its card.
        Assert.False(kit.Stages.ChapterConditionsMet(1));
        Assert.False(kit.Game.World.Find("Chapter2")!.GetComponent<ChapterReachLabel>()!._lock!.ActiveSelf);
        kit.Stages.ClickChapterBtn(2);
        Assert.False(kit.PopUps.StagePopUps!._stageLockYours!.GameObject.ActiveInHierarchy);
    }
}
