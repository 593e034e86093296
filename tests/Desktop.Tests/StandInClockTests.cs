using IdleForge.Desktop.Hosting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;
using EventHandler = IdleForge.Game.Online.PlayORVEL.EventHandler;

namespace IdleForge.Desktop.Tests;

/// <summary>A headless game's time runs far ahead of real time; the stand-in started beside it keeps the game's clock.</summary>
public sealed class StandInClockTests : IDisposable
{
    /// <summary>
    /// Setting.Current is static and SignedClient replaces it, so Dispose puts this value back for
    /// the tests that follow.
    /// </summary>
    private readonly BackendSettings _settingsBefore = Setting.Current;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), $"idleforge-standin-clock-{Guid.NewGuid():N}");

    public void Dispose()
    {
        Setting.Current = _settingsBefore;
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Requests_signed_through_a_headless_game_day_are_taken_by_a_stand_in_that_keeps_the_game_clock()
    {
        var clock = DesktopServices.HeadlessWallClock();
        using var standIn = StandInProcess.Start(_dataDir, clock);
        var game = new SignedClient(standIn, clock);

        var statuses = new List<string>();
        // Sends 25 requests, at hours 0 to 24, and leaves the clock at hour 25. Going back two
        // hours below gives 23, one hour behind the last accepted request.
        for (var hour = 0; hour <= 24; hour++)
        {
            statuses.Add(game.AccessStatus());
            clock.Advance(TimeSpan.FromHours(1));
        }
        Assert.All(statuses, status => Assert.Equal("SUCCESS", status));

        // The window still holds, around the game's time: a request signed an hour behind it is refused.
        clock.Advance(TimeSpan.FromHours(-2));
        Assert.Equal("ERROR TS_OUT_OF_WINDOW", game.AccessStatus());
    }

    [Fact]
    public void A_stand_in_on_the_system_clock_refuses_a_request_signed_an_hour_ahead_of_it()
    {
        var clock = DesktopServices.HeadlessWallClock();
        using var standIn = StandInProcess.Start(_dataDir);
        var game = new SignedClient(standIn, clock);

        // This success shows that the headless clock starts close enough to system time, so the
        // refusal below comes from the added hour alone.
        Assert.Equal("SUCCESS", game.AccessStatus());
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("ERROR TS_OUT_OF_WINDOW", game.AccessStatus());
    }

    /// <summary>The game's backend client in a world of its own, whose wall clock is the game's.</summary>
    private sealed class SignedClient
    {
        private readonly World _world;
        private readonly HeadlessHost _host;
        private readonly Plugin _client;

        public SignedClient(StandInProcess standIn, ManualClock clock)
        {
            Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(standIn.BaseUrl);
            _world = new World(new EngineServices { Files = new MemoryDataFiles(), WallClock = clock, Web = standIn.Transport(new HttpWebTransport()) });
            _host = new HeadlessHost(_world);
            var playOrvel = new GameObject("PlayORVEL");
            playOrvel.AddComponent<EventHandler>();
            _client = playOrvel.AddComponent<Plugin>();
            _world.Add(playOrvel);
            _client.SetInfo("clock-player", "Nick", 1);
        }

        /// <summary>The status of one access request, with the server's refusal code when it failed.</summary>
        public string AccessStatus()
        {
            Dictionary<string, object>? record = null;
            _client.Init(reply => record = reply);
            for (var frame = 0; frame < 600 && record == null; frame++)
            {
                // Waits for real network time before stepping, or the 600 frames could run out
                // before the reply came. It goes on once work is queued for the main thread or no
                // request is in flight, when only a step can bring progress.
                SpinWait.SpinUntil(() => _world.MainThread.Pending > 0 || _world.Web.InFlight == 0, TimeSpan.FromSeconds(30));
                _host.Step();
            }
            Assert.NotNull(record);
            var status = record["status"].ToString()!;
            // A refusal joins both fields, such as "ERROR TS_OUT_OF_WINDOW"; a success gives the
            // status alone, even when a message came with it.
            return record.TryGetValue("message", out var message) && status != "SUCCESS" ? $"{status} {message}" : status;
        }
    }
}
