using IdleForge.Engine.Web;

namespace IdleForge.Engine.Services;

/// <summary>
/// Everything a world takes from its host. Made without arguments, every service is a quiet
/// test double (memory files, fixed clocks, recording sinks, granted permissions); that is for
/// tests only. A host uses the constructor that takes every service, so it names each one, real
/// or stand-in, and a service added later cannot slip into a host unchosen.
/// </summary>
public sealed class EngineServices
{
    /// <summary>Test doubles throughout; tests replace the ones they look at.</summary>
    public EngineServices() { }

    public EngineServices(IDataFiles files, IClock wallClock, IClock trustedClock, IRandomSource random, IWebTransport web,
        IReachability reachability, IClipboard clipboard, IUrlOpener urls, ILocalNotifications notifications, IPermissions permissions,
        IAnalyticsSink analytics, IAudio audio, IDeviceInfo device, IScreenCapture screenCapture, IGlyphCoverage glyphs)
    {
        Files = files;
        WallClock = wallClock;
        TrustedClock = trustedClock;
        Random = random;
        Web = web;
        Reachability = reachability;
        Clipboard = clipboard;
        Urls = urls;
        Notifications = notifications;
        Permissions = permissions;
        Analytics = analytics;
        Audio = audio;
        Device = device;
        ScreenCapture = screenCapture;
        Glyphs = glyphs;
    }

    public IDataFiles Files { get; init; } = new MemoryDataFiles();
    public IClock WallClock { get; init; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
    /// <summary>The clock the player cannot wind (a network or monotonic reading on a phone), in UTC.</summary>
    public IClock TrustedClock { get; init; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    public IRandomSource Random { get; init; } = new SeededRandom(1);
    public IWebTransport Web { get; init; } = new OfflineWebTransport();
    public IReachability Reachability { get; init; } = new FixedReachability();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener();
    public ILocalNotifications Notifications { get; init; } = new RecordingNotifications();
    public IPermissions Permissions { get; init; } = new GrantedPermissions();
    public IAnalyticsSink Analytics { get; init; } = new RecordingAnalytics();
    public IAudio Audio { get; init; } = new SilentAudio();
    public IDeviceInfo Device { get; init; } = new FixedDeviceInfo();
    public IScreenCapture ScreenCapture { get; init; } = new FixedScreenCapture();
    /// <summary>Which scripts the host's fonts draw.</summary>
    public IGlyphCoverage Glyphs { get; init; } = new FixedGlyphCoverage();
}
