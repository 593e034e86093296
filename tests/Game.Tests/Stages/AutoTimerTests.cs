/*
 * Drives the two AutoMakeOnOff countdowns of a PlayKit scene whose save already holds the timer
 * upgrades. Restart gives a countdown a short delay, the game then runs for a little over one or
 * two delays, and the shown board is counted or its levels compared.
 */
using System.Numerics;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The auto-make and auto-combine timers, which act on the board shown.</summary>
[Collection("GameStatics")]
public sealed class AutoTimerTests
{
    /// <summary>Both auto timers bought, so their countdowns run.</summary>
    private static PlayKit Bought() => new(SaveWith(("Up16", 1), ("Up17", 1)));

    /// <summary>
    /// Index 0 is the auto-make timer and index 1 the auto-combine timer.
    /// </summary>
    private static AutoMakeOnOff Countdown(PlayKit kit, int index) => kit.Manager._autoIcon[index]!.GetComponent<AutoMakeOnOff>()!;

    /// <summary>Restarts an auto timer with a delay, as the timer upgrade does.</summary>
    private static AutoMakeOnOff Restart(PlayKit kit, int index, float delay)
    {
        var countdown = Countdown(kit, index);
        countdown._delayTime = delay;
        countdown._remainTime = delay;
        // Switching the object off and on starts the countdown afresh, so both times must be set
        // before it.
        countdown.GameObject.SetActive(false);
        countdown.GameObject.SetActive(true);
        return countdown;
    }

    [Fact]
    public void AutoMakeMakesOnTheShownBoardEveryDelayWhileSwitchedOn()
    {
        var kit = new PlayKit(SaveWith(("Up16", 1)));
        var manager = kit.Manager;
        manager.MakeCharges.SetMaxCharges(10);
        manager.MakeCharges.SetCharges(10);
        var made = manager.BoardPages.Count(0);
        var countdown = Restart(kit, 0, 3);

        kit.Game.Host.RunSeconds(3.1);
        Assert.Equal(made + 1, manager.BoardPages.Count(0));
        // The label is back at the full delay, so the countdown restarted by itself after the
        // make.
        Assert.Equal("00:03", countdown._timerCountText!.Value);
        kit.Game.Host.RunSeconds(3);
        Assert.Equal(made + 2, manager.BoardPages.Count(0));

        countdown.GameObject.SetActive(false);
        kit.Game.Host.RunSeconds(10);
        Assert.Equal(made + 2, manager.BoardPages.Count(0));
    }

    [Fact]
    public void AutoMakeWithoutChargesOrRoomMakesNothingButKeepsCounting()
    {
        var kit = Bought();
        var manager = kit.Manager;
        manager.MakeCharges.SetCharges(0);
        // A maximum of 0 leaves no room for a recharge to supply a charge during the run.
        manager.MakeCharges.SetMaxCharges(0);
        var made = manager.BoardPages.Count(0);
        var countdown = Restart(kit, 0, 2);

        // Two delays of 2 seconds pass, and the label at its full 2 seconds shows that the timer
        // went on without making.
        kit.Game.Host.RunSeconds(4.1);

        Assert.Equal(made, manager.BoardPages.Count(0));
        Assert.Equal("00:02", countdown._timerCountText!.Value);
    }

    [Fact]
    public void AutoCombineMergesAPairOfTheShownBoardEveryDelay()
    {
        var kit = Bought();
        kit.Clear(0);
        for (var i = 0; i < 4; i++) kit.Put(0, 3, new Vector2(-3 + 2 * i, -3));
        // Items put down by hand need the page's count set to match.
        kit.Manager.BoardPages.SetCount(0, 4);
        Restart(kit, 1, 2);

        // The 0.8 seconds beyond the delay leave time for the merge to finish. The second check,
        // at 4.8 seconds, comes before a third round at 6 could join the two fours.
        kit.Game.Host.RunSeconds(2.8);
        Assert.Equal([3, 3, 4], kit.Levels(0).Order());
        kit.Game.Host.RunSeconds(2);
        Assert.Equal([4, 4], kit.Levels(0).Order());
    }
}
