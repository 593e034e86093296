/*
 * Checks goblin bags and the goblin's offers: how prices and levels are worked out, what a tap or
 * a purchase does, and what survives in the save. Offers are drawn at random, so tests of a
 * purchase overwrite a slot with fixed values, while the price rule is tested directly. Bags are
 * spawned through EquipStar or loaded from tags, and TapTheGoblin plays a visit and reports which
 * pop-up opened. Which one it is depends on the packs already bought.
 */
using System.Numerics;
using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Stars;

/// <summary>Goblin bags and the goblin shop: prices, clamps, taps, purchases, saves, and what a tapped goblin opens.</summary>
[Collection("GameStatics")]
public sealed class GoblinTests
{
    /// <summary>
    /// Gem prices are 10 for each step from row to span, counting both ends: span 7 and row 0 make
    /// 80. Coin prices take 0.06 of the kill pay and double it for each of those steps, so span 3
    /// and row 0 give the factor 16.
    /// </summary>
    [Theory]
    // gems, span, row, kill pay, price
    [InlineData(true, 7, 0, 0, 80)]
    [InlineData(true, 7, 7, 0, 10)]
    [InlineData(true, 0, 0, 0, 10)]
    [InlineData(false, 3, 0, 100, 96)]     // 100 x 0.06 x 16
    [InlineData(false, 0, 0, 12.5, 2)]     // 1.5 rounds half to even
    [InlineData(false, 0, 0, 20.8, 2)]     // 2.496
    [InlineData(false, 1, 1, 20.8, 2)]
    public void OffersArePricedByHowFarTheDrawFellBelowTheSpan(bool gems, int span, int row, double killPay, double price) =>
        Assert.Equal(price, GoblineShop.PriceOf(gems, span, row, killPay));

    private static EquipStar Stars(PlayKit kit) => kit.Game.Find<EquipStar>();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(999, 40)]
    [InlineData(17, 17)]
    public void BagLevelsOutOfRangeAreClampedWhenSpawnedAndLoaded(int level, int kept)
    {
        // Both fixtures share these files. The first writes a save with one bag on board 2, and
        // the second loads it, so the limits of 1 and 40 are checked on loading as well as on
        // spawning.
        var files = new MemoryDataFiles();
        var first = new GameFixture(files);
        foreach (var (tag, value) in new[] { ("CurGo2", 1), ("2GoFLv0", level) }) first.SaveTag(tag, value);
        first.World.SaveFiles.Flush();
        var kit = new PlayKit(files);
        Assert.Equal(kept, Assert.Single(kit.Board(2).GoblineBags())._tearLevel);
        Assert.Equal(kept, Stars(kit).SpawnBag(0, level)!._tearLevel);
    }

    [Fact]
    public void ABagTapMakesItsItemPastTheRecordButNotWhileAViewIsOpenOrTheBoardIsFull()
    {
        var kit = new PlayKit();
        kit.SetRecords(20, 1, 1);
        var bag = Stars(kit).SpawnBag(0, 30)!;
        kit.Manager.SetUIOpen(true);
        bag.Open(new Vector2(0, -3));
        kit.Manager.SetUIOpen(false);
        // Only the count is raised to the capacity; no items are added, as the count is what the
        // tap looks at.
        kit.Manager.BoardPages.SetCount(0, kit.Manager.BoardPages.Capacity);
        bag.Open(new Vector2(0, -3));
        Assert.Equal(2, kit.ShownCaution());
        // Neither refused tap may use up the bag, as it has to open on the third try below.
        Assert.Single(kit.Board(0).GoblineBags());

        kit.Manager.BoardPages.SetCount(0, 1);
        bag.Open(new Vector2(0, -3));
        kit.Run(0.5);
        Assert.Empty(kit.Board(0).GoblineBags());
        // The level 30 item joins the level 1 weapon that was there from the start, and raises the
        // record from 20 to 30.
        Assert.Equal([1, 30], kit.Levels(0).Order());
        Assert.Equal(30, kit.Board(0)._maxMakeTearLevel);
        Assert.Equal(2, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void ABagBelowTheProducedLevelGivesTheProducedLevel()
    {
        var kit = new PlayKit();
        // The board already produces level 5, so a level 2 bag is lifted to 5 and does not give a
        // worse item.
        kit.Board(1)._defaultTearLevel = 5;
        kit.Manager.ClickEquipBtn(1);
        Stars(kit).SpawnBag(1, 2)!.Open(new Vector2(0, -3));
        kit.Run(0.5);
        Assert.Contains(5, kit.Levels(1));
    }

    [Fact]
    public void AnOfferIsBoughtOnceAVisitAndItsBagIsSavedAtOnce()
    {
        var kit = new PlayKit(SaveWith(("Dia", 100.0)));
        var visit = kit.Game.Find<GoblinVisit>();
        // The master pack makes the goblin open its shop instead of a set offer.
        kit.Game.Find<AdManager>().SetMasterBuy(true);
        visit.GoblineClick();
        var slot = visit._goblineItemNum[2];
        // The slot is given a fixed board, level and price, because the drawn offer differs from
        // visit to visit.
        slot._typeNum = 1;
        slot._makeTear = 4;
        slot._price = 30;
        slot.ClickBuyItemDia();
        slot.ClickBuyItemDia();
        // Two clicks take 30 gems from 100 only once; the second finds the slot already bought.
        Assert.Equal(70, kit.Manager.Wallet.Diamond);
        Assert.True(slot._buyCheck[0].ActiveSelf);
        Assert.False(slot._priceBtn[0].ActiveSelf);
        var saved = kit.Game.World.SaveFiles;
        saved.Flush();
        var data = saved.LoadAll("Save.txt");
        // CurGo1 counts the bags of board 1 and 1GoFLv0 holds the level of the first one.
        Assert.Equal(1, data.GetInt("CurGo1"));
        Assert.Equal(4, data.GetInt("1GoFLv0"));

        var poor = visit._goblineItemNum[4];
        // Far more than the player owns, so the purchase must end in a caution and add no second
        // bag.
        poor._price = 1e12;
        poor.ClickBuyItemCoin();
        Assert.Equal(0, kit.ShownCaution());
        Assert.Single(kit.Board(1).GoblineBags());
    }

    /// <summary>
    /// One low record is enough to hold a stage back: a hat of 9 gives stage 0, while 17 passes it
    /// with the weapon still at 10. When no stage is left the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 9, 0)]
    [InlineData(10, 12, 17, 1)]
    [InlineData(40, 40, 40, -1)]
    public void TheGoblinWeighsTheRecordsStageByStage(int weapon, int shield, int hat, int stage)
    {
        var kit = new PlayKit();
        kit.SetRecords(weapon, shield, hat);
        var visit = kit.Game.Find<GoblinVisit>();
        Assert.Equal(stage, visit.FirstStageNotPassed());
        kit.Game.Find<AdManager>().SetGoblinSetBuy(0);
        // Buying the first set skips its stage, so 0 becomes 1; the other results do not depend on
        // it.
        Assert.Equal(stage == 0 ? 1 : stage, visit.FirstStageNotPassed());
    }

    /// <summary>The goblin flies in, as the visitor wait sends it, and is tapped; returns the goblin pop-up that opened (0 the shop, 1 to 4 the set offers).</summary>
    private static int TapTheGoblin(PlayKit kit)
    {
        // The goblin is placed and made active by hand, which saves the test the wait for a
        // visitor. A frame runs before the tap and another after it, and -1 comes back if no
        // pop-up is open.
        var goblin = kit.Game.Find<AdManager>()._stork[1]!;
        goblin.Transform.Position = AdManager._storkPos;
        goblin.SetActive(true);
        kit.Game.Host.Step();
        goblin.GetComponent<StorkMove>()!.ClickBtn();
        kit.Game.Host.Step();
        return Array.FindIndex(kit.PopUps.GoblinPopUps!._goblinePopUp, p => p!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABoughtSetPackIsNotOfferedAgainInThisRunOrAfterARestart()
    {
        var kit = new PlayKit();
        Assert.Equal(1, TapTheGoblin(kit));

        Assert.True(kit.Game.Find<ShopManager>().GetSpecial(ShopManager.GoblinSetPacks[0]));
        // TapTheGoblin reports the first open pop-up, so the old one is closed or it would be
        // found again.
        kit.PopUps.GoblinPopUps!._goblinePopUp[1]!.GameObject.SetActive(false);
        Assert.Equal(2, TapTheGoblin(kit));

        // After the restart the purchase can be known only from the save.
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.Equal(2, TapTheGoblin(kit));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2, "FPACK")]
    [InlineData(3, "FPACK", "BPACK")]
    [InlineData(1, "BPACK")]        // a later set leaves the first offer
    [InlineData(0, "MsBuy")]        // the master pack opens the goblin shop
    public void PackTagsOfAnEarlierSaveDecideWhatTheGoblinOffers(int popUp, params string[] tags)
    {
        // The tags are written before the load that reads them. The goblin offers the first set in
        // order that is not yet bought, so BPACK alone still leaves offer 1.
        var kit = new PlayKit(beforeLoad: game =>
        {
            foreach (var tag in tags) game.World.SaveFiles.Save("Save.txt?tag=" + tag, true);
        });
        Assert.Equal(popUp, TapTheGoblin(kit));
    }

    [Fact]
    public void EveryVisitDrawsTheShopsOffersAgainWithTheirPrices()
    {
        var kit = new PlayKit();
        // Equal records give the boards the same upper limit, so one range fits the slots checked
        // below.
        kit.SetRecords(12, 12, 12);
        kit.Manager._totalCoin = 100;
        var visit = kit.Game.Find<GoblinVisit>();
        kit.Game.Find<AdManager>().SetMasterBuy(true);
        visit.GoblineClick();
        Assert.True(kit.Game.World.Find("GoblineShopPopUp")!.ActiveSelf);
        // The first two slots are left out; the others need a level from 1 up to the record, a
        // price above zero and no purchase carried over.
        foreach (var slot in visit._goblineItemNum.Skip(2))
        {
            Assert.InRange(slot._makeTear, 1, 12);
            Assert.True(slot._price > 0);
            Assert.False(slot._buy);
        }
        // A gem offer rolls at most 1,000: with the shipped table it is the record.
        Assert.Equal(12, visit._goblineItemNum[2]._makeTear);
        Assert.Equal(120, visit._goblineItemNum[2]._price);   // 10 gems a step over the 12 steps of span 11
    }
}
