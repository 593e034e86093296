using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The current platform, made on first use and kept.</summary>
[ResetOnNewWorld]
public static class PlatManager
{
    private static IPlat? _impl;

    /// <summary>
    /// Set by a development host that runs without any native side: the SDK then plays nothing and
    /// answers every show with true at once. Off everywhere else.
    /// </summary>
    public static bool IsDevelopmentHost { get; set; }

    public static IPlat CurrentPlat => _impl ??= IsDevelopmentHost ? new PlatEmpty() : new PlatGP();

    private static void ResetStatics()
    {
        _impl = null;
        IsDevelopmentHost = false;
    }
}
