/*
 * Opens an upgrade panel in the play scene and checks its scrolling list in two ways: by moving it
 * row by row through ScrollRows, and by dragging a simulated finger across it. The list scrolls in
 * whole rows and switches rows on and off, so the tests read FirstRow and the active flags.
 * Positions come from the laid-out screen rectangles, which is why each test steps the host after
 * opening the panel.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Progression;
using IdleForge.Game.Screen;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>The upgrade panels' rows: each one shown lies inside its panel, and scrolling shows every one of them, the last included.</summary>
[Collection("GameStatics")]
public sealed class UpgradeListTests
{
    [Theory]
    [InlineData(UpgradeSection.MakingPanel, "Up11")]   // the star rush, the making tab's last row
    [InlineData(UpgradeSection.WarriorPanel, "WUp14")]
    public void EveryRowIsShownInsideItsPanelAtSomePointOfTheScroll(int panelNumber, string lastRow)
    {
        var kit = new PlayKit();
        kit.Menu.ClickMainBtn(panelNumber);
        kit.Game.Host.Step();
        var panel = kit.Menu._panel[panelNumber];
        var list = panel.GetComponentInChildren<ScrollRows>()!;
        var rows = list._content!.Children.Select(c => c.GameObject).ToList();
        var inside = ScreenRect(kit, panel);
        var seen = new HashSet<GameObject>();
        // MaxFirstRow is itself a valid position, hence the inclusive bound. ScrollBy takes a
        // relative number of rows, so the difference from FirstRow turns it into a move to the
        // absolute row wanted.
        for (var first = 0; first <= list.MaxFirstRow; first++)
        {
            list.ScrollBy(first - list.FirstRow);
            foreach (var row in rows.Where(r => r.ActiveSelf))
            {
                var rect = ScreenRect(kit, row);
                Assert.True(rect.X >= inside.X && rect.Y >= inside.Y && rect.X + rect.Width <= inside.X + inside.Width && rect.Y + rect.Height <= inside.Y + inside.Height,
                    $"{row.Name} at {rect} spills out of its panel at {inside} (scrolled {first}).");
                seen.Add(row);
            }
        }
        // Rows stay visible over several positions, but the set counts each one once, so equal
        // counts mean that no row was missed.
        Assert.Equal(rows.Count, seen.Count);
        // At the end of the scroll the last row's buy button takes the tap.
        var buy = rows.Single(r => r.Name == lastRow).Transform.Find("Buy")!.GameObject;
        // The loop has left the list at its end, where the last row is shown. The hit may be the
        // button or a direct child drawn on it, such as a label.
        var hit = kit.Game.World.Input.ObjectUnder(ScreenRect(kit, buy).Center);
        Assert.True(hit == buy || hit?.Transform.Parent?.GameObject == buy);
    }

    [Fact]
    public void AFingerDraggedUpTheListBringsTheLaterRowsUpAndDownAgainTheFirst()
    {
        var kit = new PlayKit();
        kit.Menu.ClickMainBtn(UpgradeSection.MakingPanel);
        kit.Game.Host.Step();
        var list = kit.Menu._panel[UpgradeSection.MakingPanel].GetComponentInChildren<ScrollRows>()!;
        Assert.True(list.MaxFirstRow > 0);
        var first = list._content!.Children[0].GameObject;
        var at = ScreenRect(kit, list.GameObject).Center;
        // Screen Y grows downwards, so subtracting moves the finger up. The 400 units are meant to
        // overshoot: the list has to stop at its last position, and at 0 on the way back.
        Drag(kit, at, at - new Vector2(0, 400));
        Assert.Equal(list.MaxFirstRow, list.FirstRow);
        Assert.False(first.ActiveSelf);
        Drag(kit, at, at + new Vector2(0, 400));
        Assert.Equal(0, list.FirstRow);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void ADragThatStartsOnABuyButtonScrollsTheListAndBuysNothing()
    {
        // The save holds plenty of both currencies; with too little, the level would stay the same
        // even if the drag did count as a tap.
        var kit = new PlayKit(Progression.UpgradeTableTests.SaveWith(("Coin", 1e9), ("Dia", 1e6)));
        kit.Menu.ClickMainBtn(UpgradeSection.MakingPanel);
        kit.Game.Host.Step();
        var list = kit.Menu._panel[UpgradeSection.MakingPanel].GetComponentInChildren<ScrollRows>()!;
        var row = list._content!.Children[3].GameObject;
        var buy = row.Transform.Find("Buy")!.GameObject;
        var level = kit.Game.Find<UpgradeMarks>()._warriorUpgrade.Single(u => u.Key == row.Name)._level;
        // The drag turns one row step from canvas into screen units and adds a fifth, enough for
        // one row but not two. With a step of 100 and a list 600 high on the canvas but 300 on
        // screen, that is 100 x 0.5 x 1.2 = 60 units.
        var at = ScreenRect(kit, buy).Center;
        // The finger moves with the row it pressed, a step up: the same button lies under it at the end.
        Drag(kit, at, at - new Vector2(0, list._step * ScreenRect(kit, list.GameObject).Height / list.GameObject.RectTransform!.SizeDelta.Y * 1.2f));
        Assert.Equal(1, list.FirstRow);
        Assert.Equal(level, kit.Game.Find<UpgradeMarks>()._warriorUpgrade.Single(u => u.Key == row.Name)._level);
    }

    /// <summary>
    /// Moves in ten equal parts with a host step after each, so the list sees a gradual drag and
    /// not one jump: 400 units become ten moves of 40, the tenth landing on the end point before
    /// the release.
    /// </summary>
    private static void Drag(PlayKit kit, Vector2 from, Vector2 to)
    {
        var input = kit.Game.World.Input;
        input.PointerDown(from);
        kit.Game.Host.Step();
        for (var s = 1; s <= 10; s++)
        {
            input.PointerMove(from + (to - from) * s / 10f);
            kit.Game.Host.Step();
        }
        input.PointerUp(to);
        kit.Game.Host.Step();
    }

    private static RectF ScreenRect(PlayKit kit, GameObject element) => CanvasLayout.ScreenRect(element.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value;
}
