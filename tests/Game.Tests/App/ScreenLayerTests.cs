using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>Open panels and pop-ups lie over the screen's buttons: a touch on a covered button goes to the panel.</summary>
[Collection("GameStatics")]
public sealed class ScreenLayerTests
{
    [Fact]
    public void TheRosterBackdropCoversTheMapAndDungeonButtons()
    {
        var kit = new PlayKit();
        var map = kit.Game.World.Find("MapButton")!;
        var dungeon = kit.Game.World.Find("DungeonSide")!;

        kit.TapUi(kit.Manager._upBtnPanel!);
        Assert.True(kit.Manager._panel[9].ActiveSelf);
        kit.TapUi(map);
        kit.TapUi(dungeon);

        Assert.DoesNotContain(kit.PopUps._popUpTotal, p => p.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOpenMapCoversTheDungeonButtonBesideIt()
    {
        var kit = new PlayKit();
        var dungeon = kit.Game.World.Find("DungeonSide")!;

        kit.TapUi(kit.Game.World.Find("MapButton")!);
        Assert.True(kit.Manager._mapBackBtn!.ActiveSelf);
        kit.TapUi(dungeon);

        Assert.False(kit.PopUps._specialPopUp!.GameObject.ActiveSelf);
    }
}
