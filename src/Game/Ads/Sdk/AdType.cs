namespace IdleForge.Game.Ads.Sdk;

/// <summary>The SDK's pools and unit kinds.</summary>
public enum AdType
{
    Null = -1,
    /// <summary>Interstitials.</summary>
    AD = 0,
    /// <summary>Rewarded videos.</summary>
    Video = 1,
    Banner = 2,
}
