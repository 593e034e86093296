using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Scenes;

/// <summary>Starts the game in a world: registers every scene and opens the first one. Hosts and tests start here.</summary>
public static class GameBoot
{
    public const string FirstScene = PlaySceneBuilder.SceneName;

    public static World Create(EngineServices services, string firstScene = FirstScene)
    {
        var world = new World(services);
        RegisterScenes(world);
        world.Scenes.Load(firstScene);
        return world;
    }

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(PlaySceneBuilder.SceneName, new PlaySceneBuilder());
    }
}
