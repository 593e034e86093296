using IdleForge.Engine.Web;

namespace IdleForge.Engine.Services;

/// <summary>
/// Everything a world takes from its host. The defaults are the quiet stand-ins used by tests
/// and headless runs; the desktop host swaps in real ones where it has them.
/// </summary>
public sealed class EngineServices
{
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
}
