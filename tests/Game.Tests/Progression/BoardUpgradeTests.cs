/*
 * Buys board upgrades in a running play scene and follows their effects to the board: its
 * capacity, its open pocket pages, its starting level and its item count. Tests seed the save with
 * SaveWith, PlayKit loads it, CheckPrice buys, and the results are read from the board, the
 * manager or the save file. The cloud test runs upgrades through OrvelSave into a dictionary,
 * deletes the save and lets OrvelLoad rebuild it from that dictionary.
 */
using System.Numerics;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The board upgrades: the starting level that clears lower items, and the capacity that opens pocket pages.</summary>
[Collection("GameStatics")]
public sealed class BoardUpgradeTests
{
    /// <summary>
    /// Pages count from 1 and the list from 0, so page 3 reads index 2.
    /// </summary>
    private static bool PageOpen(PlayKit kit, int page) => kit.Manager.BoardPages._pocketCol[page - 1]!.ActiveSelf;

    [Fact]
    public void CapacityPastTwoPagesOpensTheThirdWhichARestartKeeps()
    {
        var kit = new PlayKit(SaveWith(("Coin", 1e60), ("Up4", 43)));
        var capacity = (Upgrade_MaxPut)Upgrade(kit, "Up4");
        Assert.Equal(63, kit.Manager.BoardPages.Capacity);
        Assert.Equal(1e44, capacity._price);
        // Capacity grows by one a level: level 44 gives 64, which two pages still hold, and level
        // 45 gives 65, the first that needs a third.
        capacity.CheckPrice();
        Assert.False(PageOpen(kit, 3));
        capacity.CheckPrice();
        Assert.Equal(65, kit.Manager.BoardPages.Capacity);
        Assert.True(PageOpen(kit, 3));

        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.Equal(3, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("BCN"));
        Assert.True(PageOpen(kit, 3));
        Assert.Equal(3, kit.Manager.BoardPages.OpenPocketPages);
    }

    [Theory]
    [InlineData(null, 2)]   // a save from before the capacity row keeps the scene's two pages
    [InlineData(1, 2)]      // pages never close
    [InlineData(9, 3)]      // a damaged count is held to the page icons
    public void TheSavedPageCount(int? saved, int open)
    {
        // Null takes the plain PlayKit, so the tag is absent from the seed rather than stored as
        // 0.
        var kit = saved is { } count ? new PlayKit(SaveWith(("BCN", count))) : new PlayKit();
        Assert.Equal(open, kit.Manager.BoardPages.OpenPocketPages);
    }

    [Fact]
    public void AStartingLevelTakesLowerItemsOffEveryPageEvenAHeldOne()
    {
        var kit = new PlayKit(SaveWith(("Dia", 1000.0), ("Up12", 2)));
        kit.Clear(0);
        // The record stays above the starting level about to be bought (3), so the purchase is no
        // new record and the equipment card must stay shut.
        kit.Board(0)._maxMakeTearLevel = 5;
        var held = kit.Put(0, 1, new Vector2(-3, -3));
        kit.Put(0, 1, new Vector2(-1, -3));
        kit.Put(0, 2, new Vector2(1, -3), page: 2);
        kit.Put(0, 5, new Vector2(3, -3));
        // Four items were put down, so the count is set to match; losing the two of level 1 and
        // the one of level 2 must bring it to 1.
        kit.Manager.BoardPages.SetCount(0, 4);
        held.Press();

        var start = (Upgrade_InitTearUp)Upgrade(kit, "Up12");
        Assert.Equal(100, start._price);
        start.CheckPrice();
        Assert.Equal(3, kit.Board(0)._defaultTearLevel);
        Assert.Equal([5], kit.Levels(0));
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
        Assert.False(kit.PopUps._equipPopUp!.GameObject.ActiveSelf);
        // The finger lets go of an item that left the board: nothing merges, nothing comes back.
        held.Release(new Vector2(-1, -3));
        kit.Game.Host.Step();
        Assert.Equal([5], kit.Levels(0));
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void AStartingLevelAboveTheRecordIsANewRecordWithOneItem()
    {
        var kit = new PlayKit(SaveWith(("Dia", 1000.0), ("Up12", 5)));
        kit.Clear(0);
        kit.Board(0)._maxMakeTearLevel = 5;
        // Level 5 becomes 6, one above the record of 5, so the record moves up with it.
        Upgrade(kit, "Up12").CheckPrice();
        Assert.Equal(6, kit.Board(0)._maxMakeTearLevel);
        kit.CloseCardsBefore(kit.PopUps._equipPopUp!);
        kit.Game.Host.RunSeconds(EquipWeapon.CreateDelay + 0.1);
        Assert.Equal([6], kit.Levels(0));
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
    }
}

/// <summary>The new tags of the warrior-level, timed and board upgrades go into the cloud record and come back.</summary>
[Collection("GameStatics")]
public sealed class UpgradeCloudTests
{
    [Fact]
    public void RootsTimesLeftAndPagesTravelInTheCloudRecord()
    {
        var kit = new PlayKit(SaveWith(("WUp0", 30), ("WUp0Root", 1), ("Up16", 2), ("Up4", 50), ("BCN", 3)));
        var countdown = kit.Manager._autoIcon[0]!.GetComponent<AutoMakeOnOff>()!;
        // The time is set on the live countdown, not in the seeded save; 7.25 is exact in binary,
        // so it survives text and float without rounding.
        countdown._remainTime = 7.25f;
        var record = new Dictionary<string, string>();
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        string[] keys = ["WUp0", "Up16", "Up4"];
        foreach (var key in keys) Upgrade(kit, key).OrvelSave(saved, record);
        Assert.Equal(("30", "1", "2", "7.25", "3"), (record["WUp0"], record["WUp0Root"], record["Up16"], record["Up16RT"], record["BCN"]));

        kit.Game.World.SaveFiles.DeleteFile("Save.txt");
        foreach (var key in keys) Upgrade(kit, key).OrvelLoad(record);
        var back = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal((30, 1, 2, 7.25f, 3), (back.GetInt("WUp0"), back.GetInt("WUp0Root"), back.GetInt("Up16"), back.GetFloat("Up16RT"), back.GetInt("BCN")));
    }
}
