using IdleForge.AdSide;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.Ads;
using IdleForge.Game.Ads.Sdk;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Ads.Tests;

/// <summary>
/// A world with the ad objects of the play scene and the native ad side in scripted mode, on
/// fixed clocks and random, stepped by the headless host.
/// </summary>
internal sealed class AdsWorld
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    public const string Day = "2026-01-01";

    private AdsWorld(MemoryDataFiles files, AdSideOptions options, bool developmentHost)
    {
        Files = files;
        World = new World(new EngineServices
        {
            Files = files,
            WallClock = Clock,
            Random = new ScriptedRandom(7),
            Analytics = Analytics,
            Audio = Audio,
        });
        Side = NativeAdSide.Register(World, options);
        PlatManager.IsDevelopmentHost = developmentHost;
        World.Scenes.Register(SceneName, new AdsScene());
        World.Scenes.Load(SceneName);
        Host = new HeadlessHost(World);
    }

    private const string SceneName = "Play";

    public ManualClock Clock { get; } = new(Start);
    public RecordingAnalytics Analytics { get; } = new();
    public SilentAudio Audio { get; } = new() { MusicVolume = 0.7f };
    public MemoryDataFiles Files { get; }
    public World World { get; }
    public NativeAdSide Side { get; }
    public HeadlessHost Host { get; }
    public PreferencesStore Prefs => World.Prefs;
    public KavikSDKCover Cover => KavikSDKCover.Instance!;

    /// <summary>
    /// Starts a world serving <paramref name="config"/>. Replies come after 0.1 s, loads after
    /// 0.5 s, and a scripted ad plays for 2 s.
    /// </summary>
    public static AdsWorld Create(string? config, Action<AdSideOptions>? configure = null, MemoryDataFiles? files = null, bool developmentHost = false)
    {
        var options = new AdSideOptions { Scripted = true, ConfigText = config, ReplySeconds = 0.1f, LoadSeconds = 0.5f, AdSeconds = 2f };
        configure?.Invoke(options);
        return new AdsWorld(files ?? new MemoryDataFiles(), options, developmentHost);
    }

    /// <summary>A world whose configuration has been served, parsed and whose first loads have been answered.</summary>
    public static AdsWorld Loaded(string? config, Action<AdSideOptions>? configure = null)
    {
        var ads = Create(config, configure);
        ads.RunSeconds(1);
        return ads;
    }

    /// <summary>Preferences written before the world starts, as a device that ran the game before.</summary>
    public static MemoryDataFiles FilesWith(Action<PreferencesStore> write)
    {
        var files = new MemoryDataFiles();
        write(new PreferencesStore(files));
        return files;
    }

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Asks the facade for an ad at a game position and records its answers.</summary>
    public AdRequest Request(int position)
    {
        var request = new AdRequest(Audio);
        Cover.newShowAd(position, request.Answer);
        request.Returned = true;
        return request;
    }

    /// <summary>Values of an analytics event as the native side logged it, per service.</summary>
    public List<string> Logged(string eventName, string service) =>
        Analytics.Events.Where(e => e.Name == eventName && e.Parameters?["service"] == service).Select(e => e.Parameters!["value"]).ToList();

    public List<string> LoggedNames(string service) =>
        Analytics.Events.Where(e => e.Parameters?["service"] == service).Select(e => e.Name).ToList();

    /// <summary>Unit ids of every LoadAd call, one text per call ("a,b").</summary>
    public List<string> LoadBatches() => Side.Calls.Where(c => c.Method == "LoadAd")
        .Select(c => string.Join(",", System.Text.Json.Nodes.JsonNode.Parse(c.Arguments[1])!.AsArray().Select(u => (string)u!["unit"]!)))
        .ToList();

    public int Calls(string method) => Side.Calls.Count(c => c.Method == method);

    private sealed class AdsScene : ISceneBuilder
    {
        public void Build(SceneBuildContext scene) => new AdsSection().Build(new PlayScene(scene));
    }
}
