/*
 * Assembles the warrior select scene around one SelectManager, which does the work once the scene
 * runs. Build creates the manager first, so that the arrows and the play button can take its click
 * methods, then fills its fields with sounds, warriors, smoke, buttons and loader. The starting
 * state matters, because the manager keeps no separate record of the choice: it reads it from
 * which warrior and which arrow are active.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Scenes.Select;

/// <summary>Builds warrior select ("Select"): the two starting warriors, the arrows and the play button.</summary>
public sealed class SelectSceneBuilder : ISceneBuilder
{
    public const string SceneName = SceneProgress.Select;

    private const float WarriorY = 0.8f;
    /// <summary>
    /// The index is the warrior's id: it picks the trait, the sprite "warrior/{id}" and the number
    /// saved as "ID". Names and Traits therefore need the same length and order. SelectManager
    /// swaps only entries 0 and 1, so a third name would be built but never shown.
    /// </summary>
    private static readonly string[] Names = ["Knight", "Mage"];
    private static readonly string[] Traits = ["Strong and steady: more hit points", "Swift spells: more damage"];

    public void Build(SceneBuildContext scene)
    {
        var ui = new FlowUi(scene, "Select");
        FlowSounds.KeptTitleMusic(ui);
        var select = ui.Create("SelectManager").AddComponent<SelectManager>();
        var sounds = FlowSounds.Effects(ui, GameSounds.Button, GameSounds.Boom);
        select._btn = sounds[GameSounds.Button];
        select._boom = sounds[GameSounds.Boom];

        ui.Label("Title", null, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1000, 110), "Choose", 76).Color = Color.FromRgb(0xff, 0xd0, 0x40);
        var warriors = ui.Create("Warriors");
        for (var id = 0; id < Names.Length; id++)
        {
            var warrior = ui.Scene.Create("Warrior" + id, warriors);
            warrior.Transform.LocalPosition = new Vector3(0, WarriorY, 0);
            var sprite = warrior.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite($"warrior/{id}", 6f, 6f);
            // The name and trait show while their warrior does.
            var caption = ui.Scene.Create("Caption" + id, ui.Canvas, isUi: true);
            caption.RectTransform!.Stretch();
            ui.Label("Name", caption, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 90), Names[id], 64);
            ui.Label("Trait", caption, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900, 60), Traits[id], 38);
            // The caption hangs under the canvas, not under the warrior, so it would not follow
            // the warrior's visibility without this link.
            warrior.AddComponent<EnableMark>()._petMark = caption;
            select._warrior.Add(warrior);
            // Warrior 0 alone starts visible, which matches the right arrow being the one shown.
            if (id > 0)
            {
                warrior.SetActive(false);
                caption.SetActive(false);
            }
        }

        var smoke = ui.Image("Smoke", null, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(700, 700), "fx/merge");
        smoke.RaycastTarget = false;
        // Hidden until an arrow is clicked; SelectManager clears it again after SmokeSeconds.
        smoke.GameObject.SetActive(false);
        select._smokeAni = smoke.GameObject;
        // Both arrows call the same method, which shows warrior 1 if the right arrow is active and
        // warrior 0 if not. So the right one must start active and the left one hidden, or the
        // first click would show the warrior already on screen.
        select._rightBtn = ui.Button("Right", null, new Vector2(0.9f, 0.55f), Vector2.Zero, new Vector2(130, 170), "button", "NextMark", select.ClickBtn).GameObject;
        var left = ui.Button("Left", null, new Vector2(0.1f, 0.55f), Vector2.Zero, new Vector2(130, 170), "button", "PrevMark", select.ClickBtn);
        left.GameObject.SetActive(false);
        select._leftBtn = left.GameObject;
        select._playBtn = ui.Button("PlayButton", null, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(460, 170), "button/green", "Play", select.ClickPlayBtn).GameObject;
        // The play button is ignored while this loader is busy, so a double tap saves and loads
        // once.
        select._load = Load.Build(ui);

        var safeArea = ui.SafeArea();
        // Copied after the loop, when the list holds both warriors.
        safeArea._warrior = [.. select._warrior];
        // The names stand under the warriors here: on a tall screen they keep their height.
        safeArea._warriorTallPos = new Vector3(0, WarriorY, -1);
    }
}
