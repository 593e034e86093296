using IdleForge.Game.Options;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes.Intro;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Scenes.Select;
using IdleForge.Game.Scenes.Story;
using IdleForge.Game.Scenes.Tutorial;

namespace IdleForge.Game.Scenes;

/// <summary>
/// Starts the game in a world: registers every scene and opens the first one. A player starts
/// at the intro; hosts, tests and benches may name another scene (the play scene, most often).
/// </summary>
public static class GameBoot
{
    public const string FirstScene = IntroSceneBuilder.SceneName;

    /// <param name="developerControls">The play scene adds the developers' controls (never in a player's game).</param>
    public static World Create(EngineServices services, string firstScene = FirstScene, bool developerControls = false)
    {
        var world = new World(services);
        TextTable.UseGlyphs(services.Glyphs);
        RegisterScenes(world, developerControls);
        world.Scenes.Load(firstScene);
        return world;
    }

    public static void RegisterScenes(World world, bool developerControls = false)
    {
        world.Scenes.Register(IntroSceneBuilder.SceneName, new IntroSceneBuilder());
        world.Scenes.Register(SelectSceneBuilder.SceneName, new SelectSceneBuilder());
        world.Scenes.Register(TutorialSceneBuilder.SceneName, new TutorialSceneBuilder());
        world.Scenes.Register(StorySceneBuilder.SceneName, new StorySceneBuilder());
        world.Scenes.Register(PlaySceneBuilder.SceneName, new PlaySceneBuilder { DeveloperControls = developerControls });
    }
}
