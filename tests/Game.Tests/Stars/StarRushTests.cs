/*
 * Checks the star rush upgrade, fetched as "Up11", inside a real headless play scene. Each test
 * builds its own PlayKit from a save with a chosen gem count, presses through CheckPrice, lets
 * time pass, and then reads the upgrade's fields, the wallet, the board or the event log. Stars
 * are counted only after frames have run. Run steps frames, while Away moves the clocks alone.
 */
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Stars;

/// <summary>The star rush: twenty stars past the limit for its price once, the cooldown that ignores presses, its badge, and the time away.</summary>
[Collection("GameStatics")]
public sealed class StarRushTests
{
    private static WarriorUpgrade_SpeedMakeStar Rush(PlayKit kit) => (WarriorUpgrade_SpeedMakeStar)Upgrade(kit, "Up11");

    private static int Stars(PlayKit kit, int kind) => kit.Manager.BoardPages.BoardObjects(kind).Count(o => o is MouseEventStar);

    [Fact]
    public void ARushDropsTwentyStarsForItsPriceOnceAndIgnoresPressesWhileCooling()
    {
        var kit = new PlayKit(SaveWith(("Dia", 120.0)));
        var rush = Rush(kit);
        Assert.False(rush._lockBtn!.ActiveSelf);
        Assert.Equal("50", rush._timerText!.Value);
        rush.CheckPrice();
        Assert.Equal(70, kit.Manager.Wallet.Diamond);
        kit.Run(1);
        // The 70 gems left would cover a second price of 50, so an unchanged wallet shows that the
        // cooldown stopped this press.
        rush.CheckPrice();
        kit.Run(1.6);
        Assert.Equal(20, Stars(kit, 0));
        Assert.Equal(70, kit.Manager.Wallet.Diamond);
        Assert.True(rush._lockBtn.ActiveSelf);
        Assert.False(rush._isMark);
        // About 2.6 simulated seconds into the cooldown; the prefix accepts 59:50 to 59:59.
        Assert.StartsWith("59:5", rush._timerText.Value);
        Assert.Single(kit.Logged.Names, e => e == "Meteor_shower");
    }

    [Fact]
    public void TooFewGemsWarnAndStillCount()
    {
        // One gem short of the price of 50.
        var kit = new PlayKit(SaveWith(("Dia", 49.0)));
        Rush(kit).CheckPrice();
        kit.Run(0.5);
        Assert.Equal(1, kit.ShownCaution());
        Assert.Equal(0, Stars(kit, 0));
        Assert.Single(kit.Logged.Names, e => e == "Meteor_shower");
    }

    [Fact]
    public void TheCooldownFallsByTheTimeAwayAndEndsReadyWithItsBadge()
    {
        var kit = new PlayKit(SaveWith(("Dia", 200.0)));
        var rush = Rush(kit);
        rush.CheckPrice();
        kit.Run(3);
        kit.Game.World.Pause(true);
        kit.Away(1000);
        kit.Game.World.Pause(false);
        kit.Run(0.1);
        // An hour less 3 seconds run, 1000 away and 0.1 run leaves about 2597.
        Assert.InRange(rush._delayTime, 2590, 2600);
        kit.Game.World.Pause(true);
        // Longer than the 2597 seconds left, so the cooldown must stop at 0 and not go negative.
        kit.Away(3000);
        kit.Game.World.Pause(false);
        kit.Run(1.1);
        Assert.Equal(0, rush._delayTime);
        Assert.False(rush._lockBtn!.ActiveSelf);
        Assert.Equal("50", rush._timerText!.Value);
        Assert.True(rush._isMark);
        // The badge follows the gems while ready.
        kit.SetGems(10);
        rush.CheckUpMark();
        Assert.False(rush._isMark);
    }
}
