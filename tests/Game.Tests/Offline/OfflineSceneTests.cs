/*
 * Runs the offline reward through the play scene, from a saved exit time to coins in the wallet.
 * Back builds a scene whose save says how long the player was away, and Resume does the same for a
 * pause while playing. An offer can be taken by the plain collect, the doubled one or the slot
 * machine, and whichever pays first closes the other two. The slot keeps two amounts, CommonNum
 * for the plain reward and GoldNum for the multiplied one, and the tests check which of them is
 * paid.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Game.App;
using IdleForge.Game.Offline;
using IdleForge.Game.Progression;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Offline;

/// <summary>
/// The offline revenue in the real play scene: the offer at start-up and on resume, its three
/// collects that pay once between them, the slot machine's pulls, the coin buff, and the reels'
/// pace at any frame rate.
/// </summary>
[Collection("GameStatics")]
public sealed class OfflineSceneTests
{
    /// <summary>
    /// Chapter 1 with best stage 10 earns 46 coins a minute: 46 × 60 minutes × 0.45 = 1242, without
    /// upgrade level or bonus.
    /// </summary>
    private const double HourReward = 1242;

    /// <summary>Chapter 1 with best stage 10, back after the given seconds (none: a first start without an exit time).</summary>
    private static PlayKit Back(double? secondsAway, params (string Tag, object Value)[] tags) => Back(secondsAway, null, tags);

    /// <summary>
    /// The exit time is set back from the game's trusted clock and saved before the scene loads,
    /// since the offer is worked out at start-up. With null no ET tag is written. The caller's own
    /// beforeLoad runs last.
    /// </summary>
    private static PlayKit Back(double? secondsAway, Action<GameFixture>? beforeLoad, params (string Tag, object Value)[] tags)
    {
        var files = SaveWith([("CMS0", 10), .. tags]);
        return new PlayKit(files, game =>
        {
            if (secondsAway is { } away) game.SaveTag("ET", ExitTime.Format(game.TrustedClock.Now.AddSeconds(-away)));
            beforeLoad?.Invoke(game);
        });
    }

    private static WarriorUpgrade_OffAddCoin Offline(PlayKit kit) => (WarriorUpgrade_OffAddCoin)Upgrade(kit, "WUp13");
    private static SlotMachineView Slot(PlayKit kit) => kit.PopUps.OfflinePopUps!._slotMachineView!;
    private static OfflineOffer Offer(PlayKit kit) => kit.PopUps.OfflinePopUps!._offLineRewardOffer!;
    /// <summary>
    /// The index is the button's place in _claimButtons: 0 the plain collect, 1 the doubled one, 3
    /// the lever. Reordering that array makes the helpers below tap the wrong button.
    /// </summary>
    private static GameObject Button(PlayKit kit, int index) => Offer(kit)._claimButtons[index].GameObject;
    private static GameObject Collect(PlayKit kit) => Button(kit, 0);
    private static GameObject Doubled(PlayKit kit) => Button(kit, 1);
    private static GameObject Lever(PlayKit kit) => Button(kit, 3);
    private static bool PopUpOpen(PlayKit kit) => kit.PopUps.OfflinePopUps!._offLineRewardPopUp!.GameObject.ActiveSelf;

    /// <summary>
    /// The time away has to pass between the two Pause calls to count as absence. The frame after
    /// the resume comes before the tests look for an offer.
    /// </summary>
    private static void Resume(PlayKit kit, double secondsAway)
    {
        kit.Game.World.Pause(true);
        kit.Away(secondsAway);
        kit.Game.World.Pause(false);
        kit.Game.Host.Step();
    }

    /// <summary>
    /// Checks that the reels are moving before waiting for them to stop; otherwise a lever that did
    /// nothing would pass at once. The wait gives up after 15 seconds.
    /// </summary>
    private static void PullAndWait(PlayKit kit)
    {
        kit.TapUi(Lever(kit));
        Assert.False(Slot(kit).Stopped);
        Assert.True(kit.Game.Host.RunUntil(() => Slot(kit).Stopped, 15), "The reels did not stop.");
    }

    /// <summary>
    /// The symbols' names are numbers, and their sum is the multiplier of the pull.
    /// </summary>
    private static int ReelSum(PlayKit kit) => Slot(kit).RewardName.Sum(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void AnHourAwayOffersItsCoinsAtStartAndThePlainCollectPaysThemOnce()
    {
        var kit = Back(3600);
        Assert.True(PopUpOpen(kit));
        // 1242 is shown as 1.24 thousands, with A as the unit for a thousand.
        Assert.Equal("1.24 A", kit.PopUps.OfflinePopUps!._offLineRewardText!.Value);
        Assert.True(kit.Manager.UIIsOpen);

        kit.TapUi(Collect(kit));
        Assert.Equal(HourReward, kit.Manager.Wallet.Coin);
        // The buttons lock as soon as the collect pays, before the pop-up has finished closing.
        Assert.All(Offer(kit)._claimButtons, b => Assert.False(b.Interactable));

        // The other two ways, and the same button again, pay nothing more.
        Offline(kit).ClickGet(false);
        Offline(kit).ClickGet(true);
        Slot(kit).AdsReward_2(true);
        Assert.Equal(HourReward, kit.Manager.Wallet.Coin);
        kit.Run(1);
        Assert.False(PopUpOpen(kit));
        Assert.False(kit.Manager.UIIsOpen);
    }

    [Fact]
    public void TheDoubledCollectPaysTwiceTheAmountForAWatchedAdOnlyOnce()
    {
        var kit = Back(3600);
        var ads = kit.Game.Find<AdManager>();
        kit.TapUi(Doubled(kit));
        // The tap only asks for the ad and pays nothing; the 2 × 1242 = 2484 coins come from
        // AdsReward(true) below.
        Assert.Equal(0, kit.Manager.Wallet.Coin);
        Assert.Equal(AdManager.RewardState.OffLine, ads._curState);

        ads.AdsReward(true);
        Assert.Equal(2 * HourReward, kit.Manager.Wallet.Coin);
        Assert.Single(kit.Logged.Names, e => e == "Offline_revenue2");
        Offline(kit).ClickGet(false);
        Assert.Equal(2 * HourReward, kit.Manager.Wallet.Coin);
        kit.Run(1);
        Assert.False(PopUpOpen(kit));
    }

    [Fact]
    public void ARefusedDoubledCollectLeavesTheOfferOpenWithItsPlainCollect()
    {
        var kit = Back(3600);
        // No ad side answers here: the facade refuses the show at once.
        kit.TapUi(Doubled(kit));
        kit.Run(1);
        Assert.True(PopUpOpen(kit));
        Assert.Equal(0, kit.Manager.Wallet.Coin);
        // The refusal must unlock the buttons again, or the player could not take the plain reward
        // either.
        Assert.All(Offer(kit)._claimButtons, b => Assert.True(b.Interactable));

        kit.TapUi(Collect(kit));
        Assert.Equal(HourReward, kit.Manager.Wallet.Coin);
        // A reward call arriving after the plain collect must add nothing, as the offer is already
        // paid.
        kit.Game.Find<AdManager>().Reward();
        Assert.Equal(HourReward, kit.Manager.Wallet.Coin);
        kit.Run(1);
        Assert.False(PopUpOpen(kit));
    }

    [Fact]
    public void TheLeverMultipliesTheAmountByTheReelsSumAndItsCollectPaysOnce()
    {
        var kit = Back(3600);
        var slot = Slot(kit);
        // Before any pull the slot's collect does nothing.
        slot.GetReward();
        Assert.Equal(0, kit.Manager.Wallet.Coin);

        kit.TapUi(Lever(kit));
        Assert.False(slot.Stopped);
        // The lever while the reels move does not start them again.
        var spinning = slot.Speed.ToArray();
        slot.Machine();
        kit.Game.Host.Step();
        // Compares each reel with the speed copied before the second call: a lower speed would
        // mean the spin had begun again.
        Assert.All(spinning.Zip(slot.Speed), s => Assert.True(s.Second >= s.First));
        Assert.True(kit.Game.Host.RunUntil(() => slot.Stopped, 15));

        var sum = ReelSum(kit);
        Assert.InRange(sum, 15, 30);
        // With a sum of 20, for example, GoldNum is 1242 × 20 = 24840, while CommonNum below stays
        // 1242.
        Assert.Equal(HourReward * sum, slot.GoldNum);
        Assert.Equal(kit.PopUps._bigNumber!.ChangeBigNumber(HourReward * sum), slot.GoldText!.Value);
        Assert.True(slot.GetButtom!.ActiveSelf);
        Assert.Equal(HourReward, slot.CommonNum);

        var before = kit.Manager.Wallet.Coin;
        slot.AdsReward_2(true);
        Assert.Equal(before + HourReward * sum, kit.Manager.Wallet.Coin);
        // The offer is paid by now, so neither the slot's plain payment nor the plain collect may
        // add to it.
        slot.AdsReward_2(false);
        Offline(kit).ClickGet(false);
        Assert.Equal(before + HourReward * sum, kit.Manager.Wallet.Coin);
    }

    [Fact]
    public void ASecondPullNeedsAWatchedAdAndMultipliesTheMultipliedAmountAgain()
    {
        var kit = Back(3600);
        var slot = Slot(kit);
        PullAndWait(kit);
        var first = ReelSum(kit);

        // Without a watched ad the lever stays still.
        slot.AdsReward_1(false);
        // Calls the lever's action directly: after the first pull it is refused until
        // AdsReward_1(true) allows another.
        slot.Machine();
        Assert.True(slot.Stopped);
        slot.AdsReward_1(true);
        PullAndWait(kit);

        // The pulls multiply each other: sums of 15 and 20 give 1242 × 15 × 20 = 372600.
        Assert.Equal(HourReward * first * ReelSum(kit), slot.GoldNum);
        Assert.Equal(HourReward, slot.CommonNum);
        // A refused ad for the collect still pays the plain amount.
        var before = kit.Manager.Wallet.Coin;
        // Without a watched ad the slot pays CommonNum, so the multiplied amount is lost but the
        // plain 1242 is not.
        slot.AdsReward_2(false);
        Assert.Equal(before + HourReward, kit.Manager.Wallet.Coin);
    }

    [Fact]
    public void AResumeAfterTwoMinutesBringsANewOfferAndOneAfterHalfAMinuteNone()
    {
        var kit = Back(3600);
        kit.TapUi(Collect(kit));
        kit.Run(1);

        Resume(kit, 30);
        Assert.False(PopUpOpen(kit));
        // Half a minute is too short for an offer, so the total keeps the last offer's 1242
        // instead of dropping to zero.
        Assert.Equal(HourReward, Offline(kit)._totalCoin);

        Resume(kit, 120);
        Assert.True(PopUpOpen(kit));
        // 46 a minute × 2 × 0.45 = 41.4.
        Assert.Equal(41, Offline(kit)._totalCoin);
        Assert.Equal("41", kit.PopUps.OfflinePopUps!._offLineRewardText!.Value);
        Assert.All(Offer(kit)._claimButtons, b => Assert.True(b.Interactable));
        var before = kit.Manager.Wallet.Coin;
        kit.TapUi(Collect(kit));
        Assert.Equal(before + 41, kit.Manager.Wallet.Coin);
    }

    [Fact]
    public void AFirstStartWithoutAnExitTimeOffersNothingButItsResumesDo()
    {
        var kit = Back(null);
        kit.Run(1.5);
        Assert.False(PopUpOpen(kit));

        // Nothing was saved to count from at the start, but this absence is counted from the pause
        // itself, giving 41 coins for two minutes.
        Resume(kit, 120);
        Assert.True(PopUpOpen(kit));
        Assert.Equal(41, Offline(kit)._totalCoin);
    }

    [Fact]
    public void BuyingTheUpgradeOpensNoOffer()
    {
        var kit = Back(null, ("Dia", 100.0));
        Offline(kit).CheckPrice();
        Assert.Equal(1, Offline(kit)._level);
        // Waits long enough to catch an offer that would open late, since buying changes the same
        // upgrade that works out the offer.
        kit.Run(1.5);
        Assert.False(PopUpOpen(kit));
    }

    [Theory]
    // A coin buff still running after the time away counts, at start and on resume alike;
    // one that ran out while away does not.
    [InlineData(7200f, 2 * HourReward, 83)]
    [InlineData(1800f, HourReward, 41)]
    public void ACoinBuffCountsWhenItStillRunsAfterTheTimeAway(float buffLeft, double atStart, double onResume)
    {
        // The ad coin buff's time left, saved at the last exit.
        var kit = Back(3600, game => game.World.SaveFiles.Save("Save.txt?tag=AdCn0", buffLeft));
        // Of 7200 s, 3600 are left after the hour away, so the coins double to 2484; 1800 s run
        // out and leave 1242. On resume the buff doubles the 46 coins a minute before rounding: 92
        // × 2 × 0.45 = 82.8, so 83 and not 2 × 41.
        Assert.Equal(atStart, Offline(kit)._totalCoin);

        kit.TapUi(Collect(kit));
        Resume(kit, 120);
        Assert.Equal(onResume, Offline(kit)._totalCoin);
    }

    [Fact]
    public void TheReelsTurnAsFarAtThirtyFramesASecondAsAtSixty()
    {
        // Counts the symbols fed to the first reel in 2.5 seconds of world time, stepping the
        // world by the given frame length. Two feeds within one frame would count as one, so much
        // longer frames would give too low a count.
        int Feeds(float frameSeconds)
        {
            var kit = Back(3600);
            var slot = Slot(kit);
            slot.Machine();
            // The first reel's upper symbol changes with every symbol fed in, at most one a frame at these rates.
            var upper = slot.itemInfo[0].item_2;
            var feeds = 0;
            var last = upper.Sprite;
            for (var t = 0f; t < 2.5f; t += frameSeconds)
            {
                kit.Game.World.Step(frameSeconds);
                if (upper.Sprite != last) feeds++;
                last = upper.Sprite;
            }
            return feeds;
        }

        var atSixty = Feeds(HeadlessHost.StepSeconds);
        var atThirty = Feeds(1f / 30);
        // Guards the comparison below, which two reels standing still would also pass. The
        // difference of one symbol allowed there covers a feed that falls just before or after the
        // last frame.
        Assert.True(atSixty > 10, $"Only {atSixty} symbols went by.");
        Assert.True(Math.Abs(atThirty - atSixty) <= 1, $"{atThirty} symbols went by at 30 frames a second, {atSixty} at 60.");
    }
}
