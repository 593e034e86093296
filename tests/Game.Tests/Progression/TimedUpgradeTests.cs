/*
 * Tests the auto-make timer, split between the upgrade row Up16, which holds level, price and
 * switch, and the countdown on the first auto icon. Buying sets the countdown's delay, which also
 * caps its remainder. On load, the saved remainder in Up16RT is reduced by the time since the exit
 * tag ET, so those tags must be written before the kit loads. Several tests restart the game to
 * show that level, switch and delay survive.
 */
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The auto timers: the delay they buy, the switch, and the time left across a close.</summary>
[Collection("GameStatics")]
public sealed class TimedUpgradeTests
{
    private static Upgrade_Auto AutoMake(PlayKit kit) => (Upgrade_Auto)Upgrade(kit, "Up16");

    /// <summary>
    /// The countdown lives on the icon and not on the row, so its object can be inactive while the
    /// row is still readable.
    /// </summary>
    private static AutoMakeOnOff Countdown(PlayKit kit) => kit.Manager._autoIcon[0]!.GetComponent<AutoMakeOnOff>()!;

    /// <summary>
    /// The result is saved minus away, such as 30 - 10 = 20. At zero or below it becomes the full
    /// delay, so 30 - 45 gives 60. A saved value equal to the delay is kept; one above it gives 0.
    /// </summary>
    [Theory]
    // saved, away, delay → left
    [InlineData(30f, 10f, 60f, 20f)]
    [InlineData(30f, 30f, 60f, 60f)]   // ran out while away: a full delay, nothing made for the missed ones
    [InlineData(30f, 45f, 60f, 60f)]
    [InlineData(70f, 0f, 60f, 0f)]     // above the delay (a damaged save): fires at the next tick
    [InlineData(12f, 0f, 12f, 12f)]
    public void TheTimeLeftAfterTheTimeAway(float saved, float away, float delay, float left) =>
        Assert.Equal(left, Upgrade_Auto.RemainAfter(saved, away, delay));

    [Theory]
    [InlineData(true, 1)]    // a game saved by an earlier build, whose timers ran free, keeps them
    [InlineData(false, 0)]   // a new game buys them
    public void AnEarlierGameKeepsItsFreeTimersAndANewGameStartsWithout(bool earlierGame, int level)
    {
        // A weapon record without an Up16 tag is what marks the earlier game here; the new game
        // passes no save.
        var kit = new PlayKit(earlierGame ? SaveWith(("MMTLv0", 6)) : null);

        Assert.Equal(level, AutoMake(kit)._level);
        Assert.Equal(level, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("Up16"));
        // The restart checks that the free level is given once: the earlier game stays at 1 and
        // the new game is not taken for an earlier one.
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.Equal(level, AutoMake(kit)._level);
    }

    [Fact]
    public void AtLevelZeroTheTimerIsHiddenAndStill()
    {
        var kit = new PlayKit(SaveWith(("Dia", 1000.0)));
        var timer = AutoMake(kit);
        Assert.False(timer._totalBtn!.ActiveSelf);
        // ActiveInHierarchy also covers a hidden parent, so this holds whichever object was
        // switched off.
        Assert.False(Countdown(kit).GameObject.ActiveInHierarchy);
        Assert.Equal(50, timer._price);

        timer.CheckPrice();
        Assert.True(timer._totalBtn.ActiveSelf);
        Assert.True(Countdown(kit).GameObject.ActiveInHierarchy);
        Assert.Equal(12f, Countdown(kit)._delayTime);
        // Only an upper limit is checked, as the countdown may already have started.
        Assert.True(Countdown(kit)._remainTime <= 12f);
    }

    [Fact]
    public void ASavedRemainderResumesLessTheTimeAway()
    {
        var kit = new PlayKit(SaveWith(("Up16", 1)), game =>
        {
            game.World.SaveFiles.Save("Save.txt?tag=Up16RT", 10f);
            game.SaveTag("ET", ExitTime.Format(game.TrustedClock.Now.AddSeconds(-4)));
        });
        // 10 saved less 4 away leaves 6; the range down to 5 allows for time passing during the
        // start.
        Assert.InRange(Countdown(kit)._remainTime, 5f, 6f);
        Assert.Equal(12f, Countdown(kit)._delayTime);
    }

    [Fact]
    public void WithoutAnExitTimeTheBoughtDelayStillApplies()
    {
        var kit = new PlayKit(SaveWith(("Up16", 5)));
        // The delay falls by a second per level from 12 at level 1, so level 5 gives 12 - 4 = 8.
        // It applies even with no ET tag to measure the time away.
        Assert.Equal(8f, Countdown(kit)._delayTime);
        Assert.True(Countdown(kit)._remainTime <= 8f);
    }

    [Fact]
    public void SwitchedOffStaysOffAcrossAPurchaseAndARestartAndShorterDelaysCapTheRemainder()
    {
        var kit = new PlayKit(SaveWith(("Up16", 1), ("Dia", 1000.0)));
        var timer = AutoMake(kit);
        // 11 is above the delay of 10 that two purchases will bring, so the cap has something to
        // cut.
        Countdown(kit)._remainTime = 11f;
        timer.ClickOnOffBtn();
        Assert.False(timer._on);
        Assert.False(Countdown(kit).GameObject.ActiveSelf);

        timer.CheckPrice();
        timer.CheckPrice();
        Assert.Equal(3, timer._level);
        // Buying levels must not switch the timer back on; the player's choice outranks the
        // purchase.
        Assert.False(Countdown(kit).GameObject.ActiveSelf);
        Assert.Equal((10f, 10f), (Countdown(kit)._delayTime, Countdown(kit)._remainTime));

        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.False(AutoMake(kit)._on);
        Assert.False(Countdown(kit).GameObject.ActiveSelf);
        // The delay is set from the level at load even though the timer is off, so switching it on
        // later needs no purchase first.
        Assert.Equal(10f, Countdown(kit)._delayTime);

        // On again: it counts from where it stood.
        AutoMake(kit).ClickOnOffBtn();
        Assert.True(Countdown(kit).GameObject.ActiveSelf);
        // The step lets the switch reach the file. Up16Auto stores true for on.
        kit.Game.Host.Step();
        Assert.True(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetBool("Up16Auto"));
    }

    [Fact]
    public void APurchaseWhileOnRestartsTheCountdownFromItsCappedRemainder()
    {
        var kit = new PlayKit(SaveWith(("Up16", 1), ("Dia", 1000.0)));
        var countdown = Countdown(kit);
        // 11.5 lies above level 2's delay of 11, so the purchase has to cut it; without the cap
        // the remainder would exceed the delay.
        countdown._remainTime = 11.5f;
        AutoMake(kit).CheckPrice();
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal(11f, countdown._delayTime);
        // Capped at the new delay, and counting again (its first second already taken off).
        Assert.InRange(countdown._remainTime, 9.9f, 11f);
    }
}
