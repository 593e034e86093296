/*
 * Checks a dungeon run from its entry through leaving, time away and the wait for the next fresh
 * run, as well as the gem pass and the saved dates. Open prepares an unlocked dungeon, and
 * EnterAndRun and EnterAndLeaveAfter bring it to a started run inside or outside. The tests then
 * move the clocks with Away, which runs no frame, and press the dungeon button or resume the game,
 * since those are the moments that settle the time gone by. DungeonBox tells which answer the
 * button gave.
 */
using System.Globalization;
using IdleForge.Engine.Services;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Options;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The dungeon: fresh and started runs, time spent outside, the wait text, resumes, the pass, its clock and its stored dates.</summary>
[Collection("GameStatics")]
public sealed class DungeonTests
{
    /// <summary>
    /// Ten minutes, set over the scene's own value, so that texts such as 10:00 and 03:20 can be
    /// worked out from it.
    /// </summary>
    private const float Run = 600f;

    /// <summary>A kit whose pet record opens the dungeon, with a 600-second run.</summary>
    private static PlayKit Open()
    {
        var kit = new PlayKit();
        // The pet record sits exactly on the unlock level, the lowest one that opens the dungeon.
        kit.SetRecords(1, 1, 1, kit.Dungeon._unlockPtLv);
        kit.Dungeon._specialTime = Run;
        return kit;
    }

    /// <summary>
    /// Gives null while the pop-up is closed and -1 if it is open with no box active; otherwise the
    /// index to compare with the box constants of DungeonRun.
    /// </summary>
    private static int? DungeonBox(PlayKit kit)
    {
        var popUps = kit.PopUps.StagePopUps!;
        if (!popUps._specialPopUp!.GameObject.ActiveSelf) return null;
        return popUps._specialBox.FindIndex(b => b.ActiveSelf);
    }

    private static string Tag(PlayKit kit, string tag) => kit.Game.World.SaveFiles.Load("Save.txt?tag=" + tag)!.Value.AsText();

    /// <summary>Enters the dungeon and plays some seconds of its clock, which starts behind the curtain.</summary>
    private static void EnterAndRun(PlayKit kit, double seconds)
    {
        kit.Dungeon.ClickStartDungen();
        // The clock object becomes active only some time after the press, so the seconds to play
        // are counted from that moment and not from the entry.
        Assert.True(kit.Game.Host.RunUntil(() => kit.Dungeon._dungenTimer!.GameObject.ActiveSelf, 2));
        // Just past the clock's tick of that second.
        kit.Run(seconds + 0.1);
    }

    /// <summary>Enters a fresh run and leaves it again after some seconds, by starting chapter 1.</summary>
    private static void EnterAndLeaveAfter(PlayKit kit, double seconds)
    {
        // On return the curtain has played out, so slightly more time has passed since the entry
        // than the seconds asked for.
        EnterAndRun(kit, seconds);
        kit.Stages.ClickChapterBtn(1);
        kit.Stages.ClickStart();
        kit.UntilCurtainDone();
    }

    /// <summary>
    /// Closed 100.6 minutes after an entry: the reminder comes when the dungeon button offers a
    /// fresh run again, not the half minute before it that a rounded minute count gives.
    /// </summary>
    [Fact]
    public void TheDungeonReminderComesWhenTheDungeonIsOpenAgain()
    {
        var kit = Open();
        kit.Dungeon.ClickStartDungen();
        kit.Away(100.6 * 60);
        var notifications = (RecordingNotifications)kit.Game.World.Services.Notifications;

        kit.Game.Restart();
        kit.Game.Host.Step();
        // At 100.6 minutes after the entry, 259.4 of the 360 minutes remain. A reminder set for
        // 259 minutes would ring 24 seconds early and still find the wait box.
        var reminder = Assert.Single(notifications.Scheduled, n => n.Id == OptionManager.DungeonReminderId).After;
        // The restart has loaded the scene anew, so the record is set again to keep the locked box
        // from being the answer.
        kit.SetRecords(1, 1, 1, kit.Dungeon._unlockPtLv);

        // It rings within the second after the dungeon opens.
        kit.Away(reminder.TotalSeconds - 1.5);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonWaitBox, DungeonBox(kit));
        kit.Away(1.5);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonEnterBox, DungeonBox(kit));
    }

    [Fact]
    public void AFreshRunIsDatedRunsTheClockInTheStageTextAndHalvesTheMakeTime()
    {
        var kit = Open();
        // Read before the entry, because being in the dungeon changes this value.
        var normalMakeTime = kit.Manager.MakeCharges.MakeTime;

        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonEnterBox, DungeonBox(kit));
        kit.Dungeon.ClickStartDungen();
        kit.Run(0.8);

        Assert.True(kit.Spawner._special);
        Assert.Equal(normalMakeTime / 2, kit.Manager.MakeCharges.MakeTime, 4);
        // The clock has moved 0.8 seconds since the press, so the saved entry date lies that far
        // back. The tolerance covers the rounding to whole frames.
        Assert.Equal(kit.Now.AddSeconds(-0.8), ExitTime.Parse(Tag(kit, "SpEnT"))!.Value, TimeSpan.FromSeconds(0.1));
        Assert.Equal("10:00", kit.Stages._stageText!.Value);
        Assert.Equal("bg/4/night", kit.Stages.Backgrounds._bgBack!.Sprite!.Name);
        Assert.True(kit.Stages.Backgrounds._specialBgUp!.ActiveSelf);
        kit.Run(2);
        Assert.Equal("09:58", kit.Stages._stageText.Value);
    }

    [Fact]
    public void TimeOutsideCountsAgainstAStartedRunOnlyOnce()
    {
        var kit = Open();
        EnterAndLeaveAfter(kit, 200);
        Assert.False(kit.Spawner._special);
        Assert.Equal(Run - 200, kit.Dungeon._specialRemainTime, 0);
        var left = DungeonRun.ReadDate(kit.Dungeon._specialOutTime)!.Value;

        // Part of the 100 seconds has already gone by behind the curtain, so only the rest is
        // added. The press then comes 100 seconds after the exit date, and 400 seconds left become
        // 300.
        kit.Away(100 - (kit.Now - left).TotalSeconds);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonEnterBox, DungeonBox(kit));
        Assert.Equal(300, kit.Dungeon._specialRemainTime, 0.01);

        // The first press must have moved the exit date on. Counted from the old date, 200 seconds
        // would come off and leave 100 instead of 200.
        kit.Away(100);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(200, kit.Dungeon._specialRemainTime, 0.01);
    }

    [Fact]
    public void AStartedRunUsedUpOutsideShowsTheWaitUntilTheNextFreshRun()
    {
        var kit = Open();
        EnterAndLeaveAfter(kit, 100);

        kit.Away(3600);
        kit.Dungeon.ClickDungenBtn();

        Assert.Equal(DungeonRun.DungeonWaitBox, DungeonBox(kit));
        Assert.Equal(0f, kit.Dungeon._specialRemainTime);
        // The wait runs for six hours from the entry, not from the exit. About 61.7 minutes have
        // passed, so 298.3 remain, shown in hours and minutes to the nearest minute as 04:58.
        Assert.Equal("04:58 (Min)", kit.PopUps.StagePopUps!._specialTimeText!.Value);

        // Five more hours bring the time since the entry to about 361.7 minutes, just past the 360
        // that a fresh run needs.
        kit.Away(5 * 3600);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonEnterBox, DungeonBox(kit));
        Assert.Equal(Run, kit.Dungeon._specialRemainTime);
    }

    /// <summary>
    /// The remainder is rounded to the nearest minute: 299.4 minutes leave 60.6, shown as 01:01. At
    /// 420 minutes the wait is an hour overdue and is held at zero.
    /// </summary>
    [Theory]
    // minutes since the entry, waiting text
    [InlineData(0, "06:00 (Min)")]
    [InlineData(299.4, "01:01 (Min)")]
    [InlineData(359, "00:01 (Min)")]
    [InlineData(420, "00:00 (Min)")]
    public void TheWaitCountsDownToTheFreshRunAndNeverBelowZero(double minutes, string expected)
    {
        var kit = Open();
        kit.Dungeon.ClickStartDungen();
        kit.Away(minutes * 60);
        // The text is asked for directly, since pressing the button after 420 minutes would offer
        // a fresh run and show no wait.
        Assert.Equal(expected, kit.Dungeon.WaitText());
    }

    [Fact]
    public void AResumeMoreThanSixHoursAfterTheEntryOffersAFreshRun()
    {
        var kit = Open();
        EnterAndLeaveAfter(kit, 590);

        kit.Game.World.Pause(true);
        // With the 590 seconds played and the curtain, this stops a few seconds short of six
        // hours, while the ten seconds left of the run are long used up.
        kit.Away(6 * 3600 - 600);
        kit.Game.World.Pause(false);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonWaitBox, DungeonBox(kit));

        kit.Game.World.Pause(true);
        kit.Away(10 * 60 + 1);
        kit.Game.World.Pause(false);
        // Checked before the button is pressed, so it is the resume itself that renews the run.
        Assert.True(kit.Dungeon._todaySpecial);
        Assert.Equal(Run, kit.Dungeon._specialRemainTime);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonEnterBox, DungeonBox(kit));
    }

    [Fact]
    public void TheClockShowsWholeSecondsAndTheEndReturnsToTheChapter()
    {
        var kit = Open();
        // The odd 0.7 shows that the text cuts fractions: 10.7 seconds read as 00:10.
        kit.Dungeon._specialTime = 10.7f;
        kit.Dungeon.ClickStartDungen();
        kit.Run(0.6);
        Assert.Equal("00:10", kit.Stages._stageText!.Value);

        kit.Run(10.1);
        Assert.Equal("00:00", kit.Stages._stageText.Value);
        kit.Run(1);
        Assert.Equal(StageManager.CautionDungeonOver, kit.ShownCaution());
        // The caution comes first and the player is still inside while it shows; the way back to
        // the chapter follows within the next seconds.
        Assert.True(kit.Spawner._special);
        kit.Run(3);
        kit.UntilCurtainDone();

        Assert.False(kit.Spawner._special);
        Assert.False(kit.Dungeon._dungenTimer!.GameObject.ActiveSelf);
        // The used-up run is saved as zero together with an exit date, so a later load does not
        // find time left to play.
        Assert.Equal(0f, kit.Game.World.SaveFiles.Load("Save.txt?tag=SpRT")!.Value.AsFloat());
        Assert.NotNull(ExitTime.Parse(Tag(kit, "SpOutT")));
        Assert.Equal("1-1", kit.Stages._stageText.Value[..3]);
    }

    [Fact]
    public void AResumeInsideTheDungeonTakesTheTimeAwayOffTheRunOrEndsIt()
    {
        var kit = Open();
        EnterAndRun(kit, 100);

        kit.Game.World.Pause(true);
        // Pausing inside the dungeon must store the exit date at once, because the resume measures
        // the time away from it.
        Assert.NotNull(ExitTime.Parse(Tag(kit, "SpOutT")));
        kit.Away(300);
        kit.Game.World.Pause(false);
        kit.Run(0.5);
        Assert.True(kit.Spawner._special);
        // 600 seconds less 100 played and 300 away leave 200, which is 03:20.
        Assert.Equal("03:20", kit.Stages._stageText!.Value);

        kit.Game.World.Pause(true);
        kit.Away(500);
        kit.Game.World.Pause(false);
        // Only 200 seconds were left, so 500 away end the run. No frame has run since the resume,
        // so the resume itself leaves the dungeon, and the remainder stops at zero instead of
        // going negative.
        Assert.False(kit.Spawner._special);
        Assert.Equal(0f, kit.Dungeon._specialRemainTime);
    }

    [Fact]
    public void ThePassIsRefusedInsideTheDungeonAndDuringAWorldBossAndWithoutGems()
    {
        var kit = Open();
        // More than the pass costs, so the refusals that follow cannot come from a lack of gems.
        kit.SetGems(150);
        kit.Dungeon.ClickStartDungen();
        kit.Dungeon.PassCheck();
        Assert.Equal(StageManager.CautionAlreadyIn, kit.ShownCaution());
        Assert.Equal(150, kit.Manager.Wallet.Diamond);

        kit.Stages.ClickChapterBtn(1);
        kit.Stages.ClickStart();
        kit.Stages.WorldBoss.ClickWorldBoss(1);
        kit.Stages.WorldBoss.ClickStartWorldBoss();
        // Both ways in are tried during the fight, the pass and the ordinary entry. Starting the
        // boss shows the same caution, so the dungeon flag and the untouched gems are checked as
        // well.
        kit.Dungeon.PassCheck();
        kit.Dungeon.ClickStartDungen();
        Assert.Equal(StageManager.CautionWorldBoss, kit.ShownCaution());
        Assert.False(kit.Spawner._special);
        Assert.Equal(150, kit.Manager.Wallet.Diamond);

        kit.Spawner.EndWorldBoss();
        // One gem below the price of 100; the purchase further down has exactly 100 and leaves
        // zero.
        kit.SetGems(99);
        kit.Dungeon.PassCheck();
        Assert.Equal(StageManager.CautionNoGems, kit.ShownCaution());
        Assert.False(kit.Spawner._special);

        kit.SetGems(100);
        kit.Dungeon.PassCheck();
        Assert.True(kit.Spawner._special);
        Assert.Equal(0, kit.Manager.Wallet.Diamond);
        Assert.Equal(0d, kit.Game.World.SaveFiles.Load("Save.txt?tag=Dia")!.Value.AsDouble());
        // A run was already entered and dated at the start of this test, yet the pass grants the
        // full time again.
        Assert.Equal(Run, kit.Dungeon._specialRemainTime);
    }

    [Fact]
    public void BelowThePetRecordTheDungeonIsLocked()
    {
        var kit = Open();
        // One level below the record that Open sets, which pins the unlock to exactly that level.
        kit.SetRecords(1, 1, 1, kit.Dungeon._unlockPtLv - 1);
        kit.Dungeon.ClickDungenBtn();
        Assert.Equal(DungeonRun.DungeonLockedBox, DungeonBox(kit));
    }

    [Theory]
    // stored entry and exit texts: "NULL", unreadable, and the old culture form
    [InlineData("NULL", "NULL", true)]
    [InlineData("not a date", "NULL", true)]
    [InlineData("3/1/2026 8:00:00 AM", "3/1/2026 8:50:00 AM", false)]
    public void StoredDatesAreReadTolerantlyAndUnreadableOnesCountAsNone(string entered, string left, bool freshRun)
    {
        // The tags have to be in the save before the scene loads, because loading reads them and
        // decides whether the run is fresh.
        var kit = new PlayKit(beforeLoad: game =>
        {
            game.SaveTag("ET", ExitTime.Format(game.TrustedClock.Now));
            game.SaveTag("SpEnT", entered);
            game.SaveTag("SpOutT", left);
            game.World.SaveFiles.Save("Save.txt?tag=SpRT", 120f);
        });

        Assert.Equal(freshRun, kit.Dungeon._todaySpecial);
        if (!freshRun)
        {
            // Left at 8:50, pressed at 9:00: the 120 s left were used up outside.
            Assert.Equal(DateTime.Parse(left, CultureInfo.InvariantCulture), DungeonRun.ReadDate(kit.Dungeon._specialOutTime));
            kit.SetRecords(1, 1, 1, kit.Dungeon._unlockPtLv);
            kit.Dungeon.ClickDungenBtn();
            Assert.Equal(DungeonRun.DungeonWaitBox, DungeonBox(kit));
            // One hour has passed since the entry at 8:00, so five of the six hours remain.
            Assert.Equal("05:00 (Min)", kit.PopUps.StagePopUps!._specialTimeText!.Value);
        }
    }

    [Fact]
    public void TheDungeonsTagsAndCloudKeysRoundTrip()
    {
        var kit = Open();
        EnterAndLeaveAfter(kit, 42);
        // Pausing stores the current state, so the save holds an exit date before it is copied.
        kit.Game.World.Pause(true);

        var record = new Dictionary<string, string>();
        kit.Stages.OrvelSave(kit.Game.World.SaveFiles.LoadAll("Save.txt"), record);
        // With the file deleted, the values read back below can only have come through the record.
        kit.Game.World.SaveFiles.DeleteFile("Save.txt");
        kit.Stages.OrvelLoad(record);
        var back = kit.Game.World.SaveFiles.LoadAll("Save.txt");

        Assert.Equal(Run - 42, back.GetFloat("SpRT"), 0);
        Assert.Equal(record["SpEnT"], back.GetString("SpEnT"));
        Assert.NotNull(DungeonRun.ReadDate(back.GetString("SpOutT")));
    }
}
