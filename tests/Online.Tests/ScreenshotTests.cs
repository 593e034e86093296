/*
 * Drives the client's screen capture in a headless world, with a fixed picture for the screen and
 * a scripted network. The constructor sets the static settings, puts the reply handler and the
 * client on one game object and adds it to the world. A capture is only asked for by the call; it
 * happens when the host steps a frame, so each test steps before it counts captures.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Online.PlayORVEL;
using EventHandler = IdleForge.Game.Online.PlayORVEL.EventHandler;

namespace IdleForge.Online.Tests;

/// <summary>The screen capture of the client: taken at the end of the frame, handed to the slot it finds then.</summary>
[Collection("GameStatics")]
public sealed class ScreenshotTests
{
    private static readonly byte[] Picture = [0xFF, 0xD8, 0xFF, 0xE0, 7];

    private readonly ScriptedTransport _transport = new() { Answer = ScriptedTransport.WithToken("T1") };
    private readonly FixedScreenCapture _capture = new(Picture);
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly EventHandler _replies;
    private readonly Plugin _client;

    public ScreenshotTests()
    {
        Setting.Current = OnlineWorld.TestSettings;
        _world = new World(new EngineServices { Web = _transport, ScreenCapture = _capture });
        _host = new HeadlessHost(_world);
        var playOrvel = new GameObject("PlayORVEL");
        _replies = playOrvel.AddComponent<EventHandler>();
        _client = playOrvel.AddComponent<Plugin>();
        _world.Add(playOrvel);
        _client.SetInfo("player-1", "Nick", 7);
    }

    [Fact]
    public void The_capture_is_taken_at_the_end_of_the_frame_and_goes_to_the_handler_in_the_slot_then()
    {
        var first = new List<byte[]>();
        var last = new List<byte[]>();
        _replies.OnScreenshotDelegate = first.Add;

        _replies.Screenshot();
        // Asking alone captures nothing, which leaves time to swap the handler before the frame
        // ends.
        Assert.Equal(0, _capture.Captures);
        _replies.OnScreenshotDelegate = last.Add;
        _host.Step();

        Assert.Equal(1, _capture.Captures);
        Assert.Empty(first);
        Assert.Equal(Picture, Assert.Single(last));
    }

    [Fact]
    public void The_client_takes_the_capture_itself_and_only_makes_sure_of_a_token()
    {
        _client.OpenScreenshot();
        Assert.Empty(_transport.Requests);
        _host.Step();
        // Without a token, the one request sent is the one that fetches it; the picture itself is
        // not uploaded.
        Assert.EndsWith("/access/init", Assert.Single(_transport.Requests).Url);

        // With a token in hand the second capture sends nothing, so the request count stays at 1.
        _client.Identity.KeepAccess("player-1", "T1", null);
        _client.OpenScreenshot();
        _host.Step();
        Assert.Equal(2, _capture.Captures);
        Assert.Single(_transport.Requests);
    }
}
