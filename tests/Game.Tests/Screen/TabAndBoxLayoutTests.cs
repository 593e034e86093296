/*
 * Measures elements by their on-screen rectangles, so the checks cover the final layout after
 * anchors and scaling and not the numbers it was built from. One test opens the book in the play
 * scene, the other the consent pop-up in the intro; both step the host before measuring.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Book;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Intro;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>Small pieces that must read whole: the book tabs' icon beside its name, and the consent's check box closed on all four sides.</summary>
[Collection("GameStatics")]
public sealed class TabAndBoxLayoutTests
{
    [Fact]
    public void EachBookTabShowsItsIconBesideItsNameInsideTheTab()
    {
        var kit = new PlayKit();
        kit.Menu.ClickMainBtn(BookSection.BookPanel);
        kit.Game.Host.Step();
        for (var kind = 0; kind < 4; kind++)
        {
            var tab = kit.Game.World.Find("BookTab" + kind)!;
            var (box, icon, name) = (Rect(kit.Game, tab), Rect(kit.Game, tab.Transform.Find("Icon")!.GameObject), Rect(kit.Game, tab.Transform.Find("Caption")!.GameObject));
            // Touching edges pass: an icon ending at 40 beside a name starting at 40 is accepted,
            // one ending at 41 is not.
            Assert.True(icon.X + icon.Width <= name.X, $"Tab {kind}: its icon ends at {icon.X + icon.Width}, its name starts at {name.X}.");
            Assert.True(Inside(icon, box) && Inside(name, box), $"Tab {kind}: icon {icon} or name {name} outside the tab {box}.");
        }
    }

    [Fact]
    public void TheConsentBoxIsASquareWithItsEdgeAllRound()
    {
        var game = new GameFixture();
        game.Boot(SceneProgress.Intro);
        game.Host.Step();
        game.Find<IntroManager>().CheckGDRP();
        game.Host.RunSeconds(0.5);
        var box = game.World.Find("Agree")!;
        var face = box.Transform.Find("Inside")!.GameObject;
        var (edge, inside) = (Rect(game, box), Rect(game, face));
        // The comparisons are strict, unlike those in Inside, because an inner face level with the
        // box on one side would leave no edge visible there.
        Assert.True(inside.X > edge.X && inside.Y > edge.Y && inside.X + inside.Width < edge.X + edge.Width && inside.Y + inside.Height < edge.Y + edge.Height);
        // With equal colours the edge would exist but could not be seen.
        Assert.NotEqual(box.GetComponent<Image>()!.Color, face.GetComponent<Image>()!.Color);
        // The whole box lies on the pop-up's panel.
        Assert.True(Inside(edge, Rect(game, box.Transform.Parent!.GameObject)));
    }

    private static RectF Rect(GameFixture game, GameObject element) => CanvasLayout.ScreenRect(element.RectTransform!, game.World.Input.ScreenSize)!.Value;

    /// <summary>
    /// Shared borders count as inside, so an element may fill its container exactly.
    /// </summary>
    private static bool Inside(RectF a, RectF b) => a.X >= b.X && a.Y >= b.Y && a.X + a.Width <= b.X + b.Width && a.Y + a.Height <= b.Y + b.Height;
}
