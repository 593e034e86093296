/*
 * Follows the two rows whose power grows in bands of 25 levels, WUp0 and WUp1, from a loaded or
 * bought level through the break-through to the warrior's damage and the save. The level adds to
 * the shown factor and each break-through, kept in _curRoot, doubles it. The tests set up levels
 * with SaveWith, then raise them by purchase, attribute grant, shop pack or developer button, and
 * read the row, the weapon slot and the tags to see that they agree. Saves are read after a frame
 * has run wherever a purchase or a break-through came just before.
 */
using IdleForge.Game.Progression;
using IdleForge.Game.Screen;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The warrior level and awakening: prices, the shown factors, the band bar, break-throughs and their tags.</summary>
[Collection("GameStatics")]
public sealed class WarriorLevelTests
{
    /// <summary>
    /// The cast makes a test fail at once if the key belongs to a row without break-throughs.
    /// </summary>
    private static WarriorUpgrade_Level Level(PlayKit kit, string key = "WUp0") => (WarriorUpgrade_Level)Upgrade(kit, key);

    /// <summary>
    /// The factor is level * 2^root, times 10 for WUp1: level 30 with root 1 shows 30 * 10 * 2 =
    /// 600. The bar is (level - 25 * root) / 25, held at 1: level 24 gives 0.96, level 60 with root
    /// 0 stays at 1. While a break-through is due, the next factor is the doubled one (25 to 50);
    /// otherwise it is that of the next level (26 * 2 = 52). The price depends on the level alone,
    /// so level 25 costs 54 with either root.
    /// </summary>
    [Theory]
    // key, level, root, price, now, next, bar, break-through due
    [InlineData("WUp0", 0, 0, 10, "0", "1", 0f, false)]
    [InlineData("WUp0", 24, 0, 51, "24", "25", 0.96f, false)]
    [InlineData("WUp0", 25, 0, 54, "25", "50", 1f, true)]
    [InlineData("WUp0", 25, 1, 54, "50", "52", 0f, false)]
    [InlineData("WUp0", 60, 0, 579, "60", "120", 1f, true)]
    [InlineData("WUp1", 3, 0, 20, "30", "40", 0.12f, false)]
    [InlineData("WUp1", 30, 1, 100, "600", "620", 0.2f, false)]
    public void ALoadedLevelAndRootGiveThePriceTheFactorsTheBarAndTheBreakThrough(string key, int level, int root, double price, string now, string next, float bar, bool due)
    {
        // The break-throughs have a tag of their own, the row's key followed by "Root".
        var kit = new PlayKit(SaveWith((key, level), (key + "Root", root)));
        var upgrade = Level(kit, key);

        Assert.Equal(root, upgrade._curRoot);
        Assert.Equal(price, upgrade._price);
        Assert.Equal(now, upgrade._curInfoText!.Value);
        Assert.Equal(next, upgrade._nextInfoText!.Value);
        Assert.Equal(bar, upgrade._bonusProgressBar!.FillAmount, 3);
        Assert.Equal(due, upgrade._bonusBtn!.ActiveSelf);
    }

    [Fact]
    public void BuyingTheTwentyFifthLevelOffersTheBreakThroughWhichDoublesThePowerAndSurvivesARestart()
    {
        // Level 24 is one short of the band's end, so a single purchase makes the break-through
        // due.
        var kit = new PlayKit(SaveWith(("Coin", 1e6), ("WUp0", 24)));
        var level = Level(kit);
        var before = kit.Player._totalDamage;

        level.CheckPrice();
        Assert.Equal(25, level._level);
        Assert.True(level._bonusBtn!.ActiveSelf);
        Assert.Equal(("25", "50"), (level._curInfoText!.Value, level._nextInfoText!.Value));
        Assert.Equal(1f, level._bonusProgressBar!.FillAmount);
        var levelled = kit.Player._totalDamage;
        Assert.True(levelled > before);

        // Raises the root and leaves the level at 25. The bar falls to 0 because the new band
        // starts at 25.
        level.ClickBonus();
        Assert.Equal(1, level._curRoot);
        Assert.False(level._bonusBtn.ActiveSelf);
        Assert.Equal(0f, level._bonusProgressBar.FillAmount);
        Assert.Equal(("50", "52"), (level._curInfoText.Value, level._nextInfoText.Value));
        var doubled = kit.Player._totalDamage;
        // Total damage may miss an exact doubling by 5 percent either way; after the restart it
        // must match to the last digit.
        Assert.InRange(doubled, levelled * 1.9, levelled * 2.1);
        // A second press with nothing due changes nothing.
        level.ClickBonus();
        Assert.Equal(1, level._curRoot);

        kit.Game.Host.Step();
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal((25, 1), (saved.GetInt("WUp0"), saved.GetInt("WUp0Root")));

        kit.Game.Restart();
        kit.Game.Host.Step();
        // The row is looked up again here, as the variable still holds the one from before the
        // restart.
        Assert.Equal(1, Level(kit)._curRoot);
        Assert.Equal(doubled, kit.Player._totalDamage);
    }

    [Fact]
    public void TheStageManagerReadsTheWarriorLevelAndALoadNeverWritesFewerChapters()
    {
        // Records that would open no chapter: a check during the load must not write "ChapNum" 1 over 5.
        var kit = new PlayKit(SaveWith(("Coin", 1e6), ("WUp0", 40), ("ChapNum", 5)));
        // The stage manager has to see the loaded level, not the level of a new game.
        Assert.Equal(40, kit.Stages.WarriorLevel());
        kit.Game.Host.Step();
        Assert.Equal(5, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("ChapNum"));

        Level(kit).CheckPrice();
        kit.Game.Host.Step();
        Assert.Equal(41, kit.Stages.WarriorLevel());
        // A purchase may open further chapters, so the count may rise above 5 but must not drop
        // below it.
        Assert.True(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("ChapNum") >= 5);
    }

    [Fact]
    public void TheAttributeGrantsAndTheMasterPackRaiseTheLevels()
    {
        var kit = new PlayKit(SaveWith(("WUp0", 10), ("WUp1", 2)));
        // The first two amounts go to WUp0 and WUp1 and are added to their levels: 10 + 100 and 2
        // + 3.
        kit.Roster.FastUpAttrLevel(100, 3, 0, 0);
        Assert.Equal((110, 5), (Level(kit)._level, Level(kit, "WUp1")._level));
        Assert.Contains("player_up", kit.Logged.Names);

        Level(kit).BuyShopPack();
        // The pack sets the level instead of adding to it, so 110 becomes 1200, with the 48
        // break-throughs that 1200 / 25 allows.
        Assert.Equal((1200, 48), (Level(kit)._level, Level(kit)._curRoot));
        Assert.Equal(1200, kit.Board(0)._playerWpState!._warriorBonus[0]);
        // Past the pack's level the pack changes no level.
        Level(kit).UpLevelByNum(200);
        Level(kit).BuyShopPack();
        Assert.Equal(1400, Level(kit)._level);
    }

    /// <summary>
    /// The developers' controls on the warrior tab: the fixed level grants level 2000 with 80
    /// break-throughs to every slot at once and saves them; from level 2000 on it does nothing at
    /// all. A skill button opens its locked skill without a card.
    /// </summary>
    [Fact]
    public void TheDevelopersControlsGrantLevelTwoThousandAndOpenASkill()
    {
        var kit = new PlayKit(SaveWith(("WUp0", 30)), developerControls: true);
        // The list is searched for with inactive objects included, because its panel is opened
        // only further down.
        var list = kit.Menu._panel[UpgradeSection.WarriorPanel].GetComponentInChildren<ScrollRows>(includeInactive: true)!;
        var strip = list._content!.Find("DeveloperStrip")!.GameObject;
        kit.Menu.ClickMainBtn(UpgradeSection.WarriorPanel);
        // The strip is the list's last row.
        list.ScrollBy(list.MaxFirstRow);

        kit.TapUi(strip.Transform.Find("ClickWar")!.GameObject);
        var slot = kit.Board(0)._playerWpState!;
        Assert.Equal((2000, 80), (Level(kit)._level, Level(kit)._curRoot));
        // The slot keeps the sum of levels and the product of doublings apart. 2000 / 25 = 80
        // doublings make 2^80, a power of two and so exact in a double.
        Assert.Equal((2000.0, Math.Pow(2, 80)), (slot._warriorBonus[0], slot._totalRoot));
        var save = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal((2000, 80), (save.GetInt("WUp0"), save.GetInt("WUp0Root")));

        // The deleted tag is a probe: a second press that granted anything would write it again,
        // so its absence a frame later shows that the press did nothing.
        kit.Game.World.SaveFiles.DeleteTag("Save.txt?tag=WUp0Root");
        kit.TapUi(strip.Transform.Find("ClickWar")!.GameObject);
        kit.Game.Host.Step();
        Assert.False(kit.Game.World.SaveFiles.Exists("Save.txt?tag=WUp0Root"));

        var anvil = (WarriorUpgrade_CrazyMode)Upgrade(kit, "WUp7");
        Assert.True(anvil.Locked);
        kit.TapUi(strip.Transform.Find("OpenSkill3")!.GameObject);
        Assert.False(anvil.Locked);
        // Opening the skill this way must not raise the first-open pop-up either.
        Assert.False(kit.PopUps.BattlePopUps!._firstOpenSkillPop!.GameObject.ActiveSelf);
    }

    [Fact]
    public void APlayersGameHasNoDevelopersControls() =>
        Assert.Null(new PlayKit().Menu._panel[UpgradeSection.WarriorPanel].Transform.Find("DeveloperStrip"));
}
