/*
 * Builds the map into a panel the main menu already holds, then the three cards its buttons lead
 * to. The build runs once through the scene's locator: map button and mark, chapter buttons,
 * dungeon buttons, world-boss buttons, back button, then the cards. Little state stays here; the
 * widgets are handed to the stage manager, generator, menu and StagePopUps, which find them later
 * by list position, so the order in which they are added is part of the contract. Most taps go out
 * as router action numbers, while the world-boss buttons call WorldBossRun directly.
 */
using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The map and its cards: the map is menu panel 5, which its side button opens (router action
/// 3, which also sends "map"); its chapter buttons with their new-chapter marks, the dungeon
/// button, the world-boss buttons and the back button that a world boss's start presses; the
/// chapter card with its lock box, the dungeon card and the world-boss card. The dungeon's
/// shortcut sits in the menu's "more" group.
/// </summary>
public sealed class MapSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    /// <summary>
    /// Taken from DungeonRun, so the caption on the pass button shows the same price that PassCheck
    /// spends.
    /// </summary>
    private const int PassPrice = DungeonRun.DungeonPassPrice;
    /// <summary>
    /// Index into the menu's _marks array.
    /// </summary>
    private const int MapMark = 0;
    // Router actions of the map's buttons: the chapters by number, and the dungeon.
    private static readonly int[] ChapterActions = [11, 12, 13, 14, 15, 62, 66, 74];
    /// <summary>
    /// Shared by the dungeon button on the map and its shortcut in the "more" group, so both take
    /// the same route.
    /// </summary>
    private const int DungeonAction = 10;
    private const int MapAction = 3;
    private const int BackAction = 7;

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 MapButtonAt = new(1005, 1470);
    private static readonly Vector2 SideButtonSize = new(115, 115);
    /// <summary>
    /// Leaves 60 pixels on each side of the 1080-wide canvas. The anchors of the map's buttons are
    /// fractions of this size, so changing it moves them and alters the gaps between them.
    /// </summary>
    private static readonly Vector2 MapSize = new(960, 1240);
    private static readonly Vector2 CardSize = new(860, 900);

    /// <summary>
    /// Needs the stage manager, pop-up manager and main menu in the locator, with the menu's panels
    /// and "more" group already made. Run it once per scene: it appends to the chapter, mark and
    /// boss-button lists, and a second run would double their entries.
    /// </summary>
    public void Build(PlayScene play)
    {
        var stages = play.Locator._stageManager ?? throw new InvalidOperationException("The map needs the stage manager.");
        // Both runs are looked up on the stage manager's own object, so they must have been added
        // there before this section builds.
        var dungeon = stages.GetComponent<DungeonRun>()!;
        var worldBoss = stages.GetComponent<WorldBossRun>()!;
        var manager = play.Locator._gameManager!;
        var generator = play.Locator._generator!;
        var popUps = play.Locator._popUpManager ?? throw new InvalidOperationException("The map needs the pop-up manager.");

        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The map needs the main menu.");
        var map = menu._panel[MainMenu.MapPanel];
        map.Name = "Map";
        map.RectTransform!.Place(UiFactory.Centre, Vector2.Zero, MapSize);
        map.AddComponent<Engine.UI.Image>().Sprite = new Engine.Rendering.Sprite("panel");
        var mapButton = RoutedButtons.Button(play, "MapButton", play.Canvas, UiFactory.BottomLeft, MapButtonAt, SideButtonSize, "button", "Map", MapAction,
            captionSize: UiFactory.SideCaptionSize);
        // The menu's first red mark is the map's: a new chapter or the dungeon waits there.
        if (menu._marks.Length <= MapMark) Array.Resize(ref menu._marks, MapMark + 1);
        // Array.Resize puts a new array into the menu's field, so the mark is stored through
        // menu._marks and not through a reference taken earlier.
        menu._marks[MapMark] = Mark(play, mapButton.GameObject);
        UiFactory.InkLabel(play, "Title", map, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(800, 80), "Map", 60);
        for (var c = 0; c < Generator.ChapterCount; c++) ChapterButton(play, stages, map, c);
        // Kept on the stage manager because DungeonRun.ClickDungenBtn passes this mark to SeeMark
        // when the dungeon button is used.
        stages._specialMark = DungeonButton(play, dungeon, map);
        RoutedButtons.Button(play, "DungeonSide", menu._moreBtn[2]!, UiFactory.BottomLeft, MenuSection.MoreSlot(0), SideButtonSize, "button/red", "DungeonShort", DungeonAction,
            captionSize: UiFactory.SideCaptionSize);
        for (var b = 1; b <= Generator.WorldBossCount; b++)
        {
            // A for loop has one variable for all its passes, so each click handler needs its own
            // copy; with b itself every button would send the value left after the loop.
            var id = b;
            // The centres lie 0.24 of the map apart: boss 1 at 0.14, boss 2 at 0.38, which is
            // about 230 pixels for buttons 200 wide.
            var button = UiFactory.Button(play, "WorldBoss" + b, map, new Vector2(0.14f + 0.24f * (b - 1), 0.2f), Vector2.Zero, new Vector2(200, 110),
                "button/red", "Boss " + b, () => worldBoss.ClickWorldBoss(id));
            generator._worldBossBtn.Add(button.GameObject);
        }
        // The map's back button closes the menu; a world boss's start presses it with "Event".
        var back = RoutedButtons.Button(play, "Close", map, UiFactory.Bottom, new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button", "Close", BackAction);
        RoutedButtons.AlsoPressedBy(back, "Event");
        menu._mapBackBtn = back.GameObject;

        // The card methods below fill this component's fields as they build, so it has to exist
        // before the first of them runs.
        var cards = popUps.GameObject.AddComponent<StagePopUps>();
        cards._stagePopUp = ChapterCard(play, cards);
        cards._specialPopUp = DungeonCard(play, dungeon, cards);
        cards._worldBossPop = WorldBossCard(play, cards);
        // The back key closes these before the quit question, which stays last; the map then closes with the menu.
        var last = Math.Max(0, popUps._popUpTotal.Count - 1);
        // With 5 entries, last is 4: the cards take places 4 to 6 and the former last entry moves
        // to 7. On an empty list they go in at 0.
        popUps._popUpTotal.InsertRange(last, [cards._stagePopUp, cards._specialPopUp, cards._worldBossPop]);
    }

    /// <summary>
    /// Takes the zero-based index c; the chapter number is c + 1. ChapterActions needs an entry for
    /// each index, or the lookup throws.
    /// </summary>
    private static void ChapterButton(PlayScene play, StageManager stages, GameObject map, int c)
    {
        var chapter = c + 1;
        // Two columns, with integer division giving the row: c = 5 is the right column of row 2,
        // at (0.72, 0.58). Rows are 0.12 of the map apart, about 149 pixels for buttons 120 high.
        var anchor = new Vector2(c % 2 == 0 ? 0.28f : 0.72f, 0.82f - 0.12f * (c / 2));
        var button = RoutedButtons.Button(play, "Chapter" + chapter, map, anchor, Vector2.Zero, new Vector2(400, 120), "button", "", ChapterActions[c]);
        // Added in chapter order, so entry c belongs to chapter c + 1. The title shows the
        // one-based number, while ChapterName takes the zero-based index.
        stages._chapterNameText.Add(UiFactory.Label(play, "Name", button.GameObject, new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(270, 60),
            "ChapterTitle", 34).Localize("ChapterTitle", chapter.ToString(CultureInfo.InvariantCulture), StageSection.ChapterName(c)));
        UiFactory.Image(play, "Picture", button.GameObject, new Vector2(0.16f, 0.5f), Vector2.Zero, new Vector2(100, 60), $"bg/{c}").RaycastTarget = false;
        // Repeats the picture's anchor so that the lock covers the picture; move the two together.
        ChapterReachLabel.Add(play, button.GameObject, stages, play.Locator._generator!, chapter, new Vector2(0.16f, 0.5f));
        stages._chapMark.Add(Mark(play, button.GameObject));
    }

    /// <summary>
    /// Returns the mark and not the button, since the mark is what the caller has to keep.
    /// </summary>
    private static GameObject DungeonButton(PlayScene play, DungeonRun dungeon, GameObject map)
    {
        var button = RoutedButtons.Button(play, "Dungeon", map, new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(500, 110), "button/red", "Dungeon", DungeonAction);
        return Mark(play, button.GameObject);
    }

    /// <summary>The red dot of a map button.</summary>
    private static GameObject Mark(PlayScene play, GameObject button) => UiFactory.Mark(play, button, new Vector2(0.95f, 0.85f), 30);

    /// <summary>
    /// Lays two full-size boxes over the shared title, picture and coin bonus: one with the levels
    /// a locked chapter needs, one with the best stage, power bonus and start button. Their
    /// contents use the same area, so only one is meant to be seen at a time.
    /// </summary>
    private static Animator ChapterCard(PlayScene play, StagePopUps cards)
    {
        var card = UiFactory.PopUpPanel(play, "StagePopUp", CardSize, PanelClip);
        var go = card.GameObject;
        cards._chapterTitleText = UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(760, 80), "", 56);
        cards._chapterTitleImge = UiFactory.Image(play, "Picture", go, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(480, 240), "bg/0");
        cards._chapterTitleImge.RaycastTarget = false;
        UiFactory.InkLabel(play, "CoinLabel", go, new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(300, 50), "CoinBonus", 36);
        cards._coinGetRateText = UiFactory.InkLabel(play, "CoinRate", go, new Vector2(0.7f, 0.5f), Vector2.Zero, new Vector2(300, 50), "", 36);

        var locked = play.CreateUi("Locked", go);
        locked.RectTransform!.Stretch();
        UiFactory.InkLabel(play, "Needs", locked, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(760, 50), "Needs", 36);
        var yours = locked.AddComponent<ChapterLockYours>();
        // The order must match the records given to ChapterLockYours.Show, which compares its
        // first three labels with them by position.
        string[] boards = ["weapon", "shield", "hat"];
        for (var n = 0; n < boards.Length; n++)
        {
            // Columns at 0.22, 0.50 and 0.78; in each, the icon sits 40 pixels left of the anchor,
            // the needed level 40 right, and the player's own level 50 below.
            var anchor = new Vector2(0.22f + 0.28f * n, 0.3f);
            cards._stageUnLockBoxImage.Add(UiFactory.Image(play, "Board" + n, locked, anchor, new Vector2(-40, 0), new Vector2(70, 70), $"item/{boards[n]}/1"));
            cards._stageLockBoxText.Add(UiFactory.InkLabel(play, "Level" + n, locked, anchor, new Vector2(40, 0), new Vector2(90, 50), "", 36));
            yours._yours.Add(ChapterLockYours.Label(play, "Yours" + n, locked, anchor, new Vector2(0, -50)));
        }
        UiFactory.InkLabel(play, "WarriorLabel", locked, new Vector2(0.4f, 0.2f), Vector2.Zero, new Vector2(300, 50), "WarriorLv", 34);
        cards._stageLockBoxText.Add(UiFactory.InkLabel(play, "WarriorLevel", locked, new Vector2(0.65f, 0.2f), Vector2.Zero, new Vector2(120, 50), "", 36));
        // Must come after the loop: Show treats entries 0 to 2 as board records and compares the
        // fourth with the warrior level.
        yours._yours.Add(ChapterLockYours.Label(play, "YoursWarrior", locked, new Vector2(0.84f, 0.2f), Vector2.Zero));
        cards._stageLockYours = yours;

        var open = play.CreateUi("Open", go);
        open.RectTransform!.Stretch();
        UiFactory.InkLabel(play, "BestLabel", open, new Vector2(0.3f, 0.42f), Vector2.Zero, new Vector2(300, 50), "BestStage", 36);
        cards._curChapMaxStageText = UiFactory.InkLabel(play, "Best", open, new Vector2(0.7f, 0.42f), Vector2.Zero, new Vector2(300, 50), "", 36);
        UiFactory.InkLabel(play, "PowerLabel", open, new Vector2(0.3f, 0.34f), Vector2.Zero, new Vector2(300, 50), "PowerBonus", 36);
        cards._powerRateText = UiFactory.InkLabel(play, "PowerRate", open, new Vector2(0.7f, 0.34f), Vector2.Zero, new Vector2(300, 50), "", 36);
        // The map is a menu panel lying under this card, so starting a chapter closes the menu as
        // well.
        RoutedButtons.Button(play, "Start", open, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "Start", 9, card, closesMenu: true);
        // Position decides the meaning: 0 is the locked box, 1 the open one.
        cards._unLock = [locked, open];
        RoutedButtons.CloseButton(play, card, "Close");
        return card;
    }

    private static Animator DungeonCard(PlayScene play, DungeonRun dungeon, StagePopUps cards)
    {
        var card = UiFactory.PopUpPanel(play, "SpecialPopUp", CardSize, PanelClip);
        var go = card.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(760, 80), "Dungeon", 56);
        UiFactory.InkLabel(play, "About", go, new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(760, 120), "DungeonExplain", 36);

        var locked = Box(play, go, "Locked");
        // The pet level is written once, here, so _unlockPtLv must be set before the build.
        // Reaching exactly that level is enough, as ClickDungenBtn locks only below it.
        UiFactory.InkLabel(play, "Text", locked, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(760, 80), "OpensAtPetLevel", 40).Localize("OpensAtPetLevel", dungeon._unlockPtLv.ToString(CultureInfo.InvariantCulture));
        var enter = Box(play, go, "Enter");
        RoutedButtons.Button(play, "Enter", enter, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "Enter", 16, card, closesMenu: true);
        var wait = Box(play, go, "Wait");
        UiFactory.InkLabel(play, "Text", wait, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 60), "NextRunIn", 40);
        // DungeonRun.WaitText supplies the wait as hours and minutes: 90 minutes after entry, 360
        // - 90 = 270 gives "04:30 (Min)".
        cards._specialTimeText = UiFactory.InkLabel(play, "Time", wait, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(760, 60), "", 44);
        RoutedButtons.Button(play, "Pass", wait, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "GemsAmount", 17, card).WithCaption("GemsAmount", PassPrice.ToString(CultureInfo.InvariantCulture));
        // Same order as DungeonLockedBox, DungeonEnterBox and DungeonWaitBox (0, 1, 2) in
        // DungeonRun; reordering one side alone would show the wrong box.
        cards._specialBox = [locked, enter, wait];
        RoutedButtons.CloseButton(play, card, "Close");
        return card;
    }

    /// <summary>
    /// Builds one hidden view per world boss, with its picture and its chapter and stage, over a
    /// title and buttons that they share.
    /// </summary>
    private static Animator WorldBossCard(PlayScene play, StagePopUps cards)
    {
        var card = UiFactory.PopUpPanel(play, "WorldBossPop", CardSize, PanelClip);
        var go = card.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(760, 80), "WorldBoss", 56);
        for (var b = 1; b <= Generator.WorldBossCount; b++)
        {
            var (chapter, stage) = WorldBossRun.WorldBossStage(b);
            var view = Box(play, go, "View" + b);
            // The picture number runs one ahead of the boss and wraps at 6: boss 1 shows boss/2,
            // boss 4 shows boss/5.
            UiFactory.Image(play, "Boss", view, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(320, 320), $"boss/{(b + 1) % 6}").RaycastTarget = false;
            UiFactory.InkLabel(play, "Where", view, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(760, 60), "ChapterStage", 38).Localize("ChapterStage", chapter.ToString(CultureInfo.InvariantCulture), stage.ToString(CultureInfo.InvariantCulture));
            // Boss b ends up at index b - 1.
            cards._worldBossView.Add(view);
        }
        // One button serves all the views and its action carries no boss number, so the boss must
        // have been chosen by ClickWorldBoss beforehand.
        RoutedButtons.Button(play, "Fight", go, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/red", "Fight", 107, card);
        RoutedButtons.CloseButton(play, card, "Close");
        return card;
    }

    /// <summary>
    /// Stretched over the card, so anchors inside it are fractions of the whole card, and hidden at
    /// first so that boxes sharing the same space don't show together.
    /// </summary>
    private static GameObject Box(PlayScene play, GameObject card, string name)
    {
        var box = play.CreateUi(name, card);
        box.RectTransform!.Stretch();
        box.SetActive(false);
        return box;
    }
}
