/*
 * Checks how the tidy button lays a board's items out over the open pocket pages, and when a page
 * change takes effect. Board fills the weapon board and opens the wanted pages, and the tests
 * compare positions and page numbers after the press with those from before. Items count as tidied
 * when their resting position falls on one of the shared slots, while the page is told by the
 * item's own page number.
 */
using System.Numerics;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The tidy into the open pocket pages, and the page change.</summary>
[Collection("GameStatics")]
public sealed class TidyTests
{
    /// <summary>A weapon board holding that many items of falling levels, with the given pocket pages open.</summary>
    private static PlayKit Board(int items, int openPages)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        kit.Clear(0);
        // Page 1 is left as it is; the entry for a page sits at its number minus one.
        for (var page = 2; page <= BoardPages.MaxPages; page++) manager.BoardPages._pocketCol[page - 1]!.SetActive(page <= openPages);
        var board = kit.Board(0);
        // The index starts over after 30, so a board of 40 takes the first ten entries twice.
        for (var i = 0; i < items; i++) board.StartWaitCheck(0, board._objects[i % 30], new Vector2(0, -3), 1);
        // Items appear only after a delay, so it has to pass before the board can be read.
        kit.Game.Host.RunSeconds(EquipWeapon.CreateDelay + 0.05);
        manager.BoardPages.SetCount(0, items);
        return kit;
    }

    /// <summary>
    /// A page takes 32 items. 40 do not fit on one page, nor 70 on two, so nothing moves and a
    /// caution shows. With three pages open, 100 items raise no caution: 96 are placed and four
    /// stay where they were.
    /// </summary>
    [Theory]
    // items, pages open, items that land on pages 1, 2 and 3, caution 7
    [InlineData(32, 1, new[] { 32, 0, 0 }, false)]
    [InlineData(40, 1, new int[0], true)]
    [InlineData(40, 2, new[] { 32, 8, 0 }, false)]
    [InlineData(70, 2, new int[0], true)]
    [InlineData(100, 3, new[] { 32, 32, 32 }, false)]
    public void TheTidySortsIntoTheOpenPagesOrMovesNothing(int items, int openPages, int[] perPage, bool caution)
    {
        var kit = Board(items, openPages);
        var before = kit.Manager.BoardPages.BoardObjects(0).ToDictionary(o => o, o => o.Position2D);

        kit.Manager.ClickArrayBtn();

        Assert.Equal(caution, kit.ShownCaution() == 7);
        if (caution)
        {
            Assert.All(before, pair => Assert.Equal(pair.Value, pair.Key.Position2D));
            return;
        }
        var slots = kit.Manager.BoardPages._arryPos;
        // An item rests at its slot less its pivot, so the pivot is added back before looking the
        // position up.
        var placed = kit.Manager.BoardPages.BoardObjects(0).Where(o => slots.Contains(o._oriPos + o._pivot)).ToList();
        Assert.Equal(perPage, Enumerable.Range(1, 3).Select(page => placed.Count(o => o._pocketNum == page)));
        // Highest levels first: the first page holds the highest ones.
        Assert.True(placed.Where(o => o._pocketNum == 1).Min(o => o._tearLevel) >= placed.Where(o => o._pocketNum > 1).Select(o => o._tearLevel).DefaultIfEmpty(0).Max());
        // From the 97th object on, objects keep their places.
        Assert.Equal(Math.Max(0, items - 96), kit.Manager.BoardPages.BoardObjects(0).Count(o => !placed.Contains(o) && o.Position2D == before[o]));
    }

    [Fact]
    public void TheTidyButtonSaysTidyAndTidiesTheShownBoard()
    {
        var kit = Board(3, 1);
        var button = kit.Game.World.Find("SortButton")!;
        Assert.Contains(button.GetComponentsInChildren<Text>(), t => t.Value == "Tidy");

        // The tap goes through the button in the scene, so its wiring is checked along with the
        // tidy.
        kit.TapUi(button);
        var slots = kit.Manager.BoardPages._arryPos;
        Assert.All(kit.Manager.BoardPages.BoardObjects(0), o => Assert.Contains(o._oriPos + o._pivot, slots));
    }

    [Fact]
    public void ThePageShownAlreadyIsNotChangedAgain()
    {
        var kit = Board(3, 2);
        var moves = 0;
        GameManager.MoveEvent += () => moves++;

        // Page 1 is already shown, so no move may follow, even after longer than a real change
        // takes.
        kit.Manager.PocketActiveBtn(1);
        kit.Game.Host.RunSeconds(0.5);
        Assert.Equal(0, moves);

        // A real change moves once, between 0.2 and 0.4 seconds after the press, not on the press
        // itself.
        kit.Manager.PocketActiveBtn(2);
        kit.Game.Host.RunSeconds(0.2);
        Assert.Equal(0, moves);
        kit.Game.Host.RunSeconds(0.2);
        Assert.Equal(1, moves);
        Assert.Equal(2, kit.Manager.BoardPages.ShownPage);
    }
}
