/*
 * Plays out what happens to a board item between press and release, on a running game held by a
 * PlayKit. A test clears board 0, puts items of known level at known points, moves them by finger
 * or auto move, and reads back levels, positions, pages or counts. Numbers passed to Drag after
 * the two points are the rolls for the merge. A merge result appears only after a delay, so host
 * time has to run before it can be read. The shared GameStatics collection makes xUnit run these
 * tests one after another.
 */
using System.Numerics;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>Pressing, dragging and letting go of board items: the drag area, merges on release, drops on pocket page icons and the auto-combine moves.</summary>
[Collection("GameStatics")]
public sealed class DragTests
{
    /// <summary>
    /// Each axis is limited by itself: a finger at (7, 2) leaves the item at (3.75, -1.3), and one
    /// at (-9, -9) leaves it at (-3.75, -6.05). The third row ends exactly where the finger does,
    /// so the limits act only beyond the edges.
    /// </summary>
    [Theory]
    [InlineData(false, 7f, 2f, 3.75f, -1.3f)]     // held below the tab row and inside the panel
    [InlineData(false, -9f, -9f, -3.75f, -6.05f)] // and above the button row
    [InlineData(false, 1.5f, -2f, 1.5f, -2f)]
    [InlineData(true, 7f, -3f, 3.3f, -3f)]      // narrow screens keep items within ±3.3
    [InlineData(true, -7f, -3f, -3.3f, -3f)]
    public void ADraggedItemStaysInsideTheDragArea(bool narrow, float toX, float toY, float x, float y)
    {
        var kit = new PlayKit();
        kit.Manager.BoardPages.SetNarrowScreen(narrow);
        kit.ClearQuietly(0);
        var item = kit.Put(0, 2, new Vector2(0, -3));
        kit.Game.Host.Step();

        kit.Drag(item.Position2D, new Vector2(toX, toY));

        PlayKit.Near(new Vector2(x, y), item.Position2D);
        Assert.False(item._mouseButtonDown);
        Assert.Equal(new Vector2(0, -3), item._oriPos);   // let go elsewhere, it keeps its slot for the next page change
    }

    [Fact]
    public void ReleasedOnAnEqualItemTheTwoMerge()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var a = kit.Put(0, 4, new Vector2(-2, -3));
        var b = kit.Put(0, 4, new Vector2(1, -3));
        kit.Put(0, 5, new Vector2(-2, -4.5f));
        kit.Manager.BoardPages.SetCount(0, 3);

        kit.Drag(new Vector2(-2, -4.5f), b.Position2D);   // a level 5 on a level 4: nothing
        Assert.Equal([4, 4, 5], kit.Levels(0));
        // The rolls 199, 1999 and 999 miss the kept source, the level jump and the star, so the
        // two 4s give exactly one 5. Letting go 0.2 beside the partner's centre still counts as a
        // drop on it.
        kit.Drag(a.Position2D, b.Position2D + new Vector2(0.2f, 0), 199, 1999, 999);
        kit.Game.Host.RunSeconds(0.3);

        // One 5 is the new item, the other lay there from the start. The count falls from 3 to 2
        // because a merge uses up two items and gives one.
        Assert.Equal([5, 5], kit.Levels(0).Order());
        Assert.Equal(2, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void ADropOnAnEqualMergeResultStillOnItsWayMergesWithItOnceItIsMade()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var a = kit.Put(0, 4, new Vector2(-2, -3));
        var b = kit.Put(0, 4, new Vector2(1, -3));
        var c = kit.Put(0, 5, new Vector2(-2, -4.5f));
        kit.Manager.BoardPages.SetCount(0, 3);

        // The level 5 comes 0.25 s after the merge; the next drop lands before it is there.
        kit.Drag(a.Position2D, b.Position2D + new Vector2(0.2f, 0), 199, 1999, 999);
        kit.Drag(c.Position2D, b.Position2D, 199, 1999, 999);
        // Both level 4 items leave the board at once while their result is still to come, so the
        // only level left is that of c, which is waiting for its partner.
        Assert.Equal([5], kit.Levels(0));
        // Two delays follow each other: the first brings the level 5, the second the level 6 made
        // from it and c. The extra 0.1 s leaves room for whole frames.
        kit.Game.Host.RunSeconds(EquipWeapon.CreateDelay * 2 + 0.1);
        Assert.Equal([6], kit.Levels(0));
        Assert.Equal(1, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void ADroppedItemThatWouldCoverAnotherMovesAsideAndKeepsItsSlot()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var below = kit.Put(0, 3, new Vector2(1, -3));
        var item = kit.Put(0, 5, new Vector2(-2, -4.5f));
        kit.Manager.BoardPages.SetCount(0, 2);

        // Levels 5 and 3 cannot merge, so a drop only 0.1 beside the level 3 item has to end
        // somewhere else.
        kit.Drag(item.Position2D, below.Position2D + new Vector2(0.1f, 0));

        Assert.Equal(new Vector2(1, -3), below.Position2D);
        Assert.True(Vector2.Distance(item.Position2D, below.Position2D) >= BoardRoom.Crowded, $"The dropped item at {item.Position2D} covers the one at {below.Position2D}.");
        Assert.True(Vector2.Distance(item.Position2D, below.Position2D) < 1.5f, "It moved further than the nearest free spot.");
        // Only the position gives way. The slot in _oriPos is still the point from before the
        // drag.
        Assert.Equal(new Vector2(-2, -4.5f), item._oriPos);
    }

    [Fact]
    public void AnItemMadeOnAnotherTakesTheNearestFreeSpotAsItsSlot()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var first = kit.Put(0, 2, new Vector2(0, -3));
        var second = kit.Put(0, 2, new Vector2(0, -3));
        var third = kit.Put(0, 2, new Vector2(0.1f, -3));

        var spots = new[] { first, second, third }.Select(o => o.Position2D).ToList();
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
                Assert.True(Vector2.Distance(spots[i], spots[j]) >= BoardRoom.Crowded, $"Items at {spots[i]} and {spots[j]} cover each other.");
        Assert.Equal(new Vector2(0, -3), first.Position2D);
        // A newly made item has no earlier slot to keep, so the spot it was moved to is also
        // stored in _oriPos, unlike after a drag.
        Assert.Equal(second.Position2D, second._oriPos);
    }

    [Fact]
    public void TopLevelItemsNeverMerge()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var top = kit.Board(0)._maxTearLevel;
        var a = kit.Put(0, top, new Vector2(-2, -3));
        var b = kit.Put(0, top, new Vector2(1, -3));
        kit.Game.Host.Step();

        kit.Drag(a.Position2D, b.Position2D);
        kit.Game.Host.RunSeconds(0.3);

        Assert.Equal([top, top], kit.Levels(0));
        // The touched collider is b, so the drop did reach its partner and the merge failed
        // because of the level, not because the items missed each other.
        Assert.Same(b, a._col2D);
    }

    [Theory]
    [InlineData(31, true)]
    [InlineData(32, false)]
    public void APocketPageTakesItemsUpTo32(int onPageTwo, bool accepted)
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        // Fills page 2 directly, without drags. The x of -16 is a hidden point: items of a page
        // that is not shown lie 15 units to the left of their shown place.
        for (var i = 0; i < onPageTwo; i++) kit.Board(0).StartWaitCheck(0, kit.Board(0)._objects[0], new Vector2(-16, -3), 2);
        kit.Game.Host.RunSeconds(0.3);
        var item = kit.Put(0, 6, new Vector2(0, -3));
        var icon = kit.Manager.BoardPages._pocketCol[1]!.Transform.Position;

        // The finger goes to y -1, above the drag area's top edge of -1.3. The item stops at that
        // edge and reaches the icon with its touch circle.
        kit.Drag(item.Position2D, new Vector2(icon.X, -1));

        Assert.Equal(accepted ? 2 : 1, item._pocketNum);
        Assert.Equal(accepted ? null : 5, kit.ShownCaution());
        // An accepted item keeps its slot but lies at the hidden point of page 2, 0 - 15 = -15. A
        // refused one returns to its slot, with caution 5 shown.
        Assert.Equal(accepted ? new Vector2(-15, -3) : new Vector2(0, -3), item.Position2D);
    }

    [Fact]
    public void DroppedOnAPageIconBesideAnEqualItemTheItemMovesToThatPage()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var icon = kit.Manager.BoardPages._pocketCol[1]!.Transform.Position;
        // The released item stops at y -1.3, only 0.2 from this equal neighbour, so it touches a
        // merge partner and the icon of another page together. The page move has to win.
        var neighbour = kit.Put(0, 6, new Vector2(icon.X, -1.5f));
        var item = kit.Put(0, 6, new Vector2(0, -3));

        kit.Drag(item.Position2D, new Vector2(icon.X, -1));

        Assert.Equal(2, item._pocketNum);
        Assert.Equal(1, neighbour._pocketNum);
        Assert.Equal([6, 6], kit.Levels(0));
    }

    /// <summary>
    /// The counterpart of the page move: the icon of the page already shown offers nowhere to go,
    /// so here the equal item wins over the icon.
    /// </summary>
    [Fact]
    public void DroppedOnAnEqualItemBesideTheShownPagesIconTheTwoMerge()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var icon = kit.Manager.BoardPages._pocketCol[0]!.Transform.Position;
        // At the drag area's top edge an item's touch circle reaches under the icon.
        var neighbour = kit.Put(0, 6, new Vector2(icon.X, -1.3f));
        var item = kit.Put(0, 6, new Vector2(0, -3));
        kit.Manager.BoardPages.SetCount(0, 2);

        kit.Drag(item.Position2D, neighbour.Position2D);
        kit.Run(EquipWeapon.CreateDelay + 0.05);

        Assert.Equal([7], kit.Levels(0));
    }

    [Fact]
    public void DroppedOnItsOwnPageIconTheItemGoesBackWithAnError()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var item = kit.Put(0, 6, new Vector2(0, -3));
        var icon = kit.Manager.BoardPages._pocketCol[0]!.Transform.Position;
        // Emptied just before the drag, because the check below compares the whole list and a
        // sound from the setup would break it.
        kit.Sounds.Clear();

        kit.Drag(item.Position2D, new Vector2(icon.X, -1));

        Assert.Equal(1, item._pocketNum);
        Assert.Equal(new Vector2(0, -3), item.Position2D);
        Assert.Equal(["error"], kit.Sounds);
    }

    [Fact]
    public void TheFingerIsIgnoredWhileAFullScreenViewIsOpen()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var item = kit.Put(0, 2, new Vector2(0, -3));
        kit.Manager.SetUIOpen(true);

        kit.Drag(item.Position2D, new Vector2(2, -2));

        Assert.Equal(new Vector2(0, -3), item.Position2D);
    }

    [Fact]
    public void TakingHoldOfAnItemCancelsItsAutoMove()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var a = kit.Put(0, 3, new Vector2(-3, -3));
        var b = kit.Put(0, 3, new Vector2(3, -3));
        kit.Manager.BoardPages.SetCount(0, 2);
        a._autoMoving = b._autoMoving = true;

        // The second argument is the partner's held state at this moment, which is false. The
        // press comes later, so the move has to notice it from the item while under way.
        a.CurMove(b, b._mouseButtonDown);
        kit.Game.Host.Step();
        // The finger goes down and is not lifted, so b stays held for the whole half second in
        // which the two would otherwise have met.
        kit.Game.World.Input.PointerDown(kit.Screen(b.Position2D));
        kit.Game.Host.RunSeconds(0.5);

        Assert.Equal([3, 3], kit.Levels(0));
        Assert.False(a._autoMoving || b._autoMoving);
    }

    [Fact]
    public void AnAutoMoveMeetsAtTheMidpointAndMerges()
    {
        var kit = new PlayKit();
        kit.ClearQuietly(0);
        var a = kit.Put(0, 3, new Vector2(-3, -3));
        var b = kit.Put(0, 3, new Vector2(3, -3.5f));
        kit.Manager.BoardPages.SetCount(0, 2);
        a._autoMoving = b._autoMoving = true;
        // A roll succeeds only below its rate, so with the keep rate and the jump chance at zero
        // no roll can keep a source or jump by that chance, and none has to be queued.
        kit.Board(0)._makeSaveRate = 0;
        kit.Manager.Maker.SetJumpChance(0);

        a.CurMove(b, false);
        kit.Game.Host.RunSeconds(0.8);

        var made = kit.Manager.BoardPages.BoardObjects(0).Single();
        Assert.Equal(4, made._tearLevel);
        // Halfway between the two starting points: (-3 + 3) / 2 = 0 and (-3 - 3.5) / 2 = -3.25.
        Assert.Equal(new Vector2(0, -3.25f), made.Position2D);
    }
}
