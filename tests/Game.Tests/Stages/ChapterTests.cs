/*
 * Follows a chapter from its unlocking through its card to its start. Kit sets fixed thresholds,
 * the tests then set the gear records and the warrior level, and StageManager either checks for a
 * new chapter or answers a tap on the map. ClickStart acts on the chapter last tapped, and its
 * results are read after the curtain is done. The remaining tests cover a visitor in flight, the
 * chapter already being played, and open chapters in a save without an exit time.
 */
using IdleForge.Engine.Services;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>Chapter unlocks, the chapter card with its lock box, and the start of a chapter.</summary>
[Collection("GameStatics")]
public sealed class ChapterTests
{
    private static PlayKit Kit(int openChapters = 1)
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            // With one chapter open no tag is written, as in a new game; the unlock test reads a
            // missing tag as 1.
            if (openChapters > 1) game.SaveTag("ChapNum", openChapters);
        });
        // Entry n − 1 belongs to chapter n: chapter 2 needs gear records of 8 and warrior level 5,
        // chapter 3 needs 12 and 10.
        kit.Stages._unlockWpLv = [1, 8, 12, 16, 20, 24, 28, 32];
        kit.Stages._unlockWarriorLv = [1, 5, 10, 15, 20, 25, 30, 35];
        return kit;
    }

    [Theory]
    // chapters open, weapon, shield, hat records, warrior level, chapters open after the check
    [InlineData(1, 8, 8, 8, 5, 2)]
    [InlineData(1, 8, 8, 7, 5, 1)]    // the hat one level short
    [InlineData(1, 8, 8, 8, 4, 1)]    // the warrior one level short
    [InlineData(1, 40, 40, 40, 99, 2)] // one chapter per check
    [InlineData(8, 40, 40, 40, 99, 8)] // all open
    public void AChapterOpensWhenAllFourConditionsHold(int open, int weapon, int shield, int hat, int warrior, int expected)
    {
        var kit = Kit(open);
        kit.SetRecords(weapon, shield, hat);
        kit.Stages.WarriorLevel = () => warrior;

        kit.Stages.CheckMapLevel();

        Assert.Equal(expected, kit.Stages._chapNum);
        var opened = expected > open;
        // The mark of the newly opened chapter has the index open, since the array starts at 0.
        // Testing opened first keeps the row with 8 chapters from reading index 8.
        Assert.Equal(opened, opened && kit.Stages._chapMark[open].ActiveSelf);
        Assert.Equal(opened, kit.Menu.MarkOn(0));
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal(expected, saved.Has("ChapNum") ? saved.GetInt("ChapNum") : 1);
    }

    [Fact]
    public void ALockedChaptersCardShowsWhatIsMissing()
    {
        var kit = Kit();
        // The hat's 11 is one short of the 12 needed for chapter 3; the other three conditions
        // hold.
        kit.SetRecords(12, 12, 11);
        kit.Stages.WarriorLevel = () => 50;

        kit.Stages.ClickChapterBtn(3);

        var popUps = kit.PopUps.StagePopUps!;
        Assert.True(popUps._stagePopUp!.GameObject.ActiveSelf);
        Assert.True(popUps._unLock[0].ActiveSelf);
        Assert.False(popUps._unLock[1].ActiveSelf);
        // The needed levels in the order weapon, shield, hat, warrior, not the player's own.
        Assert.Equal(["12", "12", "12", "10"], popUps._stageLockBoxText.Select(t => t.Value));
        Assert.Same(kit.Stages._unlockHmImage[2], popUps._stageUnLockBoxImage[2].Sprite);
        Assert.Equal("200%", popUps._coinGetRateText!.Value);
        // A locked chapter is not taken as the choice, so a start would have no chapter to act on.
        Assert.Equal(0, kit.Stages._clickChapNum);
    }

    [Fact]
    public void AChapterEnteredForTheFirstTimeStartsAtStageOne()
    {
        var kit = Kit();
        // One chapter is open in the save, yet meeting chapter 3's own thresholds is enough for
        // its card to offer the start.
        kit.SetRecords(12, 12, 12);
        kit.Stages.WarriorLevel = () => 10;
        // Puts kills on the counter first, so that the 0 at the end is the work of the chapter
        // start.
        kit.Spawner.RestoreKillCount(3, 10);

        kit.Stages.ClickChapterBtn(3);
        Assert.True(kit.PopUps.StagePopUps!._unLock[1].ActiveSelf);
        Assert.Equal("0", kit.PopUps.StagePopUps!._curChapMaxStageText!.Value);
        kit.Stages.ClickStart();
        kit.UntilCurtainDone();

        Assert.Equal(3, kit.Spawner._curChapter);
        Assert.Equal(1, kit.Spawner._curStage);
        Assert.Equal(1, kit.Spawner.BestStage(3));
        Assert.Equal(0, kit.Spawner._curMonKillCount);
        Assert.Equal("1-1", kit.Stages._stageText!.Value);
        // Background names count from 0, so chapter 3 shows number 2.
        Assert.Equal("bg/2", kit.Stages.Backgrounds._bgBack!.Sprite!.Name);
    }

    /// <summary>
    /// A chapter started while the stork or the goblin flies: the visitor is gone when the curtain
    /// lifts, the shop button it hid is back, and the next visitor's wait has begun.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]  // the stork
    [InlineData(0, 1)]  // the goblin
    public void AChapterChangeSendsTheFlyingVisitorAway(int roll, int visitor)
    {
        var kit = Kit();
        var ads = kit.Game.Find<AdManager>();
        kit.SetRecords(12, 12, 12);
        kit.Stages.WarriorLevel = () => 10;
        // The roll is queued just before the minute is up, so that it decides the visitor and is
        // not drawn for something else.
        kit.Run(59.95);
        kit.Random.Enqueue(roll);
        kit.Run(1);
        var flying = ads._stork[visitor]!;
        Assert.True(flying.ActiveSelf);
        var shopButton = flying.GetComponent<StorkMove>()!._shopBtn!;
        // Confirms that the visitor hid the button; without this, finding it shown at the end
        // would prove nothing.
        Assert.False(shopButton.ActiveSelf);

        kit.Stages.ClickChapterBtn(3);
        kit.Stages.ClickStart();
        kit.UntilCurtainDone();

        Assert.Equal(3, kit.Spawner._curChapter);
        Assert.False(flying.ActiveSelf);
        Assert.True(shopButton.ActiveSelf);
        Assert.True(ads.VisitorWaiting);
    }

    [Fact]
    public void TheCurrentChapterIsNotStartedAgain()
    {
        var kit = Kit();
        kit.Stages.ClickChapterBtn(1);
        // Stage 7 differs from the stage 1 a fresh chapter start would set, so a wrongful restart
        // would show.
        kit.StandAt(7);

        kit.Stages.ClickStart();

        Assert.Equal(7, kit.Spawner._curStage);
        Assert.False(kit.Stages._stageChangeAni!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpenChaptersSurviveASaveWithoutAnExitTime()
    {
        var files = new MemoryDataFiles();
        var first = new PlayKit(files);
        first.Game.SaveTag("ChapNum", 4);
        // Flushing without quitting puts the chapters into the shared files but no exit time, as
        // when the game is cut off.
        first.Game.World.SaveFiles.Flush();

        var second = new PlayKit(files);

        // Confirms the premise: the ET tag is missing, and the chapters must load regardless.
        Assert.False(second.Game.World.SaveFiles.Exists("Save.txt?tag=ET"));
        Assert.Equal(4, second.Stages._chapNum);
    }
}
