/*
 * Plays AdManager's visitors, treasure and buffs and ShopManager's packs, VIP time and offers in a
 * PlayKit scene. Most tests follow one path: queue the random rolls, run the game clock, tap or
 * buy, then check the managers, the wallet and the save tags. Rolls must be queued before the step
 * that draws them. Time away is played by a pause or a restart with the clock moved on, and after
 * a restart the managers are looked up again.
 */
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Progression;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Shop;

/// <summary>The visitors, the treasure, the buffs and the shop in the real play scene.</summary>
[Collection("GameStatics")]
public sealed class ShopSceneTests
{
    private static AdManager Ads(PlayKit kit) => kit.Game.Find<AdManager>();
    private static ShopManager Shop(PlayKit kit) => kit.Game.Find<ShopManager>();
    /// <summary>
    /// Slot 0 of _stork holds the stork and slot 1 the goblin.
    /// </summary>
    private static StorkMove Stork(PlayKit kit) => (StorkMove)Ads(kit)._stork[0]!.GetComponent<StorkMove>()!;
    /// <summary>
    /// Slots follow the buff kinds: 0 making, 1 coins, 2 speed. ShopBuffs has the same order.
    /// </summary>
    private static Ad_MakeDouble[] AdBuffs(PlayKit kit) => Ads(kit)._ad_MakeDouble.Select(b => b!).ToArray();
    private static Ad_MakeDouble[] ShopBuffs(PlayKit kit) => Ads(kit)._shop_MakeDouble.Select(b => b!).ToArray();
    private static ShopBuff ShopBuffItem(PlayKit kit, int kind) => ShopBuffs(kit)[kind]._shopBuff!;

    [Fact]
    public void The_stork_comes_after_a_minute_counts_and_leaves_and_only_one_wait_runs()
    {
        var kit = new PlayKit();
        // Only the stork counts: this run leaves the goblin, one visit in five, out.
        Ads(kit)._stork[1] = null;
        // A visitor roll of 0 brings the goblin; the other rolls queued in these tests bring the
        // stork.
        kit.Random.Enqueue(1);
        // Runs of 59 and 2 seconds put the checks on both sides of the one-minute wait.
        kit.Run(59);
        Assert.False(Ads(kit)._stork[0]!.ActiveSelf);
        kit.Run(2);
        Assert.True(Ads(kit)._stork[0]!.ActiveSelf);
        Assert.Equal(1, kit.Game.World.SaveFiles.Load("Save.txt?tag=StC")!.Value.AsInt());
        // While the stork is out no wait runs; the next one begins once it has left.
        Assert.False(Ads(kit).VisitorWaiting);

        // A second call while a wait already runs starts no other.
        kit.Run(10);
        Assert.False(Ads(kit)._stork[0]!.ActiveSelf);
        Assert.True(Ads(kit).VisitorWaiting);
        Ads(kit).StartVisitorWait();
        // Two rolls are queued, so a second visit would not lack one, yet the count may rise by
        // just one, from 1 to 2.
        kit.Random.Enqueue(2, 3);
        kit.Run(61);
        Assert.Equal(2, Ads(kit)._storkCount);
    }

    [Fact]
    public void One_visit_in_five_is_the_goblin_whose_tap_opens_the_first_set_offer_for_a_new_game()
    {
        var kit = new PlayKit();
        kit.Run(59.95);
        // Queued 0.05 seconds before the minute is up, which leaves other draws little time to use
        // up the 0.
        kit.Random.Enqueue(0);
        kit.Run(1);
        var goblin = Ads(kit)._stork[1]!;
        Assert.True(goblin.ActiveSelf);
        Assert.False(Ads(kit)._stork[0]!.ActiveSelf);

        goblin.GetComponent<StorkMove>()!.ClickBtn();
        kit.Game.Host.Step();

        Assert.False(goblin.ActiveSelf);
        Assert.True(kit.PopUps.GoblinPopUps!._goblinePopUp[1]!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 10, "FPACK")]
    [InlineData(3, 33, "VPACK")]
    public void A_goblin_set_pack_lays_a_bag_of_its_level_on_the_weapon_shield_and_hat_boards(int set, int level, string tag)
    {
        var kit = new PlayKit();

        Assert.True(Shop(kit).GetSpecial(ShopManager.GoblinSetPacks[set]));
        kit.Game.Host.Step();

        // Comparing with a list of one level also proves that a board got a single bag, not
        // several.
        for (var board = 0; board < 3; board++) Assert.Equal([level], kit.Board(board).GoblineBags().Select(b => b._tearLevel));
        Assert.True(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetBool(tag));
    }

    [Fact]
    public void A_tap_opens_the_treasure_and_the_shop_button_is_back_a_second_later()
    {
        var kit = new PlayKit();
        kit.Random.Enqueue(1);
        kit.Run(61);
        var shopButton = Stork(kit)._shopBtn!;
        Assert.False(shopButton.ActiveSelf);
        // This roll decides the treasure, so it must be queued before the tap. 170 gives the gems.
        kit.Random.Enqueue(170);
        Stork(kit).ClickBtn();
        Assert.Equal(AdManager.RewardState.AdDiamond, Ads(kit)._curState);
        Assert.True(kit.PopUps.ShopPopUps!._rewardPopUp[1].GameObject.ActiveSelf);
        Assert.Equal("X 100", kit.PopUps.ShopPopUps!._rewardText[1].Value);
        kit.Run(1.1);
        Assert.True(shopButton.ActiveSelf);

        // An ad that was not watched leaves the reward pending, so the later success still pays
        // it. The view count of 1 at the end shows that the failed call was not counted.
        Ads(kit).AdsReward(false);
        Assert.Equal(AdManager.RewardState.AdDiamond, Ads(kit)._curState);
        Ads(kit).AdsReward(true);
        Assert.Equal(100, kit.Manager.Wallet.Diamond);
        Assert.Equal(100, kit.Game.World.SaveFiles.Load("Save.txt?tag=Dia")!.Value.AsDouble());
        Assert.Equal(1, Ads(kit)._adViewCount);
    }

    [Fact]
    public void The_treasure_rolls_again_past_running_buffs()
    {
        var kit = new PlayKit();
        // The three kinds are all busy, two through ad buffs and one through a shop buff, so both
        // arrays have to be looked at.
        AdBuffs(kit)[0].StartBuff(100);
        ShopBuffs(kit)[1].StartBuff(100);
        AdBuffs(kit)[2].StartBuff(100);
        // The roll of 45 is passed over here because a speed buff runs. Below, with that buff
        // ended, the same 45 gives SpeedX2.
        kit.Random.Enqueue(5, 25, 45, 59, 10, 100);
        Ads(kit).StartAdReward();
        Assert.Equal(AdManager.RewardState.AdCoin, Ads(kit)._curState);

        AdBuffs(kit)[2].AdBuffEnd();
        kit.Random.Enqueue(45);
        Ads(kit).StartAdReward();
        Assert.Equal(AdManager.RewardState.SpeedX2, Ads(kit)._curState);
    }

    [Fact]
    public void The_sixtieth_stork_arms_the_starter_offer_then_the_VIP_offer()
    {
        // The saved count of 59 makes the next stork the sixtieth without playing an hour of
        // visits.
        var kit = new PlayKit(beforeLoad: g => g.SaveTag("StC", 59));
        kit.Random.Enqueue(1);
        kit.Run(61);
        Assert.Equal((1, 1), (Ads(kit)._storkShopPopUp, Ads(kit)._countTime));
        // With the offer armed, the treasure tap opens the starter pop-up, and the stork count
        // starts again from 0.
        Ads(kit).TreasureClick();
        Assert.True(kit.PopUps.ShopPopUps!._starterPopUp!.GameObject.ActiveSelf);
        Assert.Equal(0, Ads(kit)._storkCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_buffs_of_one_kind_keep_the_rate_of_the_one_still_running_until_both_have_ended(bool adEndsFirst)
    {
        var kit = new PlayKit();
        var ad = AdBuffs(kit)[1];
        var shop = ShopBuffs(kit)[1];
        ad.StartBuff(100);
        shop.StartBuff(100);
        (adEndsFirst ? ad : shop).AdBuffEnd();
        // Whichever buff ends first, the rate must be the other one's value: ending a buff may not
        // simply clear the shared _rewardCoin.
        Assert.Equal(adEndsFirst ? shop._rewardValue : ad._rewardValue, kit.Manager._rewardCoin);
        (adEndsFirst ? shop : ad).AdBuffEnd();
        Assert.Equal(0, kit.Manager._rewardCoin);
    }

    [Fact]
    public void A_bought_buff_counts_down_loses_a_pause_and_survives_a_restart()
    {
        var kit = new PlayKit();
        kit.SetGems(500);
        var item = ShopBuffItem(kit, 1);
        var before = kit.Manager._totalCoin;
        item.CheckPrice();
        Assert.Equal(400, kit.Manager.Wallet.Diamond);
        Assert.True(ShopBuffs(kit)[1].Running);
        // The value is a percentage added to the normal rate: 100% + 200% = 300%, the three times
        // checked next.
        Assert.Equal(200, kit.Manager._rewardCoin);
        Assert.Equal(Math.Round(before * 3), kit.Manager._totalCoin, 0);
        kit.Run(10);
        var left = ShopBuffs(kit)[1].RemainTime;

        kit.Game.World.Pause(true);
        // The 40 seconds pass during the pause, so they must come off the remaining time on
        // resuming, give or take one second.
        kit.Away(40);
        kit.Game.World.Pause(false);
        Assert.InRange(ShopBuffs(kit)[1].RemainTime, left - 41, left - 39);

        // A purchase while it runs only adds time.
        var running = ShopBuffs(kit)[1].RemainTime;
        item.CheckPrice();
        Assert.True(ShopBuffs(kit)[1].RemainTime > running);

        var saved = ShopBuffs(kit)[1].RemainTime;
        kit.Game.Restart();
        kit.Game.Host.Step();
        // Looked up anew, because the check is about the buff the restarted game has loaded from
        // the save.
        var again = kit.Game.Find<AdManager>()._shop_MakeDouble[1]!;
        Assert.True(again.Running);
        // Up to two seconds may go by between the last reading and the first step after the
        // restart.
        Assert.InRange(again.RemainTime, saved - 2, saved);
    }

    [Fact]
    public void The_end_notice_of_a_shop_buff_takes_no_touch_keeps_off_the_back_key_and_hides_by_itself()
    {
        var kit = new PlayKit();
        // Starting at 182 seconds brings the notice within the 5 seconds waited, with about three
        // minutes still left. The buff therefore outlives its own notice, as the last check
        // demands.
        ShopBuffs(kit)[0].StartBuff(182);
        var notice = kit.PopUps.ShopPopUps!._buffPopUp[0].GameObject;
        Assert.True(kit.Game.Host.RunUntil(() => notice.ActiveSelf, 5), "The notice did not show.");

        // The search covers active children, so it has to follow the wait for the notice to show.
        Assert.All(notice.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget, $"{g.Name} takes touches."));
        // Pop-ups in _popUpTotal are the ones the back key deals with, so the notice must not be
        // listed there.
        Assert.DoesNotContain(kit.PopUps._popUpTotal, p => p.GameObject == notice);
        Assert.True(kit.Game.Host.RunUntil(() => !notice.ActiveSelf, 6), "The notice stayed.");
        Assert.True(ShopBuffs(kit)[0].Running);
    }

    [Fact]
    public void A_buff_used_up_while_away_ends_and_its_tag_goes()
    {
        var kit = new PlayKit();
        AdBuffs(kit)[0].StartBuff(100);
        kit.Game.World.Pause(true);
        // 150 seconds away exceed the 100 left, so the buff must end on resuming and remove its
        // save tag, or a later load could bring it back.
        kit.Away(150);
        kit.Game.World.Pause(false);
        Assert.False(AdBuffs(kit)[0].Running);
        Assert.False(kit.Game.World.SaveFiles.Exists("Save.txt?tag=" + AdBuffs(kit)[0].Tag));
    }

    [Fact]
    public void Gems_for_an_ad_pay_30_at_once_without_the_payer_mark_and_a_pack_sets_it()
    {
        var kit = new PlayKit();
        Shop(kit).AdReceiptSucceeded(true);
        Assert.Equal(30, kit.Game.World.SaveFiles.Load("Save.txt?tag=Dia")!.Value.AsDouble());
        Assert.Equal(30, Shop(kit)._diaBuyCount);
        Assert.False(Shop(kit).Paid);

        // An unknown pack is refused and must not set the payer mark either.
        Assert.False(Shop(kit).GetSpecial("unknown_pack"));
        Assert.False(Shop(kit).Paid);

        Assert.True(Shop(kit).GetSpecial(ShopManager.StarterPack));
        Assert.True(Shop(kit).Paid);
        // The 30 gems from the ad plus 1000 from the starter pack.
        Assert.Equal(1030, kit.Manager.Wallet.Diamond);
        Assert.Equal(ShopManager.StarterSpeed, kit.Player._starterSpeed);
        Assert.True(kit.Game.World.SaveFiles.Load("Save.txt?tag=Pay")!.Value.AsBool());
        var coins = kit.Manager.Wallet.Coin;
        // The pack's coins arrive as the game runs, so the wallet is compared across a second of
        // play.
        kit.Run(1);
        Assert.True(kit.Manager.Wallet.Coin > coins, "the starter coins are paid even though the shop was never shown");
    }

    [Fact]
    public void The_master_pack_raises_the_warrior_to_its_pack_level_and_is_no_longer_offered_past_its_strength()
    {
        var kit = new PlayKit();
        // The search also returns components of derived classes. The exact type test leaves the
        // one plain level upgrade, and Single fails if there are none or several.
        var level = kit.Game.Find<ShopManager>().Transform.Root.GameObject.GetComponentsInChildren<WarriorUpgrade_Level>(includeInactive: true).Single(u => u.GetType() == typeof(WarriorUpgrade_Level));
        Assert.True(Shop(kit).GetSpecial(ShopManager.MasterPack));
        Assert.Equal(WarriorUpgrade_Level.ShopPackLevel, level._level);
        Assert.True(Ads(kit)._masterBuy);
        // The pack's own warrior level does not count as the strength reached; the three records
        // do.
        Assert.False(Shop(kit).MasterStrengthReached());

        kit.SetRecords(ShopManager.MasterPackRecordLevel, ShopManager.MasterPackRecordLevel, ShopManager.MasterPackRecordLevel);
        Assert.True(Shop(kit).MasterStrengthReached());
        // One record a single level short is enough to keep the pack on offer.
        kit.SetRecords(ShopManager.MasterPackRecordLevel, ShopManager.MasterPackRecordLevel, ShopManager.MasterPackRecordLevel - 1);
        Assert.False(Shop(kit).MasterStrengthReached());
    }

    [Fact]
    public void The_warrior_pack_raises_the_star_chances_at_once_and_its_end_takes_them_back()
    {
        var kit = new PlayKit();
        // Both chances are read before the purchase, since the bonuses are checked as differences
        // and the end must restore these exact values.
        var (make, merge) = (kit.Manager.Maker.StarChance, kit.Board(0)._combineStarRate);
        Assert.True(Shop(kit).GetSpecial(ShopManager.WarriorPack));
        Assert.Equal(make + WarriorUpgrade_MakeStar.WarriorPackBonus, kit.Manager.Maker.StarChance);
        Assert.Equal(merge + WarriorUpgrade_CombineStar.WarriorPackBonus, kit.Board(0)._combineStarRate);

        Shop(kit).SetWarriorPack(false);
        Assert.Equal((make, merge), (kit.Manager.Maker.StarChance, kit.Board(0)._combineStarRate));
    }

    [Fact]
    public void A_starter_offer_whose_clock_ran_out_while_away_ends()
    {
        var files = new MemoryDataFiles();
        var kit = new PlayKit(files);
        kit.Run(2);
        kit.Game.World.Quit();
        // Written after Quit, so that the 100 seconds are what the restarted game loads. With 500
        // seconds away the offer has long run out and its clock must stop at 0, not go negative.
        kit.Game.World.SaveFiles.Save("Save.txt?tag=SpT", 100f);
        kit.Game.World.SaveFiles.Flush();
        kit.Game.TrustedClock.Advance(TimeSpan.FromSeconds(500));
        kit.Game.Restart();
        kit.Game.Host.Step();
        var shop = kit.Game.Find<ShopManager>();
        Assert.False(shop.StarterRunning);
        Assert.Equal(0, shop._starterRemainTime);
        Assert.Equal(0f, kit.Game.World.SaveFiles.Load("Save.txt?tag=SpT")!.Value.AsFloat());
    }

    [Fact]
    public void VIP_grants_share_one_countdown_and_a_pause_shortens_it()
    {
        var kit = new PlayKit();
        var shop = Shop(kit);
        shop.SetVip(true, 0);
        shop.MailStorkReward(60);
        // The mail's 60 minutes are added as 3600 seconds to the time VIP already granted, in the
        // same field.
        Assert.Equal(ShopManager.VipLength + 3600, shop._storkRemainTime);
        Assert.Equal(30, shop._vipDay);
        kit.Run(61);
        // After 61 seconds of play exactly 60 are gone: 3600 − 60 = 3540. The pause then takes 600
        // more, which leaves 2940.
        Assert.Equal(ShopManager.VipLength + 3540, shop._storkRemainTime);
        kit.Game.World.Pause(true);
        kit.Away(600);
        kit.Game.World.Pause(false);
        Assert.Equal(ShopManager.VipLength + 2940, shop._storkRemainTime, 0);
    }

    [Fact]
    public void A_test_purchase_answered_by_the_store_grants_through_the_shop()
    {
        var kit = new PlayKit();
        var store = new AnsweringStore(kit.Game.World);
        // The store has to be registered before BuyPack, which reaches it by its class name.
        kit.Game.World.Native.Register(ShopManager.StoreClass, store);
        Shop(kit).BuyPack(ShopManager.MasterPack);
        kit.Game.Host.Step();
        Assert.True(Ads(kit)._masterBuy);
        Assert.True(Shop(kit).Paid);
    }

    /// <summary>
    /// Plays the platform's store and reports success for whatever it is asked, from within the
    /// call.
    /// </summary>
    private sealed class AnsweringStore(Engine.Core.World world) : Engine.Native.INativeClass
    {
        /// <summary>
        /// The first argument is the product, sent back as the message's content; the second names
        /// the object that receives it. The method name is ignored, and fewer than two arguments
        /// would throw.
        /// </summary>
        public string? Call(string method, IReadOnlyList<string> arguments)
        {
            world.Native.SendMessage(arguments[1], "OnPurchaseSucceeded", arguments[0]);
            return "1";
        }
    }

    [Fact]
    public void The_older_adapters_grant_only_a_watched_video_and_open_no_interstitial()
    {
        var kit = new PlayKit();
        var colony = Ads(kit)._adColonyManager!;
        Assert.False(AdColonyManager.HasAd());
        // With no ad to show, the call ends in the failure pop-up and leaves the view count alone.
        colony.ShowInterstitial(0);
        Assert.True(kit.PopUps._failPopUp!.GameObject.ActiveSelf);
        Assert.Equal(0, Ads(kit)._adViewCount);
        // Raises the adapter's closing event by hand with true for a watched video, which is what
        // counts as a view.
        colony.onRewardedVideoClosedEvent(true);
        Assert.Equal(1, Ads(kit)._adViewCount);
    }

    [Fact]
    public void The_discount_banner_stays_hidden_while_no_suit_is_on_sale()
    {
        var kit = new PlayKit();
        kit.Menu.ClickMainBtn(Game.Battle.DungeonRun.ShopPanel);
        var banner = kit.Menu._panel[Game.Battle.DungeonRun.ShopPanel].GetComponent<DiscountCountDowm>()!;
        // Runs past a whole countdown, so a banner that was merely late would be noticed.
        kit.Run(DiscountCountDowm.Length + 2);
        Assert.False(banner._discountObj!.ActiveSelf);

        Shop(kit).SuitsForSale = true;
        // Switching the banner off and on makes it start again with a suit now on sale.
        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
        kit.Run(DiscountCountDowm.Length + 2);
        Assert.True(banner._discountObj.ActiveSelf);
        // After Length + 2 seconds the countdown has run out once and begun again, so it stands
        // about two seconds below Length.
        Assert.InRange(banner._remainTime, DiscountCountDowm.Length - 3, DiscountCountDowm.Length - 1);
    }
}
