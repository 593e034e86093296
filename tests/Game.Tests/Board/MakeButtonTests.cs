/*
 * Presses the make button through GameManager and compares the board's counter, the charges, the
 * hammers and the items. A press raises the counter and spends a charge at once, while the item
 * appears only when its hammer strikes, so tests read the counter directly but run the host before
 * they read items. Random numbers are queued before the press because it draws them in a fixed
 * order, the star first and then the double make. A fresh kit has one level 1 item on the board,
 * which the expected numbers include.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The make button: the order of its refusals, the double make, quick presses, a hammer on a hidden board and the star roll.</summary>
[Collection("GameStatics")]
public sealed class MakeButtonTests
{
    /// <summary>What a press of the make button comes to.</summary>
    public enum Outcome { Make, BoardFull, AdOffer, Refused }

    /// <summary>
    /// A full board is tested before the charges, and only exactly zero charges bring the ad offer.
    /// At -1 the press does nothing to the board and shows neither a caution nor the offer.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 3, Outcome.Make)]
    [InlineData(20, 20, 3, Outcome.BoardFull)]
    [InlineData(20, 20, 0, Outcome.BoardFull)]   // a full board wins over a lack of charges
    [InlineData(5, 20, 0, Outcome.AdOffer)]
    [InlineData(5, 20, -1, Outcome.Refused)]
    public void TheMakeButtonDecidesInItsOrder(int onBoard, int capacity, int charges, Outcome expected)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.BoardPages.SetCount(0, onBoard);
        manager.BoardPages.SetCapacity(capacity);
        manager.MakeCharges.SetCharges(charges);
        kit.Random.Enqueue(999, 999); // no star, no double make

        manager.ClickMakeButton();

        // Read without a single frame in between: the place is taken by the press itself, not by
        // the later strike.
        Assert.Equal(expected == Outcome.Make ? onBoard + 1 : onBoard, manager.BoardPages.Count(0));
        Assert.Equal(expected == Outcome.Make ? charges - 1 : charges, manager.MakeCharges.Charges);
        Assert.Equal(expected == Outcome.BoardFull ? 2 : null, kit.ShownCaution());
        Assert.Equal(expected == Outcome.AdOffer, kit.PopUps._adsUpLevelPopUp!.GameObject.ActiveSelf);
        if (expected == Outcome.AdOffer) Assert.Equal(90, kit.PopUps._adsUpLevelNum);
        Assert.Equal(expected != Outcome.AdOffer, manager.Maker._mainTapBtn!.IsTriggerSet("BtnBig"));
    }

    [Theory]
    [InlineData(19, 0, 1)]   // one free place never rolls the double make
    [InlineData(18, 0, 2)]
    [InlineData(18, 99, 2)]  // rolls below the rate of 100 per mille succeed
    [InlineData(18, 100, 1)]
    public void ADoubleMakeNeedsTwoFreePlaces(int onBoard, int doubleRoll, int expectedItems)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        // Sets only the counter. The board really holds just its starting item, which is why the
        // item count further down is 1 + expectedItems and not onBoard + expectedItems.
        manager.BoardPages.SetCount(0, onBoard);
        manager.Maker.SetDoubleChance(100);
        kit.Random.Enqueue(999, doubleRoll);

        manager.ClickMakeButton();

        Assert.Equal(onBoard + expectedItems, manager.BoardPages.Count(0));
        // A press costs one charge, from 10 to 9, even when it makes two items.
        Assert.Equal(9, manager.MakeCharges.Charges);
        Assert.Equal(expectedItems, Hammers(manager).Count);
        kit.Game.Host.RunSeconds(1.5);
        Assert.Equal(1 + expectedItems, manager.BoardPages.BoardObjects(0).Count);
        Assert.Empty(Hammers(manager));
    }

    [Fact]
    public void QuickPressesNeverOverfillABoard()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.MakeCharges.SetMaxCharges(50);
        // With 50 charges for 40 presses, only the board's capacity can stop the making.
        manager.MakeCharges.SetCharges(50);

        // No frame runs between the presses, so none of the hammers has struck yet. The board
        // stays within its limit only because each press counts its item straight away.
        for (var i = 0; i < 40; i++) manager.ClickMakeButton();
        kit.Game.Host.RunSeconds(2);

        Assert.Equal(manager.BoardPages.Capacity, manager.BoardPages.Count(0));
        // Filtered by tag because no rolls are queued here, and a star dropped by a make also lies
        // on the board without taking a place.
        Assert.Equal(manager.BoardPages.Capacity, manager.BoardPages.BoardObjects(0).Count(o => o.GameObject.CompareTag(BoardTags.Equip)));
    }

    [Fact]
    public void AHammerOfABoardHiddenMidSwingStrikesWhenTheBoardIsBack()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        kit.Random.Enqueue(999, 999);

        manager.ClickMakeButton();
        // One frame starts the swing, so the switch that follows hides the board with the strike
        // still pending.
        kit.Game.Host.Step();
        manager.ClickEquipBtn(1);
        kit.Game.Host.RunSeconds(1);
        // A whole second on another board makes nothing: the hidden hammer waits, and only the
        // starting item is there.
        Assert.Equal([1], kit.Levels(0));
        manager.ClickEquipBtn(0);
        kit.Game.Host.RunSeconds(1);

        Assert.Equal([1, 1], kit.Levels(0));
        // The late strike adds the item but does not count it again, as the press had already done
        // so.
        Assert.Equal(2, manager.BoardPages.Count(0));
    }

    [Theory]
    [InlineData(999, false, 1)]
    [InlineData(0, false, 2)]    // a double make swings two hammers
    [InlineData(999, true, 1)]   // a hammer whose board was hidden mid-swing swings again, but sounded already
    public void EveryHammerSoundsOnceForItsOneStrike(int doubleRoll, bool hideMidSwing, int hammers)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        kit.Sounds.Clear();
        manager.Maker.SetDoubleChance(100);
        kit.Random.Enqueue(999, doubleRoll);

        manager.ClickMakeButton();
        if (hideMidSwing)
        {
            kit.Game.Host.Step();
            manager.ClickEquipBtn(1);
            kit.Run(0.5);
            manager.ClickEquipBtn(0);
        }
        kit.Run(1);

        Assert.Equal(1 + hammers, kit.Levels(0).Count);
        Assert.Equal(hammers, kit.Sounds.Count(s => s == "hammer"));
    }

    [Fact]
    public void AStarRollBelowTheRateIsDrawnFirst()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.Maker.SetStarChance(50);
        // 49 is just below the star chance of 50, so a star drops. It is not counted, which leaves
        // the starting item and the made one.
        kit.Random.Enqueue(49, 999, 999);

        manager.ClickMakeButton();

        // The star roll took the first number, so the double make saw 999 and made one item.
        Assert.Equal(2, manager.BoardPages.Count(0));
    }

    [Fact]
    public void SwitchingBoardsMakesOntoTheBoardShown()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        kit.Random.Enqueue(999, 999);

        // The switch comes before the press, since the item goes to the board shown at that
        // moment. Board 0 keeps only its starting item.
        manager.ClickEquipBtn(2);
        manager.ClickMakeButton();
        kit.Game.Host.RunSeconds(1.5);

        Assert.True(manager.BoardPages.Folder(2).ActiveSelf);
        Assert.False(manager.BoardPages.Folder(0).ActiveSelf);
        Assert.Equal([1, 1], kit.Levels(2));
        Assert.Equal([1], kit.Levels(0));
        Assert.Equal("2", manager.BoardPages._curPutNumText[2]!.Value);
    }

    /// <summary>
    /// Hammers under the weapon board's folder that have yet to strike. One that has struck no
    /// longer matches, so the list is empty once the items are there.
    /// </summary>
    private static List<AniEvent> Hammers(GameManager manager) =>
        manager.BoardPages.Folder(0).GetComponentsInChildren<AniEvent>().Where(h => h._strikePending).ToList();
}
