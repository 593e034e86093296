/*
 * Runs the upgrade rows through real purchases and loads, and compares each with a row of the
 * Cases table. A test builds its own PlayKit over an in-memory save made by SaveWith, finds a row
 * by its key with Upgrade, buys with CheckPrice, and then reads the component that the upgrade
 * acts on. The expected numbers come from the table's functions of the level, so the shown text,
 * the price, the effect and the saved tag are all judged from the same level. Upgrade and SaveWith
 * are internal because WarriorLevelTests builds its games with them too.
 */
using System.Globalization;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Progression;

/// <summary>
/// Every upgrade key of the two tabs: its class and currency, its prices, the effect of a level on
/// the component that uses it, the tags a purchase writes, and the same state after a restart.
/// </summary>
[Collection("GameStatics")]
public sealed class UpgradeTableTests
{
    /// <summary>A key, its class, whether coins pay, the prices at levels 0, 1 and 2, and what the effect's target reads.</summary>
    private sealed record Case(string Key, Type Class, bool Coins, double[] Prices, Func<PlayKit, double> Observed, Func<int, double> Expected);

    /// <summary>
    /// Expected turns a level into the value the component should hold, and Observed reads that
    /// value live: Up5 at level 3 expects 10 * 3 = 30. Up0 and WUp8 round both sides, since their
    /// steps of 0.05 and 0.01f have no exact binary form. WUp13 expects 0 at every level of the
    /// coin rate that WUp12 raises, so buying it must leave that rate alone. WUp3 gives 100 * 1 -
    /// 100 = 0 at level 1, the level it starts from.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("Up0", typeof(WarriorUpgrade_MakeTime), true, [10, 17, 28], k => Math.Round(k.Manager.MakeCharges.DefaultTime, 3), l => Math.Round(3 - 0.05 * l, 3)),
        new("Up1", typeof(WarriorUpgrade_MakeMax), true, [10, 53, 281], k => k.Manager.MakeCharges.MaxCharges, l => 10 + l),
        new("Up2", typeof(WarriorUpgrade_DoubleMake), true, [10, 15, 22], k => k.Manager.Maker.DoubleChance, l => l),
        new("Up3", typeof(WarriorUpgrade_MakeBonus), false, [5, 10, 15], k => k.Manager.MakeCharges.BonusChance, l => l),
        new("Up5", typeof(WarriorUpgrade_MakeFastRate), false, [10, 20, 30], k => k.Manager.Maker.TwoLevelJumpChance, l => 10 * l),
        new("Up6", typeof(WarriorUpgrade_CombineStar), false, [5, 10, 15], k => k.Board(2)._combineStarRate, l => l + 80),
        new("Up7", typeof(WarriorUpgrade_MakeSave), false, [5, 10, 15], k => k.Board(1)._makeSaveRate, l => l),
        new("Up8", typeof(WarriorUpgrade_MakeStar), true, [10, 250, 6250], k => k.Manager.Maker.StarChance, l => l + 100),
        new("Up9", typeof(WarriorUpgrade_BonusStar), false, [5, 10, 15], k => k.Game.Find<EquipStar>().BonusChance, l => 2 * l),
        new("WUp2", typeof(WarriorUpgrade_Magic), true, [10, 14, 20], k => k.Spawner._playerWpState[2]._upGradeBonus, l => l),
        new("WUp3", typeof(WarriorUpgrade_Pet), false, [0, 250, 500], k => k.Spawner._playerWpState[3]._upGradeBonus, l => 100 * l - 100),
        new("WUp8", typeof(WarriorUpgrade_AttackSpeed), true, [10, 15, 22], k => Math.Round(k.Player._attackSpeedTotal, 4), l => Math.Round(1 + l * 0.01f, 4)),
        new("WUp9", typeof(WarriorUpgrade_MoveSpeed), true, [10, 15, 23], k => k.Player._moveSpeedTotal, l => l),
        new("WUp10", typeof(WarriorUpgrade_CriRate), true, [10, 15, 21], k => k.Player._criticalRate[0], l => 50 + l),
        new("WUp11", typeof(WarriorUpgrade_CriDmg), true, [10, 15, 21], k => k.Player._criticalDamage, l => 50 + l),
        new("WUp12", typeof(WarriorUpgrade_AddCoin), false, [5, 10, 15], k => k.Manager._getCoinRate[0], l => 5 * l),
        new("WUp13", typeof(WarriorUpgrade_OffAddCoin), false, [5, 10, 15], k => k.Manager._getCoinRate[0], _ => 0),
        new("WUp14", typeof(WarriorUpgrade_GameSpeed), false, [2000, 2000, 2000], k => k.Player._masterSpeed, l => 15 * l),
    ];

    /// <summary>
    /// Hands out only keys, because a public theory cannot take the private Case as a parameter;
    /// each test looks its case up again.
    /// </summary>
    public static TheoryData<string> Keys() => new(Cases.Select(c => c.Key));

    /// <summary>
    /// Single throws when a key is missing or held by two rows, so a test cannot go on with the
    /// wrong row. Call it again after a Restart, as the tests do, instead of keeping the row found
    /// before.
    /// </summary>
    internal static WarriorUpgrade Upgrade(PlayKit kit, string key) => kit.Game.Find<UpgradeMarks>()._warriorUpgrade.Single(u => u.Key == key);

    /// <summary>
    /// Builds the save a game starts from, so it has to be complete before the PlayKit is
    /// constructed.
    /// </summary>
    internal static MemoryDataFiles SaveWith(params (string Tag, object Value)[] tags)
    {
        var files = new MemoryDataFiles();
        var store = new SaveFileStore(files);
        foreach (var (tag, value) in tags)
        {
            var address = "Save.txt?tag=" + tag;
            // The boxed type picks the Save overload. Anything but an int is unboxed as a double,
            // so a float, a long or a string would throw here; that is why amounts are written as
            // 53.0 and levels as 5.
            if (value is int whole) store.Save(address, whole);
            else store.Save(address, (double)value);
        }
        // The store goes out of scope here and only the files are returned, so what it holds must
        // be flushed into them first.
        store.Flush();
        return files;
    }

    private static SaveData Saved(PlayKit kit) => kit.Game.World.SaveFiles.LoadAll("Save.txt");

    /// <summary>
    /// Buys up to two levels of one row and checks the price before each purchase and the effect
    /// after it. For Up1 the prices are 10 and 53, so coins end at 1,000,000 - 63 = 999,937,
    /// diamonds stay at 1,000,000, the tag holds 2 and the charge limit reads 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void EachKeyPricesPaysAppliesSavesAndLoads(string key)
    {
        var c = Cases.Single(c => c.Key == key);
        // Both currencies start with the same amount, so a payment from the wrong one shows up in
        // both wallet checks. Whole numbers of this size are exact in a double, so the balances
        // can be compared without a tolerance.
        const double Purse = 1_000_000;
        var kit = new PlayKit(SaveWith(("Coin", Purse), ("Dia", Purse)));
        var upgrade = Upgrade(kit, c.Key);
        Assert.IsType(c.Class, upgrade);
        Assert.Equal(c.Coins, upgrade.PaidInCoins);
        // The starting level is read from the row, as it is not 0 for all of them: WUp3 starts at
        // 1.
        var start = upgrade._level;
        // The row's value at the starting level is the rate the scene starts with: a first purchase changes it by one step only.
        Assert.Equal(c.Expected(start), c.Observed(kit));
        // With no purchase made, the level comes from the scene alone, so the key must not be in
        // the save yet.
        Assert.False(Saved(kit).Has(c.Key));

        // Two levels, or as many as the maximum leaves.
        var buys = Math.Min(2, upgrade._maxLevel - start);
        // Prices is indexed by level and read at start and start + 1, so its three entries serve a
        // starting level of 0 or 1.
        for (var bought = 0; bought < buys; bought++)
        {
            // Taken before CheckPrice, which raises _level; the price compared below belongs to
            // the level being left.
            var level = upgrade._level;
            Assert.Equal(c.Prices[level], upgrade._price);
            upgrade.CheckPrice();
            Assert.Equal(level + 1, upgrade._level);
            Assert.Equal(c.Expected(level + 1), c.Observed(kit));
        }
        // Sums just the prices that were charged. WUp3 skips its first entry and pays 250 + 500 =
        // 750.
        var paid = c.Prices.Skip(start).Take(buys).Sum();
        var wallet = kit.Manager.Wallet;
        Assert.Equal(Purse - (c.Coins ? paid : 0), wallet.Coin);
        Assert.Equal(Purse - (c.Coins ? 0 : paid), wallet.Diamond);
        var saved = Saved(kit);
        // The tag stores the level itself, not the number of purchases, so the starting level is
        // part of it.
        Assert.Equal(start + buys, saved.GetInt(c.Key));
        Assert.Equal(c.Coins ? wallet.Coin : wallet.Diamond, saved.GetDouble(c.Coins ? "Coin" : "Dia"));

        // After the restart the level can only come from the save, and the effect has to be
        // applied again from it. One frame runs before either is read.
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.Equal(start + buys, Upgrade(kit, c.Key)._level);
        Assert.Equal(c.Expected(start + buys), c.Observed(kit));
    }

    /// <summary>The making rows whose value is a chance, and the whole their rate is out of.</summary>
    public static TheoryData<string, int> RateRows() => new()
    {
        { "Up2", 1000 }, { "Up3", 100 }, { "Up5", 2000 }, { "Up6", 1000 }, { "Up7", 200 }, { "Up8", 1000 },
    };

    /// <summary>
    /// Multiplies before dividing, in doubles: 103 out of 1000 gives 10.3. The current culture
    /// decides the decimal separator, so it has to be the one the row's text is formatted with.
    /// </summary>
    private static string Percent(double rate, int whole, string format) =>
        string.Format(CultureInfo.CurrentCulture, format, rate * 100 / whole);

    /// <summary>
    /// Ties the text to the rate in play. Up5 at level 3 has a rate of 30 out of 2000, shown as
    /// 1.5, and its next level gives 40, shown as 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateRows))]
    public void ARateRowShowsInPercentTheChanceItsEffectSets(string key, int whole)
    {
        var c = Cases.Single(c => c.Key == key);
        // Up3 is out of 100, so its rate already is the percentage and has no fraction. The other
        // rows can show a tenth: Up7 at level 3 is 3 out of 200, or 1.5.
        var format = key == "Up3" ? "{0}" : "{0:0.#}";
        foreach (var level in new[] { 0, 3 })
        {
            var kit = new PlayKit(SaveWith((key, level)));
            var upgrade = Upgrade(kit, key);
            // The current text is compared with what the component holds. No component holds the
            // next level's rate yet, so that text is compared with the table's formula.
            Assert.Equal(Percent(c.Observed(kit), whole, format), upgrade._curInfoText!.Value);
            Assert.Equal(Percent(c.Expected(level + 1), whole, format), upgrade._nextInfoText!.Value);
        }
        // A new game's row shows the chance it plays with.
        var fresh = new PlayKit();
        Assert.Equal(Percent(c.Observed(fresh), whole, format), Upgrade(fresh, key)._curInfoText!.Value);
    }

    /// <summary>
    /// The pack adds 30 to the making chance and 50 to the merging chance on top of the levels: 100
    /// + 3 + 30 = 133 and 80 + 5 + 50 = 135, shown out of 1000 as 13.3 and 13.5.
    /// </summary>
    [Fact]
    public void TheStarChancesAddTheWarriorPackWhileItLastsAndKeepTheirLevels()
    {
        var kit = new PlayKit(SaveWith(("Up8", 3), ("Up6", 5)));
        var (make, merge) = (Upgrade(kit, "Up8"), Upgrade(kit, "Up6"));
        Assert.Equal(103, kit.Manager.Maker.StarChance);
        Assert.All(kit.Manager.Boards, b => Assert.Equal(85, b._combineStarRate));

        Assert.True(kit.Game.Find<ShopManager>().GetSpecial(ShopManager.WarriorPack));
        Assert.Equal(133, kit.Manager.Maker.StarChance);
        Assert.All(kit.Manager.Boards, b => Assert.Equal(135, b._combineStarRate));
        Assert.Equal(("13.3", "13.5"), (make._curInfoText!.Value, merge._curInfoText!.Value));

        // Ending the pack must take off exactly what it added and refresh both texts. The levels
        // never held the pack's share, so they stay 3 and 5.
        kit.Game.Find<ShopManager>().SetWarriorPack(false);
        Assert.Equal(103, kit.Manager.Maker.StarChance);
        Assert.All(kit.Manager.Boards, b => Assert.Equal(85, b._combineStarRate));
        Assert.Equal((3, 5), (make._level, merge._level));
        Assert.Equal(("10.3", "8.5"), (make._curInfoText.Value, merge._curInfoText.Value));
    }

    [Fact]
    public void ASaveOfAnEarlierBuildKeepsItsLevelsAndTagsAndPlaysTheRatesOfThoseLevels()
    {
        (string, object)[] tags = [("Up2", 5), ("Up3", 4), ("Up5", 3), ("Up6", 5), ("Up7", 6), ("Up8", 0)];
        // The same array fills the save and checks it, so each tag is compared with the level it
        // was written with, including the explicit 0 of Up8.
        var kit = new PlayKit(SaveWith(tags));
        foreach (var (key, level) in tags) Assert.Equal(level, Upgrade(kit, key)._level);
        Assert.Equal(5, kit.Manager.Maker.DoubleChance);
        Assert.Equal(4, kit.Manager.MakeCharges.BonusChance);
        Assert.Equal(30, kit.Manager.Maker.TwoLevelJumpChance);
        Assert.All(kit.Manager.Boards, b => Assert.Equal((85, 6), (b._combineStarRate, b._makeSaveRate)));
        Assert.Equal(100, kit.Manager.Maker.StarChance);
        // Lets the game play on, so that a level rewritten after the load would show in the tags
        // below.
        kit.Run(1);
        foreach (var (key, level) in tags) Assert.Equal(level, Saved(kit).GetInt(key));
    }

    /// <summary>
    /// The values fit 10 * b^level, rounded to a whole number: 10 * 1.07 = 10.7 gives 11, 10 * 5.3
    /// * 5.3 = 280.9 gives 281, and level 0 gives 10 whatever the base.
    /// </summary>
    [Theory]
    [InlineData(1.07, 1, 11)]
    [InlineData(5.3, 2, 281)]
    [InlineData(25, 0, 10)]
    public void ExponentialPricesRoundHalfToEven(double b, int level, double price) => Assert.Equal(price, UpgradePrices.Exponential(b, level));

    /// <summary>
    /// The price grows by 5 a level from 5, so level 18 costs 5 * 19 = 95 and level 19 reaches 100.
    /// Level 40 would come to 205 and is held at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(18, 95)]
    [InlineData(19, 100)]
    [InlineData(40, 100)]
    public void CappedLinearPricesStopAtOneHundred(int level, double price) => Assert.Equal(price, UpgradePrices.CappedLinear(level));

    /// <summary>
    /// A purse equal to the price is enough. Up1 goes from level 1 to 2 for 53, after which the
    /// limit is 10 + 2 = 12, the next is 13 and the next price is 281.
    /// </summary>
    [Fact]
    public void AnExactPriceLeavesNothingAndTheRowShowsTheNextValues()
    {
        var kit = new PlayKit(SaveWith(("Coin", 53.0), ("Up1", 1)));
        var upgrade = Upgrade(kit, "Up1");
        upgrade.CheckPrice();
        Assert.Equal(0, kit.Manager.Wallet.Coin);
        Assert.Equal("Lv 2", upgrade._curLevelText!.Value);
        Assert.Equal("12", upgrade._curInfoText!.Value);
        Assert.Equal("13", upgrade._nextInfoText!.Value);
        Assert.Equal("281", upgrade._priceText!.Value);
    }

    [Fact]
    public void AnOldSaveKeepsItsAmountsItsFreeTimersAndTheSceneRates()
    {
        // A save of a build without upgrades: no upgrade tag, coins and gems of its own.
        var kit = new PlayKit(SaveWith(("Coin", 1234.0), ("Dia", 77.0), ("CurMN", 4), ("MMTLv0", 3)));
        Assert.Equal(1234, kit.Manager.Wallet.Coin);
        Assert.Equal(77, kit.Manager.Wallet.Diamond);
        Assert.Equal(4, kit.Manager.MakeCharges.Charges);
        // With no Up1 tag the limit is that of level 0, and the 4 saved charges lie below it and
        // load unchanged.
        Assert.Equal(10, kit.Manager.MakeCharges.MaxCharges);
        Assert.Equal(0, kit.Manager.Maker.DoubleChance);
        Assert.Equal(0, kit.Spawner._playerWpState[3]._upGradeBonus);
        // The auto timers ran free in that build: they stay bought; no other upgrade tag is written.
        Assert.Equal((1, 1), (Saved(kit).GetInt("Up16"), Saved(kit).GetInt("Up17")));
        // Both prefixes are tested because "WUp" does not start with "Up"; the two timer tags are
        // let through by name.
        Assert.DoesNotContain(Saved(kit).Tags, t => t is not ("Up16" or "Up17") && (t.StartsWith("Up", StringComparison.Ordinal) || t.StartsWith("WUp", StringComparison.Ordinal)));
    }
}
