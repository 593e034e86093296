using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The world the ad SDK runs in. On a phone the SDK reaches the engine through globals; here its
/// static classes reach the world's clocks, preferences and bridge through this one holder, which
/// the SDK manager attaches when it is created.
/// </summary>
[ResetOnNewWorld]
public static class AdsRuntime
{
    private static World? _world;

    public static World? TryWorld => _world;

    public static World World => _world ?? throw new InvalidOperationException("The ad SDK has not been attached to a world.");

    public static PreferencesStore Prefs => World.Prefs;

    /// <summary>The device's local time.</summary>
    public static DateTime Now => World.Services.WallClock.Now;

    /// <summary>Seconds of unscaled frame time: the monotonic clock the SDK's timers run on.</summary>
    public static double TimerClock => World.Time.RealTime;

    public static void Attach(World world) => _world = world;

    private static void ResetStatics() => _world = null;
}
