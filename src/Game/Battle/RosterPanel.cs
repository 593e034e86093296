/*
 * Builds the warrior panel's widgets once and hands the parts that change later to the given
 * roster, keeping no state of its own. One loop makes a page per warrior id; the hints, arrows and
 * boxes shared by the pages follow on the panel itself. Pages and boxes start inactive, so nothing
 * here picks which warrior or box is shown.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The warrior roster in its menu panel: a page per warrior, the arrows, and the select, buy
/// and warrior-pack boxes.
/// </summary>
public static class RosterPanel
{
    /// <summary>
    /// Indexed by warrior id, so it needs at least PlayerState.WarriorCount entries; a higher count
    /// would throw while the pages are built.
    /// </summary>
    private static readonly string[] WarriorNames = ["Knight", "Mage", "Musketeer", "Orc", "Elf", "Monk", "Robot", "Cat"];

    /// <summary>
    /// Appends to the roster's lists without clearing them, so a second call on the same roster
    /// would add every page and hint again.
    /// </summary>
    public static void Build(PlayScene play, WarriorRoster roster, GameObject panel)
    {
        panel.AddComponent<Image>().Sprite = new Engine.Rendering.Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(800, 80), "Warriors", 60);
        for (var id = 0; id < PlayerState.WarriorCount; id++)
        {
            var page = play.Scene.CreateInactive("Warrior" + id, panel, isUi: true);
            page.RectTransform!.Stretch();
            UiFactory.Image(play, "Picture", page, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(380, 380), $"warrior/{id}").RaycastTarget = false;
            UiFactory.InkLabel(play, "Name", page, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(600, 70), WarriorNames[id], 52);
            roster._warriorUpgradeBox.Add(Hint(play, page, "Hint", new Vector2(0.5f, 0.31f), "Own this warrior: every slot x3", 34));
            // Pages and their hints are appended in id order, so with lists that start empty index
            // 3 is the Orc in both.
            roster._warriorBox.Add(page);
        }
        roster._warriorUpgradeBoxTotal = Hint(play, panel, "StartersHint", new Vector2(0.5f, 0.84f), "Own both starting warriors: every slot x3", 34);
        roster._starBuffBox = Hint(play, panel, "StarBuff", new Vector2(0.5f, 0.25f), "Warrior pack: more stars", 34);
        RoutedButtons.Button(play, "Left", panel, new Vector2(0.08f, 0.6f), Vector2.Zero, new Vector2(110, 130), "button", "PrevMark", 70);
        RoutedButtons.Button(play, "Right", panel, new Vector2(0.92f, 0.6f), Vector2.Zero, new Vector2(110, 130), "button", "NextMark", 71);

        var owned = Box(play, panel, "Owned");
        RoutedButtons.Button(play, "Select", owned, UiFactory.Centre, Vector2.Zero, new Vector2(320, 120), "button/green", "Select", 72);
        var price = Box(play, panel, "Price");
        UiFactory.Image(play, "Gem", price, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(70, 70), "gem").RaycastTarget = false;
        // Starts blank; the roster keeps the label so that the price can be written later.
        roster._selectWarriorDia = UiFactory.InkLabel(play, "Gems", price, new Vector2(0.37f, 0.5f), Vector2.Zero, new Vector2(160, 70), "", 48);
        RoutedButtons.Button(play, "Buy", price, new Vector2(0.68f, 0.5f), Vector2.Zero, new Vector2(280, 120), "button/green", "Buy", 73);
        var pack = Box(play, panel, "Pack");
        UiFactory.InkLabel(play, "Offer", pack, UiFactory.Centre, Vector2.Zero, new Vector2(800, 60), "InWarriorPack", 38);
        // The order is the only key to these boxes: 0 owned, 1 price, 2 pack.
        roster._priceBox = [owned, price, pack];
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.93f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);
    }

    private static GameObject Hint(PlayScene play, GameObject parent, string name, Vector2 anchor, string text, float size) =>
        UiFactory.InkLabel(play, name, parent, anchor, Vector2.Zero, new Vector2(900, 50), text, size).GameObject;

    /// <summary>
    /// All boxes take the same spot, so two active at once would overlap. Child anchors are
    /// fractions of the 900 x 140 area: the gem's 0.25 lies 225 from the left edge.
    /// </summary>
    private static GameObject Box(PlayScene play, GameObject panel, string name)
    {
        var box = play.Scene.CreateInactive(name, panel, isUi: true);
        box.RectTransform!.Place(new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(900, 140));
        return box;
    }
}
