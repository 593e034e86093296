using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The main menu's frame: the menu panels by number with their backdrop and back button, the
/// red marks, the "more" group (router action 2 opens and closes it; other sections put their
/// buttons into its slots) and the warrior roster's panel (9). Panels of other screens are put
/// into their numbered holders.
/// </summary>
public sealed class MenuSection : IPlaySceneSection
{
    // Tuning values.
    private const int PanelCount = 10;
    private const int CharacterPanel = 9;
    private const int MarkCount = 3;
    private const int MoreAction = 2;
    private const float MoreClip = 0.15f;

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 HeroButtonAt = new(1005, 1210);
    private static readonly Vector2 SideButtonSize = new(115, 115);
    private static readonly Vector2 PanelAt = new(0, -260);
    private static readonly Vector2 PanelSize = new(980, 940);
    /// <summary>The More button, in the right column; its group opens as a row to its left.</summary>
    private static readonly Vector2 MoreButtonAt = new(1005, 1340);
    private const float MoreSlotStep = 122;

    /// <summary>Where the i-th button of the "more" group sits, counting leftwards from the More button.</summary>
    public static Vector2 MoreSlot(int index) => MoreButtonAt - new Vector2(MoreSlotStep * (index + 1), 0);

    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager ?? throw new InvalidOperationException("The menu needs the game manager.");
        var player = play.Locator._playerState ?? throw new InvalidOperationException("The menu needs the warrior.");
        var menu = play.Create("MainMenu").AddComponent<MainMenu>();
        play.Locator._mainMenu = menu;

        var dim = UiFactory.Image(play, "PanelBack", play.Overlays, UiFactory.Centre, Vector2.Zero, PlayLayout.ReferenceResolution, "white");
        dim.Color = new Color(0, 0, 0, 0.45f);
        dim.GameObject.SetActive(false);
        var back = RoutedButtons.Button(play, "BackButton", play.Overlays, UiFactory.Bottom, new Vector2(0, 100), new Vector2(360, 150), "button/red", "Back", 7);
        back.GameObject.SetActive(false);
        menu._panelBacks = [dim.GameObject, back.GameObject];

        var holders = play.CreateUi("MenuPanels", play.Overlays);
        holders.RectTransform!.Stretch();
        menu._panel = Enumerable.Range(0, PanelCount).Select(n => Holder(play, holders, n)).ToArray();
        RosterPanel.Build(play, player.GetComponent<WarriorRoster>()!, menu._panel[CharacterPanel]);

        var heroes = RoutedButtons.Button(play, "HeroButton", play.Canvas, UiFactory.BottomLeft, HeroButtonAt, SideButtonSize, "button", "Hero", 69,
            captionSize: UiFactory.SideCaptionSize).GetComponent<Button>()!;
        menu._upBtnPanel = heroes.GameObject;
        menu._mainBtn = [heroes];
        menu._marks = new GameObject?[MarkCount];
        menu._marks[MainMenu.CharacterMark] = Mark(play, heroes.GameObject);
        BuildMore(play, menu);
    }

    /// <summary>The More and Less buttons (both action 2) and the group they open and close, in one holder that slides with the right column.</summary>
    private static void BuildMore(PlayScene play, MainMenu menu)
    {
        var holder = play.CreateUi("MoreButtons", play.Canvas);
        holder.RectTransform!.Stretch();
        var group = play.Scene.CreateInactive("MoreGroup", holder, isUi: true);
        group.RectTransform!.Stretch();
        group.AddComponent<AniEvent>();
        var opens = group.AddComponent<Engine.Animation.Animator>();
        opens.Controller = BoardClips.Panel(MoreClip);
        var more = RoutedButtons.Button(play, "MoreButton", holder, UiFactory.BottomLeft, MoreButtonAt, SideButtonSize, "button", "More", MoreAction,
            captionSize: UiFactory.SideCaptionSize);
        var less = RoutedButtons.Button(play, "LessButton", holder, UiFactory.BottomLeft, MoreButtonAt, SideButtonSize, "button/red", "Less", MoreAction,
            captionSize: UiFactory.SideCaptionSize);
        less.GameObject.SetActive(false);
        menu._moreBtn = [more.GameObject, less.GameObject, group];
        menu._moreBtnClose = opens;
        menu._moreMark = Mark(play, more.GameObject);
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

    private static GameObject Mark(PlayScene play, GameObject button) => UiFactory.Mark(play, button, new Vector2(0.9f, 0.9f), 34);
}
