/*
 * Creates the MainMenu component, publishes it in the locator and fills its panels, backdrops,
 * buttons and marks, so its click methods have objects to switch. Ten empty holders are made
 * first; the roster is then built into holder 9, and its pages, hints and boxes are handed to
 * WarriorRoster by position. Sections that read the main menu from the locator, such as
 * MapSection, have to be built after this one.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The main menu's frame: the menu panels by number with their backdrop and back button, the
/// red marks, and the warrior roster (panel 9): a page per warrior, the arrows, and the select,
/// buy and warrior-pack boxes. Panels of other screens are put into their numbered holders.
/// </summary>
public sealed class MenuSection : IPlaySceneSection
{
    // Tuning values.
    private const int PanelCount = 10;
    /// <summary>
    /// Has to match the constant of the same name in MainMenu, which clears the character mark when
    /// this panel opens, and stay below PanelCount.
    /// </summary>
    private const int CharacterPanel = 9;
    /// <summary>
    /// Large enough for index 2, MainMenu.CharacterMark; a smaller count would make the assignment
    /// in Build fail.
    /// </summary>
    private const int MarkCount = 3;
    /// <summary>
    /// Indexed by warrior id, so the order matters and there must be at least
    /// PlayerState.WarriorCount names.
    /// </summary>
    private static readonly string[] WarriorNames = ["Knight", "Mage", "Musketeer", "Orc", "Elf", "Monk", "Robot", "Cat"];

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 HeroButtonAt = new(1005, 1210);
    private static readonly Vector2 SideButtonSize = new(115, 115);
    private static readonly Vector2 PanelAt = new(0, -260);
    private static readonly Vector2 PanelSize = new(980, 940);

    /// <summary>
    /// Stops with an exception when the game manager or the warrior is missing. The warrior's
    /// object must already carry WarriorRoster, which BuildRoster fills.
    /// </summary>
    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager ?? throw new InvalidOperationException("The menu needs the game manager.");
        var player = play.Locator._playerState ?? throw new InvalidOperationException("The menu needs the warrior.");
        var menu = play.Create("MainMenu").AddComponent<MainMenu>();
        // Published before the rest is filled in, so code that fetches the menu during this build
        // would see empty arrays.
        play.Locator._mainMenu = menu;

        var dim = UiFactory.Image(play, "PanelBack", play.Overlays, UiFactory.Centre, Vector2.Zero, PlayLayout.ReferenceResolution, "white");
        dim.Color = new Color(0, 0, 0, 0.45f);
        dim.GameObject.SetActive(false);
        var back = RoutedButtons.Button(play, "BackButton", play.Overlays, UiFactory.Bottom, new Vector2(0, 100), new Vector2(360, 150), "button/red", "Back", 7);
        back.GameObject.SetActive(false);
        // Order matters: MainMenu.MenuPanelOpen looks at entry 0, the dimmer, to tell whether a
        // panel is open. Opening and closing switch both entries together.
        menu._panelBacks = [dim.GameObject, back.GameObject];

        var holders = play.CreateUi("MenuPanels", play.Overlays);
        holders.RectTransform!.Stretch();
        // Position equals panel number, which is what MainMenu.ClickMainBtn takes. This must
        // precede BuildRoster, which receives holder 9.
        menu._panel = Enumerable.Range(0, PanelCount).Select(n => Holder(play, holders, n)).ToArray();
        BuildRoster(play, menu, player.GetComponent<WarriorRoster>()!, menu._panel[CharacterPanel]);

        var heroes = RoutedButtons.Button(play, "HeroButton", play.Canvas, UiFactory.BottomLeft, HeroButtonAt, SideButtonSize, "button", "Hero", 69,
            captionSize: UiFactory.SideCaptionSize).GetComponent<Button>()!;
        // One button plays two parts: as _upBtnPanel it is hidden while a panel is open, and as
        // _mainBtn[0] it is what ClickMainButtom(0) presses.
        menu._upBtnPanel = heroes.GameObject;
        menu._mainBtn = [heroes];
        // A fresh array replaces whatever was there, so dots stored before this point would be
        // lost. Slots left null are skipped by CheckMark.
        menu._marks = new GameObject?[MarkCount];
        menu._marks[MainMenu.CharacterMark] = Mark(play, heroes.GameObject);
    }

    /// <summary>A closed, empty menu panel in the middle of the board area.</summary>
    private static GameObject Holder(PlayScene play, GameObject parent, int number)
    {
        // Created inactive so the menu starts closed; ClickMainBtn switches on one holder after
        // switching off the others.
        var panel = play.Scene.CreateInactive("Panel" + number, parent, isUi: true);
        panel.RectTransform!.Place(UiFactory.Centre, PanelAt, PanelSize);
        return panel;
    }

    /// <summary>
    /// Pages change with the warrior, while the title, arrows, shared hints and price boxes sit on
    /// the panel and remain when a page is swapped.
    /// </summary>
    private static void BuildRoster(PlayScene play, MainMenu menu, WarriorRoster roster, GameObject panel)
    {
        panel.AddComponent<Image>().Sprite = new Engine.Rendering.Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(800, 80), "Warriors", 60);
        for (var id = 0; id < PlayerState.WarriorCount; id++)
        {
            // Pages lie on top of one another and start hidden, so one has to be switched on
            // before a warrior is seen.
            var page = play.Scene.CreateInactive("Warrior" + id, panel, isUi: true);
            page.RectTransform!.Stretch();
            UiFactory.Image(play, "Picture", page, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(380, 380), $"warrior/{id}").RaycastTarget = false;
            UiFactory.InkLabel(play, "Name", page, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(600, 70), WarriorNames[id], 52);
            // The hint and the page are added in the same pass, so both lists are indexed by
            // warrior id.
            roster._warriorUpgradeBox.Add(Hint(play, page, "Hint", new Vector2(0.5f, 0.31f), "Own this warrior: every slot x3", 34));
            roster._warriorBox.Add(page);
        }
        // Attached to the panel, not to a page, because it concerns a pair of warriors and not the
        // one on view.
        roster._warriorUpgradeBoxTotal = Hint(play, panel, "StartersHint", new Vector2(0.5f, 0.84f), "Own both starting warriors: every slot x3", 34);
        roster._starBuffBox = Hint(play, panel, "StarBuff", new Vector2(0.5f, 0.25f), "Warrior pack: more stars", 34);
        RoutedButtons.Button(play, "Left", panel, new Vector2(0.08f, 0.6f), Vector2.Zero, new Vector2(110, 130), "button", "<", 70);
        RoutedButtons.Button(play, "Right", panel, new Vector2(0.92f, 0.6f), Vector2.Zero, new Vector2(110, 130), "button", ">", 71);

        var owned = Box(play, panel, "Owned");
        RoutedButtons.Button(play, "Select", owned, UiFactory.Centre, Vector2.Zero, new Vector2(320, 120), "button/green", "Select", 72);
        var price = Box(play, panel, "Price");
        UiFactory.Image(play, "Gem", price, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(70, 70), "gem").RaycastTarget = false;
        roster._selectWarriorDia = UiFactory.InkLabel(play, "Gems", price, new Vector2(0.37f, 0.5f), Vector2.Zero, new Vector2(160, 70), "", 48);
        RoutedButtons.Button(play, "Buy", price, new Vector2(0.68f, 0.5f), Vector2.Zero, new Vector2(280, 120), "button/green", "Buy", 73);
        var pack = Box(play, panel, "Pack");
        UiFactory.InkLabel(play, "Offer", pack, UiFactory.Centre, Vector2.Zero, new Vector2(800, 60), "Comes with the warrior pack in the shop", 38);
        // Index 0 is for an owned warrior, 1 for one bought with gems, 2 for one that comes with
        // the pack.
        roster._priceBox = [owned, price, pack];
        // Uses action 7, the same as the Back button, so both ways out run the same closing code.
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.93f), Vector2.Zero, new Vector2(90, 90), "button/red", "X", 7);
    }

    /// <summary>
    /// Returns the object, not the label, because the roster only shows or hides a hint; its text
    /// is fixed here.
    /// </summary>
    private static GameObject Hint(PlayScene play, GameObject parent, string name, Vector2 anchor, string text, float size) =>
        UiFactory.InkLabel(play, name, parent, anchor, Vector2.Zero, new Vector2(900, 50), text, size).GameObject;

    /// <summary>
    /// The three boxes share one place near the panel's foot, so showing two at once would overlap
    /// them.
    /// </summary>
    private static GameObject Box(PlayScene play, GameObject panel, string name)
    {
        var box = play.Scene.CreateInactive(name, panel, isUi: true);
        box.RectTransform!.Place(new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(900, 140));
        return box;
    }

    private static GameObject Mark(PlayScene play, GameObject button) => UiFactory.Mark(play, button, new Vector2(0.9f, 0.9f), 34);
}
