/*
 * Checks how the play screen adapts to the phone's shape and how parts of it hide, come back and
 * time out. Some tests boot a whole game at a chosen device size and read the resulting layout;
 * others hang one component on a probe object with hand-made children, so the expected positions
 * and active flags are known beforehand. Tests pass time by stepping or running the host, then
 * compare the state with what the elapsed seconds should give. The shared GameStatics collection
 * keeps xUnit from running these classes in parallel with each other.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Screen;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>The tall-screen layout, the side buttons that slide away, the tab panels, the small show-and-hide helpers and the loading overlay's time-out.</summary>
[Collection("GameStatics")]
public sealed class ScreenBehaviourTests
{
    /// <summary>
    /// The limit is inclusive: 1080 x 2160 is exactly double and counts as tall, while 1440 x 2560
    /// is only about 1.78 times as high. A width of 0 needs its own rule, since 960 is more than
    /// twice 0 and a bare comparison would call a minimised window tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2160, true)]
    [InlineData(1440, 2560, false)]
    [InlineData(540, 960, false)]
    [InlineData(0, 960, false)]   // a minimised window
    [InlineData(540, 0, false)]
    public void TallMeansTwiceAsHighInWholePixels(int width, int height, bool tall) => Assert.Equal(tall, SafeAreaController.IsTall(width, height));

    [Fact]
    public void ATallPhoneGetsTheTallLayoutAndANormalOneKeepsItsOwn()
    {
        // The device size goes in before Boot, so the scene already comes up on the tall screen.
        var tall = new GameFixture();
        (tall.Device.ScreenWidth, tall.Device.ScreenHeight) = (1080, 2340);
        tall.Boot();
        tall.Host.Step();
        var safeArea = tall.Find<SafeAreaController>();
        Assert.True(safeArea.Applied);
        Assert.True(tall.Find<GameManager>().BoardPages.NarrowScreen);
        // Passing true brings in inactive canvases as well, so a hidden pop-up's canvas with
        // another match value fails here too.
        Assert.All(tall.World.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>(true)), c => Assert.Equal(0f, c.MatchWidthOrHeight));
        // The layout's own moves, on the scene's objects; the camera keeps its height.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0), safeArea._petPos!.LocalPosition);
        Assert.Equal(new Vector3(-2.2f, 2.5f, -1.5f), safeArea._pet4Pos!.LocalPosition);
        Assert.Equal(new Vector3(0.9f, 1, 1), safeArea._arrayPos!.LocalScale);
        Assert.Equal([2250f, 1350f], safeArea._bPos.Take(2).Select(r => r!.SizeDelta.Y));
        Assert.Equal(PlayLayout.CameraHalfHeight, tall.Find<Camera>().OrthographicSize);

        // The counterpart runs at the fixture's default size and must show the untouched values,
        // such as an array scale of 1 where the tall layout has 0.9. Without it, a layout applied
        // on every screen would pass.
        var normal = new GameFixture();
        normal.Host.Step();
        Assert.False(normal.Find<SafeAreaController>().Applied);
        Assert.False(normal.Find<GameManager>().BoardPages.NarrowScreen);
        Assert.Equal(new Vector3(1, 1, 1), normal.Find<SafeAreaController>()._arrayPos!.LocalScale);
    }

    /// <summary>
    /// On a tall phone the world fills the screen from top to bottom: what the screen shows over it
    /// stays over its part of the world (no band opens between the title row and the battle), and
    /// the board's slots, pocket icons and fighting pets stay inside the narrower view.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1080, 1920)]
    public void ScreenElementsStayOverTheirWorldAndTheBoardStaysInView(int width, int height)
    {
        var game = new GameFixture();
        (game.Device.ScreenWidth, game.Device.ScreenHeight) = (width, height);
        game.Boot();
        // Half the device's pixels, for example 540 x 1170 for 1080 x 2340. The same vector goes
        // to the input, the camera and the canvas layout, so the positions compared below share
        // one unit.
        var screen = new Vector2(width / 2f, height / 2f);
        game.World.Input.ScreenSize = screen;
        game.Host.Step();
        var camera = game.Find<Camera>();
        // Gives the vertical centre of a canvas element in the units WorldToScreen returns, which
        // lets a world point and a screen element be compared directly. A missing name fails the
        // test at the lookup.
        float ScreenY(string name) => CanvasLayout.ScreenRect(game.World.Find(name)!.RectTransform!, screen)!.Value.Center.Y;
        // The coin icon over the coins' landing point; the board tabs on the board's top edge; the header row at the top of the world's sky.
        Assert.Equal(camera.WorldToScreen(new Vector2(-3.2f, 6.75f), screen).Y, ScreenY("CoinIcon"), 1f);
        Assert.Equal(camera.WorldToScreen(new Vector2(0, -0.45f), screen).Y, ScreenY("Tab0"), 1f);
        Assert.Equal(camera.WorldToScreen(new Vector2(0, 7.5f), screen).Y, ScreenY("MakingTabButton"), 1f);
        // The title, at the screen's top, stays in that row: no band opens under it.
        Assert.Equal(ScreenY("Title"), ScreenY("MakingTabButton"), 8f);

        // An orthographic camera sees its half height times the aspect ratio to each side. That
        // factor is 0.5625 at 1080 x 1920 but about 0.46 at 1080 x 2340, so the tall phone shows
        // roughly 18% less width at the same camera height.
        var halfWidth = camera.OrthographicSize * width / height;
        var pages = game.Find<GameManager>().BoardPages;
        // The 0.45 is a margin round the slot's centre: the centre must lie at least that far
        // inside the view's edge, on either side. The icons below get 0.35, and the pets' places
        // are tested by their centres alone.
        Assert.All(pages._arryPos, slot => Assert.InRange(MathF.Abs(pages.SlotInWorld(slot).X) + 0.45f, 0, halfWidth));
        Assert.All(pages._pocketCol, icon => Assert.InRange(MathF.Abs(icon!.Transform.Position.X) + 0.35f, 0, halfWidth));
        var pets = game.Find<EquipPet>();
        Assert.All(pets._petGroundPos.Concat(pets._petSkyPos), place => Assert.InRange(place.Position.X, -halfWidth, halfWidth));
    }

    /// <summary>
    /// Builds a ClickPlayer with stand-alone children at easily told positions: shown at 4 or -4,
    /// hidden at 20 or -20. As they all share one parent, a test can read from the local X alone
    /// whether a button has slid away.
    /// </summary>
    private sealed class SideButtons
    {
        public SideButtons(GameFixture game)
        {
            Player = game.AddProbe<ClickPlayer>();
            GameObject Child(string name, float x)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(Player.Transform, keepWorldPosition: false);
                go.Transform.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
                return go;
            }
            // Two right-hand buttons are needed because they behave differently: the test expects
            // the second to slide and the first to stay at 4.
            Player._rightBtns = [Child("Right0", 4), Child("Right1", 4)];
            Player._leftBtns = Child("Left", -4);
            Player._oriPos = Child("LeftShown", -4).Transform;
            Player._leftMovePos = Child("LeftHidden", -20).Transform;
            Player._rightMovePos = Child("RightHidden", 20).Transform;
        }

        public ClickPlayer Player { get; }
    }

    /// <summary>
    /// The second hide comes 6 seconds after the first. After 6 more the first hide is 12 seconds
    /// old, and a timer left over from it would have brought the buttons back, yet they must still
    /// be hidden. Another 4.2 seconds makes 10.2 since the second hide, by when they must have
    /// returned.
    /// </summary>
    [Fact]
    public void TappingTheWarriorSlidesTheButtonsAwayAndOneTimerBringsThemBack()
    {
        var game = new GameFixture();
        var side = new SideButtons(game).Player;
        side.ClickPlayerBtn();
        Assert.True(side.Hidden);
        Assert.Equal(20, side._rightBtns[1].Transform.LocalPosition.X);
        Assert.Equal(4, side._rightBtns[0].Transform.LocalPosition.X);
        game.Host.RunSeconds(6);
        // Shown and hidden again: the re-show counts from the last hide, not the first.
        side.ClickPlayerBtn();
        Assert.False(side.Hidden);
        side.ClickPlayerBtn();
        game.Host.RunSeconds(6);
        Assert.True(side.Hidden);
        game.Host.RunSeconds(4.2);
        Assert.False(side.Hidden);
        Assert.Equal(4, side._rightBtns[1].Transform.LocalPosition.X);
    }

    [Fact]
    public void InThePlaySceneTheWarriorsTapSlidesBothColumns()
    {
        var kit = new PlayKit();
        var map = kit.Game.World.Find("MapButton")!.Transform;
        var skill = kit.Game.World.Find("Skill0")!.Transform;
        // Both positions are read before the tap, as the slide moves the transforms themselves.
        // The columns leave in opposite directions, so the map button's X must grow and the skill
        // button's must shrink before both return to these exact places.
        var (mapAt, skillAt) = (map.Position, skill.Position);
        kit.Game.World.Find("WarriorTap")!.GetComponent<Button>()!.Click();
        Assert.True(kit.Game.Find<ClickPlayer>().Hidden);
        Assert.True(map.Position.X > mapAt.X);
        Assert.True(skill.Position.X < skillAt.X);
        kit.Run(ClickPlayer.ReshowSeconds + 0.1);
        Assert.Equal(mapAt, map.Position);
        Assert.Equal(skillAt, skill.Position);
    }

    /// <summary>
    /// Panels and covers pair up by index and are opposites: choosing 1 shows panel 1 and hides
    /// cover 1, while covers 0 and 2 stay on.
    /// </summary>
    [Fact]
    public void ATabPanelShowsOnePanelAndTheOtherCovers()
    {
        var game = new GameFixture();
        var tabs = game.AddProbe<ClickPannel>();
        for (var i = 0; i < 3; i++)
        {
            tabs._panels.Add(new GameObject("Panel" + i));
            tabs._images.Add(new GameObject("Cover" + i));
        }
        tabs.ClickPanelBtn(1);
        Assert.Equal([false, true, false], tabs._panels.Select(p => p.ActiveSelf));
        Assert.Equal([true, false, true], tabs._images.Select(p => p.ActiveSelf));
        tabs.OptionClickPanelBtn(2);
        Assert.Equal(2, tabs.ShownPanel);
        Assert.Equal([false, false, true], tabs._panels.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void AnObjectHiddenWithItsParentStaysHiddenAndABadgeFollowsItsObject()
    {
        var game = new GameFixture();
        var parent = game.AddProbe<EnableMark>();
        var badge = new GameObject("Badge");
        // The badge is a root object, not a child of the parent, so hiding the parent does not
        // reach it by itself; it changes only because EnableMark passes the change on.
        game.World.Add(badge);
        parent._petMark = badge;
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.AddComponent<OnDisableSet>();

        parent.GameObject.SetActive(false);
        Assert.False(badge.ActiveSelf);
        parent.GameObject.SetActive(true);
        Assert.True(badge.ActiveSelf);
        // Hiding a parent normally leaves a child's own flag on, so the child would reappear with
        // it. OnDisableSet has to clear that flag during the hide for this to hold.
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void TheLoadingOverlayOutlastsTheSlowestRequestThenShowsTheTimeOut()
    {
        // If the overlay gave up first, a slow but valid request would be reported as timed out
        // while it was still running.
        Assert.True(OnEnableLoading.TimeOutSeconds > Game.Online.PlayORVEL.Configure.WWW_TIMEOUT);
        var kit = new PlayKit();
        var popUps = kit.PopUps;
        var loading = popUps._loadingPopUp!;
        loading.SetActive(true);
        kit.Run(Game.Online.PlayORVEL.Configure.WWW_TIMEOUT + 1);
        Assert.True(loading.ActiveSelf);
        // Hidden and shown again: the timer starts over.
        loading.SetActive(false);
        // The overlay has already been up for the request limit plus 1 second. Were that time
        // carried over, the next wait would pass TimeOutSeconds and close it early. With a fresh
        // start it is 1 second short, and the further 1.1 seconds take it just past the limit.
        loading.SetActive(true);
        kit.Run(OnEnableLoading.TimeOutSeconds - 1);
        Assert.True(loading.ActiveSelf);
        kit.Run(1.1);
        Assert.False(loading.ActiveSelf);
        Assert.True(popUps._failPopUp!.GameObject.ActiveSelf);
        Assert.True(popUps._failKind[4].ActiveSelf);
    }
}
