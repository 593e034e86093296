/*
 * Asks the audio service that DesktopServices.Headless builds for a thousand sounds and one piece
 * of music, then checks that the list of played sounds stayed empty while the music's name was
 * kept.
 */
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Tests;

/// <summary>The services a headless run plays with hold nothing that grows with game days.</summary>
public class HeadlessServicesTests
{
    [Fact]
    public void Headless_audio_keeps_no_list_of_the_sounds_it_was_asked_to_play()
    {
        var options = new DesktopOptions { DataDir = Path.GetTempPath(), Headless = true };
        var services = DesktopServices.Headless(options, new NoNetwork(), DesktopServices.HeadlessWallClock());
        var audio = Assert.IsType<SilentAudio>(services.Audio);
        for (var i = 0; i < 1000; i++) audio.PlaySound("Hit");
        audio.PlayMusic("Battle");
        Assert.Empty(audio.Played);
        Assert.Equal("Battle", audio.Music);
    }

    private sealed class NoNetwork : IWebTransport
    {
        /// <summary>
        /// Throws at the call itself, so building the services or playing audio cannot quietly
        /// depend on a request.
        /// </summary>
        public Task<WebResponse> SendAsync(WebRequest request) => throw new InvalidOperationException("no network in this test");
    }
}
