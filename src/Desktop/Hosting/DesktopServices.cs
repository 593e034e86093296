using System.Globalization;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>The engine services of a desktop run: real ones where the desktop has them.</summary>
public static class DesktopServices
{
    /// <summary>Headless: manual clocks that start at the system time and move with game time.</summary>
    public static EngineServices Headless(DesktopOptions options) => new()
    {
        Files = new DirectoryDataFiles(options.DataDir),
        WallClock = new ManualClock(DateTime.Now),
        TrustedClock = new ManualClock(DateTime.UtcNow),
        Random = new SeededRandom(options.Seed),
        Web = new HttpWebTransport(),
        Urls = new RecordingUrlOpener(),
        Notifications = new LoggingNotifications(),
        Device = new FixedDeviceInfo(SystemLanguage(), (int)GameArea.Aspect.X, (int)GameArea.Aspect.Y),
    };

    public static EngineServices Windowed(DesktopOptions options, IAudio audio, IClipboard clipboard, FixedDeviceInfo device) => new()
    {
        Files = new DirectoryDataFiles(options.DataDir),
        WallClock = new SystemClock(utc: false),
        TrustedClock = new SystemClock(utc: true),
        Random = new SeededRandom(options.Seed),
        Web = new HttpWebTransport(),
        Clipboard = clipboard,
        // Logged, never opened: the desktop build launches no browser.
        Urls = new RecordingUrlOpener(),
        Notifications = new LoggingNotifications(),
        Audio = audio,
        Device = device,
    };

    /// <summary>The user's language by its English name ("English", "Korean"), as a phone reports it.</summary>
    public static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Equals(CultureInfo.InvariantCulture)) return "English";
        while (!culture.IsNeutralCulture && !culture.Parent.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
        return culture.EnglishName;
    }
}
