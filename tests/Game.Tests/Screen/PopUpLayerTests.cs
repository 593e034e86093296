using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>Whatever a panel or a pop-up opens is drawn above everything that was shown before it, and takes the finger; the game's own cards come one at a time.</summary>
[Collection("GameStatics")]
public sealed class PopUpLayerTests
{
    /// <summary>How many taps deep the walk goes from the main screen: a panel, what it opens, and what that opens.</summary>
    private const int Depth = 3;
    /// <summary>Buttons whose tap ends the game.</summary>
    private static readonly string[] Skipped = ["Quit"];

    [Fact]
    public void EveryPopUpOpenedFromAPanelOrAPopUpIsDrawnAboveItAndTakesTheTap()
    {
        var faults = new List<string>();
        var reached = new HashSet<string>();
        var expanded = new HashSet<string>();
        var start = Rich();
        var paths = new Queue<List<string>>(MainScreenButtons(start).Select(b => new List<string> { b }));
        while (paths.TryDequeue(out var path))
        {
            var kit = Replay(path[..^1]);
            var before = Shown(kit);
            kit.TapUi(Find(kit, path[^1]));
            kit.Run(0.5);
            var opened = Shown(kit).Except(before).ToList();
            var stillShown = before.Where(p => p.ActiveInHierarchy).ToList();
            var order = DrawOrder(kit);
            foreach (var popUp in opened)
            {
                var name = PathOf(popUp);
                if (path.Count > 1)
                {
                    reached.Add(name);
                    foreach (var under in stillShown.Where(u => order[u] > order[popUp]))
                        faults.Add($"{name}, opened by {path[^1]}, is drawn under {PathOf(under)}");
                    if (!TakesTheTap(kit, popUp)) faults.Add($"{name}, opened by {path[^1]}, does not take a tap on its button");
                }
                if (path.Count < Depth && expanded.Add(name))
                    foreach (var button in ButtonsOf(popUp)) paths.Enqueue([.. path, button]);
            }
        }
        // The walk reaches the pop-ups of the map, the options' cloud panel and its question, the upgrades' offers and new-record cards, the book and the chest.
        Assert.Superset(new HashSet<string>(["Overlays/StagePopUp", "Overlays/CloudPanel", "Overlays/SaveLoadPopUp", "Overlays/AdsUpLevelPopUp", "Overlays/EquipPopUp",
            "Overlays/BookPopUp", "Overlays/ClothesPopUp", "Overlays/ArtifactPopUp", "Overlays/CutScene"]), reached);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheGamesCardsShowOneAtATimeInTheOrderTheyCameAndEachOpensWhenTheOneBeforeCloses()
    {
        var kit = new PlayKit();
        var battle = kit.PopUps.BattlePopUps!;
        // The first boss falls: its first-kill reward and its own card; then a new weapon record.
        kit.StandAt(stage: 1, kills: 9);
        kit.SpawnNow(boss: true).Damaged(false, double.MaxValue, 1, null);
        kit.Put(0, 2, new Vector2(-3, -5));
        // Two stars let go on each other, below the card: the card pick.
        var stars = kit.Game.Find<EquipStar>();
        stars.CreateDefultEquip(0, 0);
        stars.CreateDefultEquip(0, 0);
        kit.Run(0.3);
        var pair = kit.Manager.BoardPages.BoardObjects(0).OfType<MouseEventStar>().ToList();
        pair[0]._oriPos = new Vector2(-2, -4);
        pair[1]._oriPos = new Vector2(2, -4);
        pair[0].MoveEvent();
        pair[1].MoveEvent();
        kit.Drag(new Vector2(-2, -4), new Vector2(2, -4));

        Animator[] order = [battle._firstRewardPopUp!, battle._BossRewardPop!, kit.PopUps._equipPopUp!, kit.PopUps.StarPopUps!._giftCardPopUp!];
        foreach (var card in order)
        {
            Assert.Same(card, kit.PopUps.CardUp);
            Assert.All(order.Where(other => other != card), other => Assert.False(other.GameObject.ActiveSelf));
            if (card == order[^1]) break;
            // The back key closes the card on screen, whatever its place in the back key's order.
            kit.Game.World.Input.KeyDown(Key.Escape);
            kit.Run(0.5);
        }
        Assert.Equal(0, kit.PopUps.WaitingCards);
    }

    [Fact]
    public void AWaitingOverlayThatARequestShowsIsRaisedAboveTheOpenPanels()
    {
        var kit = Rich();
        kit.TapUi(kit.Game.World.Find("OptionsButton")!);
        kit.TapUi(kit.Game.World.Find("CloudBtn")!);
        var panel = kit.Game.World.Find("CloudPanel")!;
        foreach (var overlay in new[] { kit.PopUps.CloudPopUps!._savePopUp!, kit.PopUps._loadingPopUp! })
        {
            overlay.SetActive(true);
            kit.Game.Host.Step();
            var order = DrawOrder(kit);
            Assert.True(order[overlay] > order[panel], $"{overlay.Name} is drawn under the panels.");
            Assert.True(TakesTheTap(kit, overlay));
            overlay.SetActive(false);
        }
    }

    private static PlayKit Replay(List<string> taps)
    {
        var kit = Rich();
        foreach (var tap in taps)
        {
            kit.TapUi(Find(kit, tap));
            kit.Run(0.5);
        }
        return kit;
    }

    /// <summary>A player with gems and no coins: gem buys open what they open, coin buys their watch-an-ad offer.</summary>
    private static PlayKit Rich() => new(Progression.UpgradeTableTests.SaveWith(("Dia", 1e6)));

    private static GameObject Canvas(PlayKit kit) => kit.Game.World.Find("Canvas")!;
    private static GameObject Overlays(PlayKit kit) => kit.Game.World.Find("Overlays")!;

    /// <summary>The buttons of the main screen, and the tab buttons that stay over an open panel.</summary>
    private static IEnumerable<string> MainScreenButtons(PlayKit kit)
    {
        var overlays = Overlays(kit).Transform;
        return Live(Canvas(kit).GetComponentsInChildren<Button>(includeInactive: false))
            .Where(b => !Under(b.Transform, kit.Game.World.Find("Toasts")!.Transform) && (!Under(b.Transform, overlays) || b.Transform.Parent == overlays))
            .Select(b => PathOf(b.GameObject));
    }

    private static IEnumerable<string> ButtonsOf(GameObject popUp) =>
        Live(popUp.GetComponentsInChildren<Button>(includeInactive: false)).Select(b => PathOf(b.GameObject));

    private static IEnumerable<Button> Live(IEnumerable<Button> buttons) =>
        buttons.Where(b => b.Interactable && b.GameObject.ActiveInHierarchy && !Skipped.Contains(b.GameObject.Name));

    /// <summary>The panels and pop-ups shown: the overlay layer's own children and the menu panels.</summary>
    private static List<GameObject> Shown(PlayKit kit)
    {
        var overlays = Overlays(kit).Transform;
        var menu = overlays.Find("MenuPanels")!;
        return overlays.Children.Where(c => c != menu).Concat(menu.Children).Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();
    }

    /// <summary>Each object's place in the drawing: later ones are drawn over earlier ones.</summary>
    private static Dictionary<GameObject, int> DrawOrder(PlayKit kit)
    {
        var order = new Dictionary<GameObject, int>();
        void Walk(Transform t)
        {
            order[t.GameObject] = order.Count;
            foreach (var child in t.Children) Walk(child);
        }
        Walk(Canvas(kit).Transform);
        return order;
    }

    /// <summary>A tap on the middle of the pop-up's first button reaches that button (a pop-up without one: the pop-up itself).</summary>
    private static bool TakesTheTap(PlayKit kit, GameObject popUp)
    {
        var target = Live(popUp.GetComponentsInChildren<Button>(includeInactive: false)).FirstOrDefault()?.GameObject ?? popUp;
        var at = CanvasLayout.ScreenRect(target.RectTransform!, kit.Game.World.Input.ScreenSize)!.Value.Center;
        var hit = kit.Game.World.Input.ObjectUnder(at);
        return hit != null && (hit == target || Under(hit.Transform, target.Transform));
    }

    private static GameObject Find(PlayKit kit, string path)
    {
        var t = Canvas(kit).Transform;
        foreach (var name in path.Split('/'))
            t = t.Children.First(c => c.GameObject.Name == name);
        return t.GameObject;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t.GameObject.Name != "Canvas"; t = t.Parent!) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    private static bool Under(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }
}
