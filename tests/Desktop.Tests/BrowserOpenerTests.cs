using System.Diagnostics;
using IdleForge.Desktop.Platform;

namespace IdleForge.Desktop.Tests;

/// <summary>The window's page opener: what it hands to the platform's opener, and what it refuses. No browser is started here.</summary>
public class BrowserOpenerTests
{
    private static List<ProcessStartInfo> Started(string url)
    {
        var started = new List<ProcessStartInfo>();
        new BrowserUrlOpener(info =>
        {
            started.Add(info);
            return true;
        }).Open(url);
        return started;
    }

    [Theory]
    [InlineData("https://idleforge.example/developer")]
    [InlineData("http://127.0.0.1:5099/pages/threads/1003")]
    // Characters a shell would act on reach the opener as they are, in its one argument.
    [InlineData("https://idleforge.example/a;rm -rf ~&b=$(id)'\"`x`")]
    public void A_web_page_goes_to_the_platforms_opener_as_its_one_argument(string url)
    {
        var info = Assert.Single(Started(url));
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, info.FileName);
            return;
        }
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("http://idleforge.example/help")]
    [InlineData("market://details?id=com.idleforge.game")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://user:secret@idleforge.example/")]
    [InlineData("")]
    public void Anything_but_https_or_loopback_http_is_not_opened(string url) => Assert.Empty(Started(url));
}
