using IdleForge.AdSide;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench.Balance;

/// <summary>
/// The game as one player's phone holds it: one save, one clock, one seed. It opens the play scene
/// on the save (with the stand-in of the ad SDK's native side, so ads play), runs it frame by frame
/// as the headless host does, and closes it as a player does, so that the time until the next
/// opening goes through the game's own offline path instead of frames.
/// </summary>
public sealed class BalanceGame(int seed, DateTime start)
{
    /// <summary>The headless host's frame, the window's sixtieth of a second: the week plays in about a minute as it is.</summary>
    public const float FrameSeconds = HeadlessHost.StepSeconds;

    private readonly MemoryDataFiles _files = new();
    private readonly ManualClock _clock = new(start);
    private readonly Dictionary<Type, object> _found = new();
    private readonly Dictionary<string, GameObject?> _named = new();
    private int _openings;
    private World? _world;

    public DateTime Start { get; } = start;
    public DateTime Now => _clock.Now;
    /// <summary>Game time since the first opening, closed spans included.</summary>
    public TimeSpan Elapsed => Now - Start;
    public World World => _world ?? throw new InvalidOperationException("The game is closed.");
    public bool IsOpen => _world is { HasQuit: false };
    public NativeAdSide Ads { get; private set; } = null!;

    /// <summary>Raised after each opening, before its first frame, for observers that follow the new world.</summary>
    public event Action<World>? Opened;

    public void Open()
    {
        if (IsOpen) throw new InvalidOperationException("The game is already open.");
        // Each opening draws from its own fixed seed, so a run is the same however often it closes.
        var services = new EngineServices { Files = _files, Random = new SeededRandom(seed * 1000 + _openings++), TrustedClock = _clock, WallClock = _clock };
        _world = GameBoot.Create(services, PlaySceneBuilder.SceneName);
        _found.Clear();
        _named.Clear();
        Ads = NativeAdSide.Register(_world);
        Opened?.Invoke(_world);
    }

    /// <summary>Closes the app as a player does: the close-time saves run.</summary>
    public void Close() => World.Quit();

    /// <summary>Time passes with the game closed.</summary>
    public void Wait(TimeSpan span) => _clock.Advance(span);

    /// <summary>One frame; while an ad holds the screen the game is paused and only the ad side ticks, as on a phone.</summary>
    public void Frame()
    {
        var world = World;
        if (world.IsPaused) world.Idle(FrameSeconds);
        else world.Step(FrameSeconds);
        _clock.AdvanceSeconds(FrameSeconds);
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += FrameSeconds) Frame();
    }

    /// <summary>The scene's one component of a type, looked up once an opening (a look-up walks the whole scene).</summary>
    public T Find<T>() where T : class
    {
        if (_found.TryGetValue(typeof(T), out var found)) return (T)found;
        var component = World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
        _found[typeof(T)] = component;
        return component;
    }

    /// <summary>The scene object of a unique name (a button, a tab), shown or not, looked up once an opening.</summary>
    public GameObject? Named(string name)
    {
        if (!_named.TryGetValue(name, out var found))
            _named[name] = found = World.Roots.SelectMany(r => r.Transform.SelfAndDescendants()).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;
        return found;
    }

    /// <summary>The first object of a name inside a uniquely named one (the "Start" of one card among several).</summary>
    public GameObject? Named(string parent, string name)
    {
        var key = parent + "/" + name;
        if (!_named.TryGetValue(key, out var found))
            _named[key] = found = Named(parent)?.Transform.SelfAndDescendants().FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;
        return found;
    }
}
