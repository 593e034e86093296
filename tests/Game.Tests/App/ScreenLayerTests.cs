using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>
/// Open panels and pop-ups lie over the screen's buttons: a touch on a covered button goes to the
/// panel. The caution toast lies over everything, clear of the open panel.
/// </summary>
[Collection("GameStatics")]
public sealed class ScreenLayerTests
{
    [Fact]
    public void WhileTheRosterIsOpenTheMapAndMoreButtonsAreOutOfReach()
    {
        var kit = new PlayKit();
        var map = kit.Game.World.Find("MapButton")!;
        var more = kit.Game.World.Find("MoreButton")!;

        kit.TapUi(kit.Menu._upBtnPanel!);
        Assert.True(kit.Menu._panel[9].ActiveSelf);
        // The side buttons slide off the screen while a menu panel is open; one still on it is under the backdrop.
        foreach (var button in new[] { map, more })
        {
            var rect = CanvasLayout.ScreenRect(button.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value;
            if (rect.X < kit.Game.World.Input.ScreenSize.X) kit.TapUi(button);
        }

        Assert.True(kit.Menu._panel[9].ActiveSelf);
        Assert.False(kit.Menu._panel[MainMenu.MapPanel].ActiveSelf);
        Assert.False(kit.Menu._moreBtn[2]!.ActiveSelf);
        Assert.DoesNotContain(kit.PopUps._popUpTotal, p => p.GameObject.ActiveSelf);

        kit.TapUi(kit.Game.World.Find("BackButton")!);
        Assert.True(CanvasLayout.ScreenRect(map.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value.X < kit.Game.World.Input.ScreenSize.X);
    }

    [Fact]
    public void TheOpenMapCoversTheMoreButtonBesideIt()
    {
        var kit = new PlayKit();

        kit.TapUi(kit.Game.World.Find("MapButton")!);
        Assert.True(kit.Menu._mapBackBtn!.ActiveInHierarchy);
        // The side buttons slide off the screen while the map is open; one still on it is under the map.
        var more = kit.Game.World.Find("MoreButton")!;
        if (CanvasLayout.ScreenRect(more.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value.X < kit.Game.World.Input.ScreenSize.X) kit.TapUi(more);

        Assert.False(kit.Menu._moreBtn[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData("map", 2)]
    [InlineData("chapter card", 1)]
    [InlineData("roster", 8)]
    [InlineData("quit question", 1)]
    public void ACautionShowsOverTheOpenPanelAndClearOfIt(string open, int caution)
    {
        var kit = new PlayKit();
        var panel = Open(kit, open);
        // The panel gets half a second to run its opening, so the rectangle measured below is the
        // one it settles into.
        kit.Run(0.5);

        kit.PopUps.CautionPopUp(caution);
        kit.Run(0.3);

        var commands = new List<DrawCommand>();
        DrawList.Build(kit.Game.World, kit.Game.World.Input.ScreenSize, commands);
        // The list is in drawing order, so the caution's text in the last command means nothing is
        // painted over it.
        Assert.Equal(kit.PopUps._cautionText[caution].GetComponent<Text>()!.Value, commands[^1].Text);
        var toast = ScreenRect(kit, kit.PopUps._cautionPopUpAni!.GameObject);
        var covered = ScreenRect(kit, panel);
        // Compares heights alone: one rectangle must end where the other begins or before, so
        // touching edges pass and a toast level with the panel but beside it fails.
        Assert.True(toast.Y + toast.Height <= covered.Y || covered.Y + covered.Height <= toast.Y,
            $"The caution {toast} overlaps the {open} {covered}.");
    }

    private static GameObject Open(PlayKit kit, string panel)
    {
        switch (panel)
        {
            case "map":
                kit.Menu.ClickMainBtn(MainMenu.MapPanel);
                return kit.Menu._panel[MainMenu.MapPanel];
            case "chapter card":
                kit.Stages.ClickChapterBtn(1);
                return kit.PopUps.StagePopUps!._stagePopUp!.GameObject;
            case "roster":
                kit.TapUi(kit.Menu._upBtnPanel!);
                return kit.Menu._panel[9];
            default:
                PopUpManager.Open(kit.PopUps._exitPopUp);
                return kit.PopUps._exitPopUp!.GameObject;
        }
    }

    private static RectF ScreenRect(PlayKit kit, GameObject element) =>
        CanvasLayout.ScreenRect(element.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value;
}
