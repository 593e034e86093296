/*
 * Checks that a board survives a save and a reload. Two tests change a board, restart the game on
 * the same kit and step once before reading it back; two others write raw tags through a first
 * `GameFixture`, flush them, and only then build a `PlayKit` on the same `MemoryDataFiles`. The
 * last starts with no save. Item count, item list and record level are asserted separately,
 * because each can go wrong alone.
 */
using System.Numerics;
using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>Boards written and rebuilt from the save: items and pages, items still on their way, damaged values and a first start.</summary>
[Collection("GameStatics")]
public sealed class BoardSaveTests
{
    [Fact]
    public void ATidyBoardComesBackWithTheSameItemsInTheSamePages()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(1);
        kit.Manager.ClickEquipBtn(1);
        // The index `i % 7` runs from 0 to 6, which lays levels 1 to 7: six items each of levels 1
        // to 5 and five each of levels 6 and 7. Creation is timed, so the items exist only after
        // the run that follows.
        for (var i = 0; i < 40; i++) kit.Board(1).StartWaitCheck(1, kit.Board(1)._objects[i % 7], new Vector2(0, -3), 1);
        kit.Game.Host.RunSeconds(0.3);
        // The board's count is kept apart from its items, so it is set by hand to match the 40
        // laid down.
        kit.Manager.BoardPages.SetCount(1, 40);
        kit.Manager.ClickArrayBtn();
        var before = Layout(kit.Manager, 1);

        kit.Game.Restart();
        kit.Game.Host.Step();

        var manager = kit.Manager;
        Assert.Equal(before, Layout(manager, 1));
        Assert.Equal(40, manager.BoardPages.Count(1));
        Assert.Equal(32, manager.BoardPages.BoardObjects(1).Count(o => o._pocketNum == 1));
        Assert.Equal(7, kit.Board(1)._maxMakeTearLevel);
    }

    [Fact]
    public void ItemsOnTheirWayAtCloseAreKept()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        kit.Random.Enqueue(999, 999);
        manager.ClickMakeButton();
        kit.Game.Host.RunSeconds(0.32);  // the hammer has struck: its item is due in 0.25 s
        kit.Random.Enqueue(999, 999);
        manager.ClickMakeButton();       // and the next hammer is still in the air
        kit.Game.Host.Step();
        Assert.Equal([1], kit.Levels(0));
        // One item lies on the board from the first start, and two are still on their way. The
        // count already holds all 3, and both charges are spent, 10 - 2 = 8.
        Assert.Equal(3, manager.BoardPages.Count(0));
        Assert.Equal(8, manager.MakeCharges.Charges);

        kit.Game.Restart();
        kit.Game.Host.Step();

        Assert.Equal([1, 1, 1], kit.Levels(0));
        Assert.Equal(3, kit.Manager.BoardPages.Count(0));
        Assert.Equal(8, kit.Manager.MakeCharges.Charges);
    }

    [Fact]
    public void SavedValuesThatIndexNoTemplateAreClampedOrSkipped()
    {
        var files = new MemoryDataFiles();
        var first = new GameFixture(files);
        // Level 99 must come back as 40, -5 must be dropped, and 0 and 3 are kept. The saved count
        // of 9 must give way to a count of what was really loaded.
        foreach (var (tag, value) in new[] { ("MMTLv0", 500), ("CCLv0", 77), ("LC0", 4), ("0FLv0", 99), ("0FLv1", -5), ("0FLv2", 0), ("0FLv3", 3), ("CurPN0", 9) })
            first.SaveTag(tag, value);
        first.World.SaveFiles.Flush();

        var kit = new PlayKit(files);

        var board = kit.Board(0);
        Assert.Equal(board._maxTearLevel, board._maxMakeTearLevel);
        // A worn level out of range falls back to 0, whereas the record above is held at the top
        // level.
        Assert.Equal(0, board._ChangeClothesLevel);
        // The level-0 object is a star: it comes back, and counts as no item.
        Assert.Equal([40, 0, 3], kit.Levels(0));
        Assert.Equal(2, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void ABoardFullerThanItsOpenPagesIsPlacedWhole()
    {
        var files = new MemoryDataFiles();
        var first = new GameFixture(files);
        first.SaveTag("MMTLv2", 10);
        first.SaveTag("LC2", 70);
        for (var i = 0; i < 70; i++) first.SaveTag("2FLv" + i, 1 + i % 10);
        first.World.SaveFiles.Flush();

        var kit = new PlayKit(files);

        var objects = kit.Manager.BoardPages.BoardObjects(2);
        var slots = kit.Manager.BoardPages._arryPos.ToHashSet();
        Assert.Equal(70, objects.Count);
        Assert.All(objects, o => Assert.Contains(o._oriPos, slots));
        Assert.Equal(32, objects.Count(o => o._pocketNum == 1));
        // Page 1 stops at 32 and page 2 takes the other 38, more than a drop on its icon would
        // allow, so no saved item is lost.
        Assert.Equal(38, objects.Count(o => o._pocketNum == 2));
        Assert.Equal(70, kit.Manager.BoardPages.Count(2));
    }

    [Fact]
    public void AFirstStartPutsOneItemAndSavesTheRecord()
    {
        var kit = new PlayKit();

        for (var kind = 0; kind < 4; kind++)
        {
            var item = Assert.Single(kit.Manager.BoardPages.BoardObjects(kind));
            Assert.Equal(1, item._tearLevel);
            Assert.Equal(1, kit.Game.World.SaveFiles.Load("Save.txt?tag=MMTLv" + kind)!.Value.AsInt());
        }
    }

    /// <summary>
    /// Sorting by level and then page makes two layouts equal whatever the child order; positions
    /// are not compared.
    /// </summary>
    private static List<(int Level, int Page)> Layout(GameManager manager, int kind) =>
        manager.BoardPages.BoardObjects(kind).Select(o => (o._tearLevel, o._pocketNum)).Order().ToList();
}
