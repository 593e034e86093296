/*
 * Lays out one static page that explains merging as a sum of pictures, and wires its next button
 * to a Tuto component. Pressing next plays the click, saves the progress and starts loading the
 * play scene, for which Build hands Tuto its sound and its loader.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Scenes;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Tutorial;

/// <summary>Builds the tutorial ("Tutorial"): how making and merging work, in one picture, and the next button.</summary>
public sealed class TutorialSceneBuilder : ISceneBuilder
{
    public const string SceneName = SceneProgress.Tutorial;

    public void Build(SceneBuildContext scene)
    {
        var ui = new FlowUi(scene, "Tutorial");
        FlowSounds.KeptTitleMusic(ui);
        var tuto = ui.Create("Tuto").AddComponent<Tuto>();
        tuto._btn = FlowSounds.Click(ui);

        ui.Label("Title", null, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1000, 110), "HowToPlay", 76).Color = Color.FromRgb(0xff, 0xd0, 0x40);
        var picture = ui.Image("Picture", null, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(940, 560), "panel");
        // Both operands use the same sprite, weapon 1, and the result uses weapon 2: two equal
        // items give the next one. All five parts are children of the panel.
        ui.Image("ItemA", picture.GameObject, new Vector2(0.2f, 0.55f), Vector2.Zero, new Vector2(180, 180), "item/weapon/1");
        ui.Label("Plus", picture.GameObject, new Vector2(0.35f, 0.55f), Vector2.Zero, new Vector2(100, 120), "Plus", 100).Color = Color.FromRgb(0x4a, 0x36, 0x2c);
        ui.Image("ItemB", picture.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(180, 180), "item/weapon/1");
        ui.Label("Gives", picture.GameObject, new Vector2(0.65f, 0.55f), Vector2.Zero, new Vector2(100, 120), "Equals", 100).Color = Color.FromRgb(0x4a, 0x36, 0x2c);
        ui.Image("ItemC", picture.GameObject, new Vector2(0.82f, 0.55f), Vector2.Zero, new Vector2(200, 200), "item/weapon/2");
        ui.Label("Explain", null, new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(920, 300), "Tutorial", 42);
        ui.Button("NextButton", null, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(460, 170), "button/green", "Next", tuto.ClickNext);
        // Setting the loader after the button works because ClickNext reads the field when
        // pressed; left null, a press would save the progress but open nothing.
        tuto._load = Load.Build(ui);

        ui.SafeArea();
    }
}
