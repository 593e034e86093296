using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Support;

/// <summary>A headless world with in-memory files, stepped at 60 frames per game second.</summary>
public sealed class EngineFixture
{
    public EngineFixture(MemoryDataFiles? files = null)
    {
        Files = files ?? new MemoryDataFiles();
        World = new World(new EngineServices { Files = Files });
        Host = new HeadlessHost(World);
    }

    public MemoryDataFiles Files { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Registers a scene built by <paramref name="build"/> under <paramref name="name"/> and loads it.</summary>
    public void Load(Action<SceneBuildContext> build, string name = "Test")
    {
        World.Scenes.Register(name, new TestScene(build));
        World.Scenes.Load(name);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Presses at one screen pixel and releases at another, then runs the frame that handles both.</summary>
    public void Press(Vector2 down, Vector2 up)
    {
        World.Input.PointerDown(down);
        World.Input.PointerUp(up);
        Step();
    }

    public void Tap(Vector2 at) => Press(at, at);
}
