/*
 * Checks in the loaded play scene that each of the four board tabs holds its current and maximum
 * item numbers together with a visible "items" caption.
 */
using IdleForge.Engine.UI;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The board tabs' item counts read as counts, not as levels.</summary>
[Collection("GameStatics")]
public sealed class BoardTabTests
{
    [Fact]
    public void EachTabNamesItsFractionAnItemCount()
    {
        var kit = new PlayKit();
        var pages = kit.Manager.BoardPages;

        for (var kind = 0; kind < 4; kind++)
        {
            var tab = kit.Game.World.Find("Tab" + kind)!;
            Assert.Same(tab, pages._curPutNumText[kind]!.GameObject.Transform.Parent!.GameObject);
            Assert.Same(tab, pages._maxPutNumText[kind]!.GameObject.Transform.Parent!.GameObject);
            // Children without a Text yield null and are passed over; Single fails on a missing
            // caption as well as on a second one.
            var caption = tab.Transform.Children.Select(c => c.GameObject.GetComponent<Text>()).Single(t => t?.Name == "CountCaption")!;
            Assert.Equal("items", caption.Value);
            Assert.True(caption.GameObject.ActiveInHierarchy);
        }
    }
}
