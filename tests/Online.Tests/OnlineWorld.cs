using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;
using EventHandler = IdleForge.Game.Online.PlayORVEL.EventHandler;

namespace IdleForge.Online.Tests;

/// <summary>A headless world with the object "PlayORVEL" carrying the backend client and its reply side.</summary>
public sealed class OnlineWorld
{
    public static readonly BackendSettings TestSettings = new()
    {
        ChannelId = "testchanl",
        ServiceKey = "TESTSERVICEKEY1",
        SecretKey = "0123456789abcdefghijklmnopqrstuv",
        ApiHost = "https://api.test.invalid",
        StorageHost = "https://storage.test.invalid",
    };

    public OnlineWorld(IWebTransport transport, MemoryDataFiles? files = null, DateTime? utcNow = null, Guid? deviceGuid = null)
    {
        Clock = new ManualClock(utcNow ?? new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        World = new World(new EngineServices { Files = files ?? new MemoryDataFiles(), WallClock = Clock, Web = transport });
        Host = new HeadlessHost(World);
        var playOrvel = new GameObject("PlayORVEL");
        Replies = playOrvel.AddComponent<EventHandler>();
        Client = playOrvel.AddComponent<Plugin>();
        if (deviceGuid is { } guid) Client.NewGuid = () => guid;
        World.Add(playOrvel);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Plugin Client { get; }
    public EventHandler Replies { get; }
    public ManualClock Clock { get; }
    public PreferencesStore Prefs => World.Prefs;
    public DeviceIdentity Identity => Client.Identity;

    /// <summary>A player with a stored access token and device secret, so that requests go out at once.</summary>
    public OnlineWorld SignedIn()
    {
        Identity.KeepAccess("player-1", "tok", "sec");
        Client.SetInfo("player-1", "Nick", 7);
        return this;
    }

    /// <summary>The data files of a device where an older build kept a token in the preferences, not knowing whose it was.</summary>
    public static MemoryDataFiles OlderBuildToken(string token)
    {
        var files = new MemoryDataFiles();
        new PreferencesStore(files).SetString(Configure.ACCESS_TOKEN, token);
        return files;
    }

    /// <summary>Stores an access token for the player, as a successful access reply does.</summary>
    public void KeepToken(string token, string player = "player-1") => Identity.KeepAccess(player, token, null);

    /// <summary>Steps frames until <paramref name="done"/> holds; a real reply on its way may reach the main thread first.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            SpinWait.SpinUntil(() => World.MainThread.Pending > 0 || World.Web.InFlight == 0, TimeSpan.FromSeconds(10));
            Host.Step();
        }
        Assert.True(done(), "nothing came back within the frame budget");
    }

    /// <summary>Runs an operation with a callback and returns the one record it hands back.</summary>
    public Dictionary<string, object> Await(Action<PlayORVELDelegate> operation)
    {
        var records = new List<Dictionary<string, object>>();
        operation(records.Add);
        StepUntil(() => records.Count > 0);
        Host.Step(2);
        return Assert.Single(records);
    }
}
