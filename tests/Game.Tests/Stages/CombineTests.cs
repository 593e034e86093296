using System.Numerics;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>One auto-combine step: the pair it chooses, and how the pair meets by the pages it lies on.</summary>
[Collection("GameStatics")]
public sealed class CombineTests
{
    private static PlayKit EmptyBoard()
    {
        var kit = new PlayKit();
        kit.Clear(0);
        kit.Manager.BoardPages.SetCapacity(96);
        return kit;
    }

    private static void PutAll(PlayKit kit, params int[] levels)
    {
        for (var i = 0; i < levels.Length; i++) kit.Put(0, levels[i], new Vector2(-3 + i, -2));
        kit.Manager.BoardPages.SetCount(0, levels.Length);
    }

    [Fact]
    public void AStepMergesThePairOfTheHighestLevelThatHasTwo()
    {
        var kit = EmptyBoard();
        PutAll(kit, 5, 5, 5, 7, 7);

        kit.Manager.AutoCombine.Combine(0);
        kit.Game.Host.RunSeconds(1.5);

        Assert.Equal([5, 5, 5, 8], kit.Levels(0).Order());
        Assert.Equal(4, kit.Manager.BoardPages.Count(0));
    }

    [Fact]
    public void TopLevelAndHeldItemsAreNeverChosen()
    {
        var kit = EmptyBoard();
        var top = kit.Board(0)._maxTearLevel;
        PutAll(kit, top, top, 3, 3, 2, 2);
        var held = kit.Manager.BoardPages.BoardObjects(0).First(o => o._tearLevel == 3);
        held._mouseButtonDown = true;

        kit.Manager.AutoCombine.Combine(0);
        kit.Game.Host.RunSeconds(1.5);

        Assert.Equal([3, 3, 3, top, top], kit.Levels(0).Order());
    }

    [Fact]
    public void ABoardWithoutAFreePairDoesNothing()
    {
        var kit = EmptyBoard();
        PutAll(kit, 1, 2, 3, 4);

        kit.Manager.AutoCombine.Combine(0);
        kit.Game.Host.RunSeconds(1.5);

        Assert.Equal([1, 2, 3, 4], kit.Levels(0).Order());
        Assert.DoesNotContain(kit.Manager.BoardPages.BoardObjects(0), o => o._autoMoving);
    }

    [Theory]
    // page of the first and of the second item (page 1 shown), where the merged item lands, its page
    [InlineData(1, 1, 0.0f, 1)]   // both shown: they meet half-way
    [InlineData(1, 2, -2.0f, 1)]  // only the first shown: the second flies to it
    [InlineData(2, 1, 2.0f, 1)]   // only the second shown: the first flies to it
    [InlineData(2, 3, 13.0f, 2)]  // neither: the second jumps to the first, hidden 15 to the left of its slot
    public void TheMoveDependsOnWhichItemsAreOnTheShownPage(int pageA, int pageB, float landsAtX, int landsOnPage)
    {
        var kit = EmptyBoard();
        kit.Put(0, 6, new Vector2(-2, -3), pageA);
        kit.Put(0, 6, new Vector2(2, -3), pageB);
        kit.Manager.BoardPages.SetCount(0, 2);

        kit.Manager.AutoCombine.Combine(0);
        kit.Game.Host.RunSeconds(1.5);

        var merged = Assert.Single(kit.Manager.BoardPages.BoardObjects(0));
        Assert.Equal(7, merged._tearLevel);
        Assert.Equal(landsOnPage, merged._pocketNum);
        Assert.Equal(landsAtX, merged._oriPos.X, 3);
        Assert.False(merged._autoMoving);
    }

    [Fact]
    public void ALateClearOfAnEarlierStepLeavesAPairChosenSinceAlone()
    {
        var kit = EmptyBoard();
        kit.Put(0, 6, new Vector2(-2, -3), 2);
        var b = kit.Put(0, 6, new Vector2(2, -3), 3);
        kit.Manager.BoardPages.SetCount(0, 2);

        // The first step's jump is called off by a touch, so the pair is free again before its flags' second is up.
        kit.Manager.AutoCombine.Combine(0);
        b._mouseButtonDown = true;
        kit.Game.Host.RunSeconds(0.55);
        b._mouseButtonDown = false;
        kit.Game.Host.RunSeconds(0.05);
        // The second step's jump ends after the first step's clear is due.
        kit.Manager.AutoCombine.Combine(0);
        kit.Game.Host.RunSeconds(1.5);

        Assert.Equal([7], kit.Levels(0));
    }
}
