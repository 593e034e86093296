using IdleForge.Engine.Scenes;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Story;

/// <summary>Builds the story scene ("Story"): the cut-scene with its own music, then on into the game's flow.</summary>
public sealed class StorySceneBuilder : ISceneBuilder
{
    public const string SceneName = SceneProgress.Story;

    public void Build(SceneBuildContext scene)
    {
        var ui = new FlowUi(scene, "Story");
        var host = ui.Create("Story");
        var story = StoryCutScene.Build(scene, host, ui.Canvas, startShown: true);
        story._storyMusic?.SetActive(true);
        story._load = Load.Build(ui);
        story._loading = story._load._loading;
        ui.SafeArea();
    }
}
