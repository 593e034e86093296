/*
 * Presses the upgrade rows of a running play scene and checks what a purchase, a refusal or a
 * grant leaves behind. Upgrade finds a row by its save key; CheckPrice is the paid path, and
 * UpLevelByNum raises a level without the wallet. Price colours are read straight after the call,
 * while badges and pop-ups are read after a host step. Debug.Sink and the colour event are static,
 * so the tests that hook into them undo it before they end.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Progression;

/// <summary>Refusals and their offers, the maximum, free and granted levels, the badges and colours, and the tabs.</summary>
[Collection("GameStatics")]
public sealed class UpgradeButtonTests
{
    [Theory]
    // Coins short with an ad offer: the offer opens and its ad button carries the action.
    [InlineData("WUp8", 84, null)]
    [InlineData("Up0", 82, null)]
    // Coins short without one: caution 0; gems short: caution 1.
    [InlineData("Up1", 0, 0)]
    [InlineData("Up3", 0, 1)]
    public void ARefusalChangesNothingAndOffersAnAdOrCautions(string key, int offer, int? caution)
    {
        // An offer is the action number expected on the ad button, with 0 for no ad card; a null
        // caution means none may show.
        var kit = new PlayKit();
        var upgrade = Upgrade(kit, key);
        // Loading may have logged events already; an emptied list makes the last check count this
        // press alone.
        kit.Logged.Names.Clear();
        upgrade.CheckPrice();
        kit.Game.Host.Step();

        Assert.Equal(0, upgrade._level);
        Assert.False(kit.Game.World.SaveFiles.Exists("Save.txt?tag=" + key));
        var popUps = kit.PopUps;
        Assert.Equal(offer > 0, popUps._adsUpLevelPopUp!.GameObject.ActiveSelf);
        if (offer > 0) Assert.Equal(offer, popUps._adsUpLevelBtn!._num);
        Assert.Equal(caution, kit.ShownCaution());
        // A refused press still sends the key's event, with the unchanged level.
        if (UpgradeAnalytics.EventOf(key) is { } name) Assert.Contains(name, kit.Logged.Names);
    }

    [Fact]
    public void ASaveAboveTheMaximumIsKeptAndShowsMaxAndNoGrantRaisesIt()
    {
        var kit = new PlayKit(SaveWith(("Coin", 1e9), ("Up1", 45)));
        var upgrade = Upgrade(kit, "Up1");
        Assert.Equal(40, upgrade._maxLevel);

        Assert.Equal(45, upgrade._level);
        Assert.True(upgrade._isMax);
        Assert.Equal("Max", upgrade._priceText!.Value);
        Assert.False(upgrade._buyBtn!.Interactable);
        Assert.Equal(55, kit.Manager.MakeCharges.MaxCharges);

        // Paid, free and counted raises must each stop at a row that is at its maximum; the
        // untouched coins show that the press charged nothing either.
        upgrade.CheckPrice();
        upgrade.FreeUpLevel();
        upgrade.UpLevelByNum(3);
        Assert.Equal(45, upgrade._level);
        Assert.Equal(1e9, kit.Manager.Wallet.Coin);
        kit.Game.Host.Step();
        Assert.False(upgrade._upMark!.ActiveSelf);
    }

    [Fact]
    public void GrantsStopAtTheMaximumAndReachItWithMax()
    {
        var kit = new PlayKit(SaveWith(("WUp10", 248)));
        var upgrade = Upgrade(kit, "WUp10");
        // 248 + 5 would be 253, so the grant is cut to 250 and sets the maximum flag; it also
        // saves, since no host step comes before the file is read.
        upgrade.UpLevelByNum(5);
        Assert.Equal(250, upgrade._level);
        Assert.True(upgrade._isMax);
        Assert.Equal(300, kit.Player._criticalRate[0]);
        Assert.Equal(250, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("WUp10"));
    }

    [Fact]
    public void TheRosterGrantRaisesTheCriticalRateAndMoveSpeedButtons()
    {
        var kit = new PlayKit();
        // The third number goes to the critical rate row and the fourth to the move speed row; the
        // player's own speed shows that the effect is applied, not just the level.
        kit.Roster.FastUpAttrLevel(0, 0, 4, 7);
        Assert.Equal(4, Upgrade(kit, "WUp10")._level);
        Assert.Equal(7, Upgrade(kit, "WUp9")._level);
        Assert.Equal(7, kit.Player._moveSpeedTotal);
    }

    [Fact]
    public void GameSpeedIsAssignedFromTheLevelSoBuyingAndLoadingAgree()
    {
        var kit = new PlayKit(SaveWith(("Dia", 1e6)));
        var upgrade = Upgrade(kit, "WUp14");
        // With the maximum at 3, the three purchases just fit; 45 is the speed for level 3 as a
        // whole, not a sum over the purchases.
        upgrade._maxLevel = 3;
        for (var i = 0; i < 3; i++) upgrade.CheckPrice();
        Assert.Equal(45, kit.Player._masterSpeed);
    }

    [Fact]
    public void ThePriceColourFollowsTheWalletOnEveryButton()
    {
        var kit = new PlayKit(SaveWith(("Coin", 10.0), ("Dia", 5.0)));
        var colours = kit.Game.Find<CheckPriceColor>();
        var magic = Upgrade(kit, "WUp2");
        var bonus = Upgrade(kit, "Up3");
        var pets = Upgrade(kit, "WUp3");
        // Ten coins cover the first row and five gems the second, while the third costs more than
        // the wallet holds.
        Assert.Equal(colours._buyColor, magic._buyBtnImage!.Color);
        Assert.Equal(colours._buyColor, bonus._buyBtnImage!.Color);
        Assert.Equal(colours._notBuyColor, pets._buyBtnImage!.Color);

        // Buying one with the coins recolours the other coin buttons through the broadcast.
        Upgrade(kit, "WUp11").CheckPrice();
        Assert.Equal(colours._notBuyColor, magic._buyBtnImage.Color);
        Assert.Equal(colours._buyColor, bonus._buyBtnImage.Color);
    }

    [Fact]
    public void TabBadgesLightWhileSomethingOfTheirTabIsAffordable()
    {
        var kit = new PlayKit();
        var marks = kit.Game.Find<UpgradeMarks>();
        kit.Game.Host.Step();
        Assert.False(marks._fatherMark_1!.ActiveSelf);
        Assert.False(marks._fatherMark_2!.ActiveSelf);

        // Five gems buy making and warrior rows alike; no coin row yet.
        kit.SetGems(5);
        kit.Game.Host.Step();
        Assert.True(marks._fatherMark_1.ActiveSelf);
        Assert.True(marks._fatherMark_2.ActiveSelf);
        Assert.True(Upgrade(kit, "WUp12")._upMark!.ActiveSelf);
        Assert.False(Upgrade(kit, "WUp11")._upMark!.ActiveSelf);
        Assert.False(Upgrade(kit, "WUp3")._upMark!.ActiveSelf);

        // Up3 costs five gems, which empties the wallet, so the warrior tab goes dark too although
        // the purchase was in the making tab.
        Upgrade(kit, "Up3").CheckPrice();
        kit.Game.Host.Step();
        Assert.False(marks._fatherMark_1.ActiveSelf);
        Assert.False(marks._fatherMark_2.ActiveSelf);
    }

    /// <summary>The gem badge on the Hero button shows exactly while the gems are above 1,000, the price of a warrior.</summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(1000.5, true)]
    [InlineData(1001, true)]
    public void TheGemBadgeShowsAboveAThousandGems(double gems, bool shown)
    {
        var kit = new PlayKit();
        var badge = kit.Menu._mainBtn[0]!.Transform.Find("GemMark")!.GameObject;
        kit.SetGems(gems);
        kit.Game.Host.Step();
        Assert.Equal(shown, badge.ActiveSelf);
        kit.SetGems(999);
        kit.Game.Host.Step();
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void OpeningTheTabsAgainAndAgainSubscribesNoButtonTwice()
    {
        var kit = new PlayKit(SaveWith(("Dia", 100.0)));
        var upgrades = kit.Game.Find<UpgradeMarks>()._warriorUpgrade;
        var making = kit.Game.World.Find("MakingTabButton")!;
        var warrior = kit.Game.World.Find("WarriorTabButton")!;
        for (var i = 0; i < 3; i++)
        {
            kit.TapUi(making);
            Assert.True(kit.Menu._panel[UpgradeSection.MakingPanel].ActiveSelf);
            kit.TapUi(warrior);
            Assert.True(kit.Menu._panel[UpgradeSection.WarriorPanel].ActiveSelf);
            kit.Menu.ClickBackBtn();
            kit.Game.Host.Step();
        }

        // The star rush takes the time phases instead of the level load.
        Assert.Equal(upgrades.Count(u => u is not WarriorUpgrade_SpeedMakeStar), SavePhases.Owners(LoadPhase.LoadEventUpgrade).Count());
        Assert.Equal(upgrades.Count, upgrades.Distinct().Count());
        var recolours = 0;
        // The probe counts how often the event is raised, not how many buttons listen. The event
        // is static, so the probe is taken off again or it would outlive this test.
        CheckPriceColor.ColorEventHandler count = (_, _) => recolours++;
        CheckPriceColor.CheckPriceColorEvent += count;
        kit.Game.Find<CheckPriceColor>().CheckBtnColor();
        CheckPriceColor.CheckPriceColorEvent -= count;
        Assert.Equal(1, recolours);
        // A press on a row of the open tab buys one level, once.
        kit.TapUi(making);
        // A second subscription would buy twice on one tap and leave level 2; one level at five
        // gems takes 100 down to 95.
        kit.TapUi(Upgrade(kit, "Up3")._buyBtn!.GameObject);
        Assert.Equal(1, Upgrade(kit, "Up3")._level);
        Assert.Equal(95, kit.Manager.Wallet.Diamond);
    }

    [Fact]
    public void AnEffectWithoutItsTargetKeepsTheLevelAndWarnsOnce()
    {
        var warnings = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            var kit = new PlayKit(SaveWith(("Dia", 100.0)));
            // The target is removed after the scene has loaded, so the gap is met by the purchases
            // and not by the load.
            kit.Game.Find<ParentComponent>()._equipStar = null;
            var star = Upgrade(kit, "Up9");
            star.CheckPrice();
            star.CheckPrice();
            Assert.Equal(2, star._level);
            // The second purchase meets the same gap and adds no warning; warnings that don't name
            // Up9 are left out of the count.
            Assert.Single(warnings, w => w.Contains("Up9", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion throws; otherwise later tests would log into this list.
            Debug.Sink = sink;
        }
    }
}
