using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Tests.Support;

/// <summary>
/// A headless game with fixed clocks, random and in-memory files. Files survive
/// <see cref="Restart"/>, so a test can play, quit and come back as a player would.
/// </summary>
public sealed class GameFixture
{
    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <param name="developerControls">The play scene adds the developers' controls.</param>
    public GameFixture(MemoryDataFiles? files = null, IRandomSource? random = null, bool developerControls = false)
    {
        Files = files ?? new MemoryDataFiles();
        Random = random ?? new SeededRandom(7);
        DeveloperControls = developerControls;
        Boot();
    }

    public bool DeveloperControls { get; }

    public MemoryDataFiles Files { get; }
    public IRandomSource Random { get; }
    public ManualClock TrustedClock { get; } = new(Start);
    public ManualClock WallClock { get; } = new(Start.ToLocalTime());
    /// <summary>The phone: its language and screen size, read by the scenes when they are built.</summary>
    public FixedDeviceInfo Device { get; } = new();
    public World World { get; private set; } = null!;
    public HeadlessHost Host { get; private set; } = null!;

    public T Find<T>() where T : class =>
        World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>Builds the scene (the play scene unless named) without stepping, so a test can add subscribers before the first frame.</summary>
    public void Boot(string scene = PlaySceneBuilder.SceneName)
    {
        var services = new EngineServices
        {
            Files = Files,
            TrustedClock = TrustedClock,
            WallClock = WallClock,
            Random = Random,
            Device = Device,
        };
        World = GameBoot.Create(services, scene, DeveloperControls);
        Host = new HeadlessHost(World);
    }

    /// <summary>Quits the running game and starts a new one on the same files (at the play scene unless named).</summary>
    public void Restart(string scene = PlaySceneBuilder.SceneName)
    {
        World.Quit();
        Boot(scene);
    }

    /// <summary>Adds a component on a new root object; it wakes at once.</summary>
    public T AddProbe<T>() where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        World.Add(go);
        return go.AddComponent<T>();
    }

    public void SaveTag(string tag, int value) => World.SaveFiles.Save("Save.txt?tag=" + tag, value);
    public void SaveTag(string tag, string value) => World.SaveFiles.Save("Save.txt?tag=" + tag, value);
}
