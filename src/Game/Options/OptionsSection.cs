/*
 * Build makes the sound objects first, then an inactive backdrop holding the options panel and its
 * three pages, and fills the pages through BuildMain, BuildLanguages and BuildLinks. Those methods
 * hand the objects they make to the OptionManager, which later shows, hides or tints them by
 * index, so array order here must match its switch, language and link numbers. The main menu and
 * the pop-up manager must already be on the scene's locator. At run time the buttons call the
 * OptionManager directly, switch pages through ClickPannel, or go through the action router for
 * the links and the story replay.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Scenes.Story;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Options;

/// <summary>
/// Sounds and options: the sound manager with the music object and the effects group (one sound
/// object per name), the options button and panel with its three tabs (the switches, the
/// languages, the links and review), and the story cut-scene that the options replay.
/// </summary>
public sealed class OptionsSection : IPlaySceneSection
{
    // Tuning values.
    public const string MainMusic = "main";
    /// <summary>
    /// Indexes into the _panels array filled in Build; the third page, Main, has index 2, which is
    /// OptionManager.OptionPanel. Reordering the pages means changing these numbers too.
    /// </summary>
    private const int LanguagePanel = 0, LinksPanel = 1;
    private const int StoryAction = 52;
    /// <summary>The link buttons in the order of their first-visit rewards and router actions 49 to 51 (the pages are the online manager's).</summary>
    private static readonly string[] LinkNames = ["Community", "Videos", "Forum"];
    /// <summary>
    /// The position is the switch number that OptionManager uses: 0 music, 1 effects, 2
    /// notifications. Each entry serves both as an object name and as the text key of its row.
    /// </summary>
    private static readonly string[] SwitchKeys = ["Music", "Effects", "Alerts"];

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 OptionsButtonAt = new(1005, 1600);
    private static readonly Vector2 SideButtonSize = new(115, 115);
    private static readonly Vector2 PanelSize = new(940, 1180);
    private static readonly Vector2 ReminderAnchor = new(0.5f, 0.3f);
    private static readonly Vector2 ReminderSize = new(320, 90);

    public void Build(PlayScene play)
    {
        var soundObject = play.Create("SoundManager");
        var music = play.Scene.Create("Music", soundObject);
        music.AddComponent<MusicObject>()._music = MainMusic;
        var fx = play.Scene.Create("Fx", soundObject);
        // Each sound object must be a direct child of fx, because PlayOneShot takes its parent as
        // the group whose active state decides whether it plays.
        foreach (var name in SoundNames())
            play.Scene.Create(name, fx).AddComponent<PlayOneShot>()._sound = name;
        var sounds = soundObject.AddComponent<SoundManager>();
        // SoundManager's Awake searches this group for the PlayOneShot children and files them by
        // _sound; with no group it finds no slots, and EffectsOn stays false.
        sounds._fx = fx;
        play.Locator._soundManager = sounds;

        // Both managers are needed below for the back button and the pop-up wiring, so a wrong
        // build order stops here with a message instead of leaving half-wired options.
        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The options need the main menu.");
        var popUps = play.Locator._popUpManager ?? throw new InvalidOperationException("The options need the pop-up manager.");
        var backdrop = play.Scene.CreateInactive("Options", play.Overlays, isUi: true);
        backdrop.RectTransform!.Stretch();
        var dim = backdrop.AddComponent<Image>();
        dim.Sprite = new Engine.Rendering.Sprite("white");
        dim.Color = new Color(0, 0, 0, 0.45f);
        var panel = UiFactory.Image(play, "Panel", backdrop, UiFactory.Centre, Vector2.Zero, PanelSize, "panel").GameObject;
        menu._optionBackBtn = backdrop;

        var optionObject = play.Create("OptionManager");
        var tabs = optionObject.AddComponent<ClickPannel>();
        var options = optionObject.AddComponent<OptionManager>();
        options._clickPannel = tabs;
        // The order follows MusicSwitch (0) and EffectsSwitch (1): SetFx activates or deactivates
        // the entry with the switch's number. Turning off fx silences its children and lets
        // SoundManager stop the footsteps.
        options._music = [music, fx];
        play.Locator._optionManager = options;
        // Only the method is handed over here; the switch state and the dungeon's wait are read
        // when it is called, so late changes to the alerts still count.
        play.SaveStore.ScheduleQuitNotifications = options.QuitGameSetNotification;

        // The order must agree with LanguagePanel (0), LinksPanel (1) and OptionPanel (2), since
        // the tab buttons pass only these numbers.
        tabs._panels = [Page(play, panel, "Languages"), Page(play, panel, "Links"), Page(play, panel, "Main")];
        tabs.OptionClickPanelBtn(OptionManager.OptionPanel);
        // The pop-up manager gets just the two sub-pages, not Main, along with the tab component.
        popUps._options = [tabs._panels[LanguagePanel], tabs._panels[LinksPanel]];
        popUps._clickPannel = tabs;

        var story = StoryCutScene.Build(play.Scene, play.Create("Story"), play.Overlays, startShown: false);
        story._optionManager = options;
        BuildMain(play, tabs, options, story, tabs._panels[OptionManager.OptionPanel]);
        BuildLanguages(play, tabs, options, tabs._panels[LanguagePanel]);
        BuildLinks(play, tabs, options, tabs._panels[LinksPanel]);
        // The parent is the panel rather than a page, so the close button does not depend on which
        // tab is showing.
        UiFactory.Button(play, "Close", panel, new Vector2(0.93f, 0.95f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", menu.ClickBackBtn);
        BuildDungeonReminder(play, popUps, options);

        UiFactory.Button(play, "OptionsButton", play.Canvas, UiFactory.BottomLeft, OptionsButtonAt, SideButtonSize, "icon/settings", "", () =>
        {
            backdrop.SetActive(true);
            // Goes back to the Main page, so reopening does not land on the tab that was last in
            // use.
            options.SetOption();
        });
    }

    /// <summary>
    /// The dungeon's waiting card offers to be reminded when the next run opens: the button turns
    /// the alerts on, so the reminder is scheduled when the game closes.
    /// </summary>
    private static void BuildDungeonReminder(PlayScene play, PopUpManager popUps, OptionManager options)
    {
        // The pattern needs at least three boxes and a third that is not null; without them, or
        // without a StagePopUps on the same object, no button is added and the options still work.
        if (popUps.GetComponent<StagePopUps>()?._specialBox is not [_, _, { } wait, ..]) return;
        // SetOnAlram sets the alerts on rather than toggling them, so a second press leaves them
        // on.
        UiFactory.Button(play, "RemindMe", wait, ReminderAnchor, Vector2.Zero, ReminderSize, "button", "Remind me", 34, options.SetOnAlram);
    }

    /// <summary>Every sound the scene plays by name: the game's, the battle's and each warrior's war cry.</summary>
    private static IEnumerable<string> SoundNames() =>
        new[] { GameSounds.Hammer, GameSounds.Boom, GameSounds.Coin, GameSounds.LevelUp, GameSounds.Button, GameSounds.Error, GameSounds.PopUp, GameSounds.Yeah, GameSounds.Upgrade,
            BattleSounds.BeHit, BattleSounds.CriHit, BattleSounds.Lightning, BattleSounds.DieBoom }
            .Concat(Enumerable.Range(0, PlayerState.WarriorCount).Select(BattleSounds.Shouting));

    /// <summary>
    /// Pages start inactive and stretch over the whole panel, so the anchors used on them are
    /// fractions of the panel's size.
    /// </summary>
    private static GameObject Page(PlayScene play, GameObject panel, string name)
    {
        var page = play.Scene.CreateInactive(name, panel, isUi: true);
        page.RectTransform!.Stretch();
        return page;
    }

    private static Text Local(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 size, string key, float fontSize) =>
        UiFactory.InkLabel(play, name, parent, anchor, Vector2.Zero, size, key, fontSize);

    private static Button LocalButton(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 size, string sprite, string key, Action onClick) =>
        UiFactory.Button(play, name, parent, anchor, Vector2.Zero, size, sprite, key, onClick);

    private static void BuildMain(PlayScene play, ClickPannel tabs, OptionManager options, Story story, GameObject page)
    {
        Local(play, "Title", page, new Vector2(0.5f, 0.93f), new Vector2(700, 90), "Options", 64);
        for (var i = 0; i < SwitchKeys.Length; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy each switch
            // would call SetOnOff(3), which returns without doing anything.
            var num = i;
            // Rows step down from the top: 0.78 for music, 0.65 for effects and 0.52 for alerts.
            var y = 0.78f - 0.13f * i;
            Local(play, SwitchKeys[i], page, new Vector2(0.3f, y), new Vector2(420, 80), SwitchKeys[i], 48);
            var toggle = UiFactory.Button(play, SwitchKeys[i] + "Switch", page, new Vector2(0.72f, y), Vector2.Zero, new Vector2(220, 100), "button/green", "SwitchOn", () => options.SetOnOff(num));
            var off = UiFactory.Image(play, "Off", toggle.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(220, 100), "button/red");
            // The mark covers the whole 220 x 100 button; it must let presses through, or a switch
            // that is off could not be turned on again.
            off.RaycastTarget = false;
            UiFactory.Label(play, "Caption", off.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(220, 100), "SwitchOff", 42);
            // Matches the switches' starting state, which is on. Load calls SetFx only for
            // switches with a saved value, so the others keep what is set here.
            off.GameObject.SetActive(false);
            options._xBtn[i] = off.GameObject;
        }
        // The row below the two is the cloud save's, which the online side adds.
        LocalButton(play, "LanguageButton", page, new Vector2(0.27f, 0.36f), new Vector2(400, 110), "button", "Language", () => tabs.OptionClickPanelBtn(LanguagePanel));
        LocalButton(play, "LinksButton", page, new Vector2(0.73f, 0.36f), new Vector2(400, 110), "button", "Links", () => tabs.OptionClickPanelBtn(LinksPanel));
        // The replay goes through the router (action 52); the options wait under the cut-scene.
        var replay = RoutedButtons.Button(play, "StoryButton", page, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(520, 110), "button",
            "Story", StoryAction);
        replay._story = story;
    }

    private static void BuildLanguages(PlayScene play, ClickPannel tabs, OptionManager options, GameObject page)
    {
        Local(play, "Title", page, new Vector2(0.5f, 0.93f), new Vector2(700, 90), "Language", 64);
        for (var i = 0; i < Languages.Count; i++)
        {
            // Copied per pass for the lambda; the shared loop variable would make every button
            // pass Languages.Count.
            var num = i;
            // Three columns at 0.2, 0.5 and 0.8, with each row 0.12 lower. Language 4 has column 1
            // and row 1, so it sits at (0.5, 0.68).
            var at = new Vector2(0.2f + 0.3f * (i % 3), 0.8f - 0.12f * (i / 3));
            var button = UiFactory.Button(play, "Language" + i, page, at, Vector2.Zero, new Vector2(260, 100), "white", "", () => options.LanguageOnOff(num));
            UiFactory.InkLabel(play, "Caption", button.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(260, 100), Languages.ButtonName(i), 36, data: true);
            // Stored under the language number because LanguageOnOff tints the images by index;
            // the plain white sprite lets the chosen colour show.
            options._languageBtnColor[i] = button.GetComponent<Image>();
        }
        var korean = UiFactory.InkLabel(play, "KoreanSupport", page, new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(860, 60), "KoreanSupport", 32);
        // Hidden until LanguageOnOff decides; Load calls that even when no language is saved.
        korean.GameObject.SetActive(false);
        options._promiseKor = korean.GameObject;
        LocalButton(play, "Back", page, new Vector2(0.5f, 0.07f), new Vector2(300, 100), "button", "Back", () => tabs.OptionClickPanelBtn(OptionManager.OptionPanel));
    }

    private static void BuildLinks(PlayScene play, ClickPannel tabs, OptionManager options, GameObject page)
    {
        Local(play, "Title", page, new Vector2(0.5f, 0.93f), new Vector2(700, 90), "Links", 64);
        for (var i = 0; i < LinkNames.Length; i++)
        {
            // Gives actions 49, 50 and 51 for links 0, 1 and 2; StoryAction takes 52, so a fourth
            // link would collide with it.
            RoutedButtons.Button(play, LinkNames[i], page, new Vector2(0.42f, 0.78f - 0.12f * i), Vector2.Zero, new Vector2(480, 105), "button", LinkNames[i],
                49 + i);
            var badge = UiFactory.Image(play, "Reward", page, new Vector2(0.8f, 0.78f - 0.12f * i), Vector2.Zero, new Vector2(170, 80), "button/green");
            badge.RaycastTarget = false;
            UiFactory.Label(play, "Caption", badge.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(170, 80), $"+{OptionManager.LinkReward}", 40, data: true);
            // The badge starts visible because a reward starts open. Load hides it for a visit
            // already saved, and CheckFirstVisit hides it when the gems are paid.
            options._visitReward[i] = badge.GameObject;
        }
        var question = play.Scene.Create("Question", page, isUi: true);
        question.RectTransform!.Place(new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(860, 220));
        Local(play, "Ask", question, new Vector2(0.5f, 0.75f), new Vector2(860, 80), "Review", 46);
        UiFactory.Button(play, "Like", question, new Vector2(0.3f, 0.22f), Vector2.Zero, new Vector2(240, 100), "button/green", "Yes", () => options.ClickReviewBtn(true));
        // A "No" is saved as an answer too, but hides the question without showing the thanks.
        UiFactory.Button(play, "Dislike", question, new Vector2(0.7f, 0.22f), Vector2.Zero, new Vector2(240, 100), "button/red", "No", () => options.ClickReviewBtn(false));
        var thanks = play.Scene.CreateInactive("Thanks", page, isUi: true);
        thanks.RectTransform!.Place(new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(860, 220));
        Local(play, "Thanks", thanks, new Vector2(0.5f, 0.75f), new Vector2(860, 80), "Thanks", 46);
        UiFactory.Button(play, "Rate", thanks, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(320, 100), "button/green", "RateUs", options.RequestReview);
        // SaveReview hides entry 0 and, after a "Yes", shows entry 1. Both are placed at the same
        // spot, so the thanks replace the question.
        options._reviewTalk = [question, thanks];
        LocalButton(play, "Back", page, new Vector2(0.5f, 0.07f), new Vector2(300, 100), "button", "Back", () => tabs.OptionClickPanelBtn(OptionManager.OptionPanel));
    }
}
