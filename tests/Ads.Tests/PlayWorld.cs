using IdleForge.AdSide;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.Ads;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Ads.Tests;

/// <summary>
/// The whole play scene with the desktop ad side (ads play as the overlay), run frame by frame
/// as an app runs: a paused world does not step, but its idle frames tick the ad side and time
/// goes on outside it.
/// </summary>
internal sealed class PlayWorld
{
    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public PlayWorld(MemoryDataFiles? files = null)
    {
        Files = files ?? new MemoryDataFiles();
        World = GameBoot.Create(new EngineServices
        {
            Files = Files,
            TrustedClock = new ManualClock(Start),
            WallClock = new ManualClock(Start.ToLocalTime()),
            Random = new SeededRandom(7),
            Audio = Audio,
        }, PlaySceneBuilder.SceneName);
        Side = NativeAdSide.Register(World, new AdSideOptions { AdSeconds = 5f });
        Host = new HeadlessHost(World);
    }

    public SilentAudio Audio { get; } = new() { MusicVolume = 0.7f };
    public MemoryDataFiles Files { get; }
    public World World { get; }
    public NativeAdSide Side { get; }
    public HeadlessHost Host { get; }

    public T Find<T>() where T : class =>
        World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>A save file written before the game starts.</summary>
    public static MemoryDataFiles FilesWith(params (string Tag, int Value)[] tags)
    {
        var files = new MemoryDataFiles();
        var store = new SaveFileStore(files);
        foreach (var (tag, value) in tags) store.Save("Save.txt?tag=" + tag, value);
        store.Flush();
        return files;
    }

    public void RunSeconds(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * HeadlessHost.StepsPerSecond); i++)
        {
            if (!World.IsPaused)
            {
                Host.Step();
                continue;
            }
            World.Idle(HeadlessHost.StepSeconds);
            Host.AdvanceClocks(HeadlessHost.StepSeconds);
        }
    }

    public AdRequest Request(int position)
    {
        var request = new AdRequest(Audio);
        KavikSDKCover.Instance!.newShowAd(position, request.Answer);
        request.Returned = true;
        return request;
    }
}
