/*
 * Tests how the main menu, its red marks, open pop-ups and the make button affect each other, and
 * which price box the roster shows. The menu tests open panel 9, the roster, with ClickMainBtn and
 * read the active flags of panels, backdrops and marks. The roster test walks through the warriors
 * with the arrow buttons.
 */
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The main menu's panels and red marks, and the boxes of the roster panel.</summary>
[Collection("GameStatics")]
public sealed class MenuTests
{
    [Fact]
    public void OpeningAPanelShowsItAloneWithItsBackdropsAndClearsTheRosterMark()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        var menu = kit.Menu;
        menu.SetMark(2, true);
        Assert.True(menu._marks[2]!.ActiveSelf);

        menu.ClickMainBtn(9);

        Assert.Equal(9, Array.FindIndex(menu._panel, p => p.ActiveSelf));
        // FindIndex above stops at the first active panel, so this is what proves that no second
        // one is open.
        Assert.Single(menu._panel, p => p.ActiveSelf);
        Assert.All(menu._panelBacks, b => Assert.True(b.ActiveSelf));
        Assert.False(menu._upBtnPanel!.ActiveSelf);
        Assert.False(menu.MarkOn(2));
        Assert.False(menu._marks[2]!.ActiveSelf);

        menu.ClickBackBtn();
        Assert.DoesNotContain(menu._panel, p => p.ActiveSelf);
        Assert.All(menu._panelBacks, b => Assert.False(b.ActiveSelf));
        Assert.True(menu._upBtnPanel.ActiveSelf);
    }

    [Fact]
    public void WithAPopUpOpenOpeningAPanelClosesThePopUpAndLeavesTheMarks()
    {
        var kit = new PlayKit();
        var menu = kit.Menu;
        menu.SetMark(2, true);
        kit.PopUps.AdsUpLevel(90);
        kit.Game.Host.Step();

        menu.ClickMainBtn(9);

        // The pop-up is closed through its animator, so the request is visible as a set trigger
        // while the object itself may still be active.
        Assert.True(kit.PopUps._adsUpLevelPopUp!.IsTriggerSet("Close"));
        // The same click clears mark 2 when no pop-up is open; here it must survive.
        Assert.True(menu.MarkOn(2));
        Assert.True(menu._panel[9].ActiveSelf);
    }

    [Fact]
    public void TheMakeButtonClosesAnOpenPanelFirst()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        var menu = kit.Menu;
        menu.ClickMainBtn(9);
        // Read with the panel already open, so the equality below shows that a press which closes
        // a panel spends no charge.
        var charges = manager.MakeCharges.Charges;

        manager.ClickMakeButton();

        Assert.False(menu._panel[9].ActiveSelf);
        Assert.Equal(charges, manager.MakeCharges.Charges);
    }

    [Fact]
    public void TheRosterShowsTheSelectBoxForOwnedWarriorsTheirPriceOtherwiseAndThePackForWarriorSeven()
    {
        var kit = new PlayKit();
        var player = kit.Player;
        // Index of the first active price box, or -1 when none is. The test expects 0 for an owned
        // warrior, 1 for a price in gems and 2 for the pack.
        int Shown() => player.Roster._priceBox.FindIndex(b => b.ActiveSelf);

        player.Roster.OpenCharacterPannel();
        Assert.Equal(0, Shown());
        Assert.True(player.Roster._warriorBox[player._warriorId].ActiveSelf);

        // False steps forward, here from warrior 0 to 1.
        player.Roster.SelectArrowBtn(false);
        Assert.Equal(1, Shown());
        Assert.Equal("1000", player.Roster._selectWarriorDia!.Value);
        Assert.False(player.Roster._warriorBox[0].ActiveSelf);
        Assert.True(player.Roster._warriorBox[1].ActiveSelf);

        // True steps back. Two steps from warrior 1 pass 0 and go beyond the start, so the list
        // has to wrap round to its far end.
        player.Roster.SelectArrowBtn(true);
        player.Roster.SelectArrowBtn(true);
        Assert.Equal(2, Shown());
        Assert.False(player.Roster._starBuffBox!.ActiveSelf);
    }
}
