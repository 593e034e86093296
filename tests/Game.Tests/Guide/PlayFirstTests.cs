using IdleForge.Game.Guide;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Guide;

/// <summary>The first-play guide: who gets it, its single charge, the hand's hint and the ways it ends.</summary>
[Collection("GameStatics")]
public sealed class PlayFirstTests
{
    /// <summary>A new game that came in through the intro, with its charges as saved.</summary>
    private static PlayKit NewGame(int charges = 10) => new(beforeLoad: game =>
    {
        game.SaveTag("ScPro", 3);
        game.SaveTag("CurMN", charges);
    });

    [Fact]
    public void TheGuideLocksTheButtonsAndGivesOneChargeWhenThereAreNone()
    {
        var kit = NewGame(charges: 0);
        kit.Run(0.1);
        var guide = kit.Game.Find<PlayFirst>();

        Assert.True(guide.Running);
        Assert.NotEmpty(guide._btns);
        Assert.All(guide._btns, b => Assert.False(b.Interactable));
        // The upgrade tabs' buttons stand over the panels' layer, and are locked too: a tap opens nothing.
        foreach (var name in new[] { "MakingTabButton", "WarriorTabButton" })
        {
            kit.TapUi(kit.Game.World.Find(name)!);
            Assert.False(kit.Menu.MenuPanelOpen);
        }
        Assert.True(guide._makeFirstBtn!.ActiveSelf);
        Assert.Equal(0, kit.Manager.BoardPages.ShownBoard);
        // The game manager's own load ran after the guide's: the charge still holds.
        Assert.Equal(1, kit.Manager.MakeCharges.Charges);
    }

    [Fact]
    public void TheHandMovesFromTheSecondItemToTheFirstThenTheFirstLevelTwoEndsTheGuide()
    {
        var kit = NewGame();
        kit.Run(0.1);
        var guide = kit.Game.Find<PlayFirst>();
        guide.ClickMakeFirstBtn();
        Assert.False(guide._makeFirstBtn!.ActiveSelf);
        kit.Run(PlayFirst.HintDelay + 0.6);

        var items = kit.Manager.BoardPages.Folder(0).Transform.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.CompareTag("ObjPool")).ToList();
        Assert.True(items.Count >= 2);
        var hand = guide._hand!;
        Assert.True(hand.ActiveSelf);
        var target = items[0].Position;
        var before = Distance(hand.Transform.Position, target);
        kit.Run(0.2);
        Assert.True(Distance(hand.Transform.Position, target) < before);
        // It reaches the target, waits there, and starts again from the source.
        Assert.True(kit.Game.Host.RunUntil(() => Distance(hand.Transform.Position, target) < 0.001f, 10));
        kit.Run(PlayFirst.HandPause + 0.03);
        Assert.True(Distance(hand.Transform.Position, items[1].Position) < 0.15f);

        kit.Board(0).CheckPopUp(2, 2, items[1].GameObject, "Sword");
        kit.Run(0.1);
        Assert.False(guide.Running);
        Assert.False(hand.ActiveSelf);
        Assert.All(guide._btns, b => Assert.True(b.Interactable));
        Assert.True(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetBool("PFir"));

        // A minute later the equip button is pointed out, until the player taps it.
        kit.PopUps._equipPopUp!.SetTrigger("Close");
        kit.Run(PlayFirst.EquipHintDelay + 0.1);
        Assert.True(guide._sdFxCircle!.ActiveSelf);
        kit.TapUi(kit.Game.World.Find("Tab1")!);
        Assert.False(guide._sdFxCircle.ActiveSelf);
        Assert.Equal(1, kit.Manager.BoardPages.ShownBoard);

        // The next start has no guide.
        kit.Game.Restart();
        kit.Game.Host.Step(2);
        Assert.False(kit.Game.Find<PlayFirst>().Running);
    }

    [Fact]
    public void UsingTheEquipButtonWithinTheMinuteLeavesNoHighlight()
    {
        var kit = NewGame();
        kit.Run(0.1);
        var guide = kit.Game.Find<PlayFirst>();
        guide.MakeWeaponFinish();
        kit.Game.World.Find("Tab1")!.GetComponent<Engine.UI.Button>()!.Click();
        kit.Run(PlayFirst.EquipHintDelay + 0.1);
        Assert.False(guide._sdFxCircle!.ActiveSelf);
    }

    [Fact]
    public void TheHintWaitsForTwoItems()
    {
        var kit = NewGame();
        kit.Run(0.1);
        var guide = kit.Game.Find<PlayFirst>();
        // Only the starting item: the make is refused for want of charges, so the hint looks again.
        kit.Manager.MakeCharges.SetCharges(0);
        guide.ClickMakeFirstBtn();
        kit.Run(PlayFirst.HintDelay * 2 + 0.1);
        Assert.False(guide._hand!.ActiveSelf);
        kit.Manager.MakeCharges.SetCharges(5);
        kit.Manager.ClickMakeButton();
        kit.Run(PlayFirst.HintDelay * 2 + 0.1);
        Assert.True(guide._hand.ActiveSelf);
    }

    [Theory]
    // Tags saved before the start, whether the guide runs, and whether "RK" is left.
    [InlineData(new[] { "ScPro" }, true, false)]
    [InlineData(new[] { "ScPro", "MMTLv0=2" }, false, false)]   // an older game, already past its first merge
    [InlineData(new[] { "ScPro", "PFir", "RK" }, false, false)]  // the obsolete tag goes
    [InlineData(new string[0], false, false)]                  // the play scene opened on its own
    public void WhoGetsTheGuide(string[] tags, bool runs, bool rkLeft)
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            foreach (var tag in tags)
            {
                var (name, value) = tag.Contains('=') ? (tag.Split('=')[0], int.Parse(tag.Split('=')[1])) : (tag, 3);
                game.SaveTag(name, value);
            }
        });
        kit.Run(0.1);
        var save = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal(runs, kit.Game.Find<PlayFirst>().Running);
        Assert.Equal(rkLeft, save.Has("RK"));
        if (tags.Contains("MMTLv0=2")) Assert.True(save.Has("PFir"));
    }

    private static float Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));
}
