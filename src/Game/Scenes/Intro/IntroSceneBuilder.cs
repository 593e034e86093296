/*
 * Lays out the intro screen in code and wires it to one IntroManager, which receives the click
 * handlers and the objects it will show or hide. Build creates that manager first, then the title,
 * caution label and buttons, then the two pop-ups, and last the loading screen, whose Load
 * component is handed over as well. Nothing here decides when a pop-up or the play button appears:
 * the builder only sets starting states and fills the manager's fields, so a renamed or removed
 * field there must be matched here.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Scenes;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Intro;

/// <summary>Builds the intro ("Intro"): the title, its play button, the consent and permission pop-ups, and the loading screen.</summary>
public sealed class IntroSceneBuilder : ISceneBuilder
{
    public const string SceneName = SceneProgress.Intro;

    private static readonly Vector2 PopUpSize = new(900, 760);
    private static readonly Color Ink = Color.FromRgb(0x4a, 0x36, 0x2c);
    /// <summary>
    /// Shared by the box, its tick mark and, less a margin, its inner face, so changing it resizes
    /// the whole check box together.
    /// </summary>
    private static readonly Vector2 CheckBoxSize = new(110, 110);
    private static readonly Color CheckBoxFace = Color.FromRgb(0xf3, 0xd9, 0xa4);
    private static readonly Color Gold = Color.FromRgb(0xff, 0xd0, 0x40);

    public void Build(SceneBuildContext scene)
    {
        var ui = new FlowUi(scene, "Intro");
        FlowSounds.KeptTitleMusic(ui);
        // Created before the buttons because their click handlers are methods of this instance.
        var intro = ui.Create("IntroManager").AddComponent<IntroManager>();
        intro._btn = FlowSounds.Click(ui);

        // The title starts inactive, and its picture and name are children of it, so activating
        // this one object through _titleImageAni reveals both.
        var title = ui.Scene.CreateInactive("Title", ui.Canvas, isUi: true);
        title.RectTransform!.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(1000, 400));
        ui.Image("Hammer", title, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(220, 220), "hammer");
        var name = ui.Label("Name", title, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1000, 160), "IdleForge", 140);
        name.Color = Gold;
        intro._titleImageAni = title;

        var caution = ui.Label("Caution", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80), "Preparing", 44);
        intro._caution = caution.GameObject;

        var play = ui.Button("PlayButton", null, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(460, 170), "button/green", "Play", intro.ClickPlayBtn);
        // The button is hidden at the start and kept in _startBtn, so it can be pressed only after
        // something activates it. Story and English stay active from the start.
        play.GameObject.SetActive(false);
        intro._startBtn = play.GameObject;
        ui.Button("StoryButton", null, new Vector2(0.15f, 0.05f), Vector2.Zero, new Vector2(220, 90), "button", "Story", intro.ClickStoryBtn);
        ui.Button("EnglishButton", null, new Vector2(0.85f, 0.05f), Vector2.Zero, new Vector2(220, 90), "button", "English", intro.SetEnglishLanguage);

        BuildConsent(ui, intro);
        BuildPermission(ui, intro);
        intro._load = Load.Build(ui);
        ui.SafeArea();
    }

    private static void BuildConsent(FlowUi ui, IntroManager intro)
    {
        var popUp = ui.Overlay("ConsentPopUp", PopUpSize);
        // The panel is taken as the overlay's first child, so this depends on Overlay putting the
        // panel there before anything else. The object stored in the manager is the overlay
        // itself, not the panel.
        var panel = popUp.Transform.Children[0].GameObject;
        ui.Label("Title", panel, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(800, 80), "BeforePlay", 58).Color = Ink;
        // A square with its edge drawn all round, so the box reads as a box to tick.
        var box = ui.Button("Agree", panel, new Vector2(0.14f, 0.6f), Vector2.Zero, CheckBoxSize, "white", "", intro.ClickAgreeBtn);
        box.GetComponent<Engine.UI.Image>()!.Color = Ink;
        // The box itself is coloured as ink and this lighter face covers its middle: 110 less 12
        // gives 98, which leaves an edge of 6 on each side. It takes no raycasts, so a tap on the
        // face is not caught by it instead of the button.
        ui.Image("Inside", box.GameObject, FlowUi.Centre, Vector2.Zero, CheckBoxSize - new Vector2(12, 12), "white", CheckBoxFace).RaycastTarget = false;
        var mark = ui.Label("Mark", box.GameObject, FlowUi.Centre, Vector2.Zero, CheckBoxSize, "CloseMark", 80);
        mark.Color = Color.FromRgb(0x30, 0x90, 0x40);
        mark.GameObject.SetActive(false);
        ui.Label("Terms", panel, new Vector2(0.58f, 0.6f), Vector2.Zero, new Vector2(640, 200), "Consent", 38).Color = Ink;
        var tick = ui.Label("Ticked", panel, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(700, 50), "ConsentGiven", 32);
        tick.Color = Color.FromRgb(0x60, 0xd0, 0x70);
        tick.GameObject.SetActive(false);
        // The tick in the box and the "ConsentGiven" line both start hidden and go into one array,
        // so the manager can switch them as a pair.
        intro._gDRPMark = [mark.GameObject, tick.GameObject];
        // Placed at the same anchor as the "Ticked" line, so only one of the two should be visible
        // at a time. This one starts active, matching the unticked box.
        var hint = ui.Label("TickFirst", panel, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(760, 50), "TickToAgree", 32);
        hint.Color = Color.FromRgb(0xc0, 0x40, 0x30);
        intro._gDRPHint = hint.GameObject;
        ui.Button("Read", panel, new Vector2(0.28f, 0.16f), Vector2.Zero, new Vector2(300, 110), "button", "Read", intro.ClickReadBtn);
        intro._gDRPOkBtn = ui.Button("OK", panel, new Vector2(0.72f, 0.16f), Vector2.Zero, new Vector2(300, 110), "button/green", "Ok", intro.ClickAgreeOKBtn);
        intro._gDRPPopUp = popUp;
    }

    private static void BuildPermission(FlowUi ui, IntroManager intro)
    {
        // Built in the same way as the consent pop-up, with the panel read from the first child,
        // but its single button goes straight to RequestPermission and there is no button to
        // decline.
        var popUp = ui.Overlay("PermissionPopUp", new Vector2(900, 560));
        var panel = popUp.Transform.Children[0].GameObject;
        ui.Label("Explain", panel, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(800, 200), "StorageExplain", 42);
        ui.Button("Allow", panel, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(340, 120), "button/green", "Allow", intro.RequestPermission);
        intro._permissionPopUp = popUp;
    }
}
