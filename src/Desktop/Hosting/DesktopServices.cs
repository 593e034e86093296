using System.Globalization;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The engine services of the two desktop hosts, each named here: the real one where the desktop
/// has it, else a stand-in that says what it does instead. None comes from the engine's test doubles.
/// </summary>
public static class DesktopServices
{
    /// <summary>The headless wall clock: it starts at the system time and moves with game time.</summary>
    public static ManualClock HeadlessWallClock() => new(DateTime.Now);

    /// <summary>Headless: manual clocks that start at the system time and move with game time; no sound, screen, clipboard or browser.</summary>
    public static EngineServices Headless(DesktopOptions options, IWebTransport web, ManualClock wallClock) => new(
        files: new WriteBehindDataFiles(new DirectoryDataFiles(options.DataDir)),
        wallClock: wallClock,
        trustedClock: new ManualClock(DateTime.UtcNow),
        random: new SeededRandom(options.Seed),
        web: web,
        reachability: Reachability(options),
        clipboard: new MemoryClipboard(),
        urls: new LoggingUrlOpener(),
        notifications: new LoggingNotifications(),
        permissions: new DesktopPermissions(),
        analytics: new LoggingAnalytics(),
        audio: new SilentAudio(rememberPlayed: false),
        device: new FixedDeviceInfo(SystemLanguage(), (int)(options.DeviceSize ?? GameArea.Aspect).X, (int)(options.DeviceSize ?? GameArea.Aspect).Y),
        screenCapture: new BlankScreenCapture(),
        // Nothing is drawn headless, so every script shows in its own letters.
        glyphs: new FixedGlyphCoverage());

    /// <summary>The window: the system clocks, the player's browser, and the window's own sound, clipboard, screen facts, capture and fonts.</summary>
    public static EngineServices Windowed(DesktopOptions options, IWebTransport web, IAudio audio, IClipboard clipboard, FixedDeviceInfo device,
        WindowScreenCapture screenCapture, IGlyphCoverage glyphs) => new(
        files: new WriteBehindDataFiles(new DirectoryDataFiles(options.DataDir)),
        wallClock: new SystemClock(utc: false),
        trustedClock: new SystemClock(utc: true),
        random: new SeededRandom(options.Seed),
        web: web,
        reachability: Reachability(options),
        clipboard: clipboard,
        urls: new BrowserUrlOpener(),
        notifications: new LoggingNotifications(),
        permissions: new DesktopPermissions(),
        analytics: new LoggingAnalytics(),
        audio: audio,
        device: device,
        screenCapture: screenCapture,
        glyphs: glyphs);

    /// <summary>The stand-in backend runs on this machine, so only a backend given by flag depends on the network; --offline has none.</summary>
    private static IReachability Reachability(DesktopOptions options) =>
        options.Offline ? new NoNetwork() : options.BackendUrl == null ? new AlwaysReachable() : new NetworkReachability();

    /// <summary>The user's language by its English name ("English", "Korean"), as a phone reports it.</summary>
    public static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Equals(CultureInfo.InvariantCulture)) return "English";
        while (!culture.IsNeutralCulture && !culture.Parent.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
        return culture.EnglishName;
    }
}
