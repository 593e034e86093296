using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Ads;

/// <summary>
/// The adapter of an older interstitial network with a rewarded-video fallback. No network
/// plugin exists on this platform: its start-up says so and leaves it unconfigured, so nothing
/// is requested or shown. The live rewarded ads go through the publisher SDK instead.
/// </summary>
public sealed class AdColonyManager : Component
{
    public string appId = "";
    public string zoneId = "";
    public string UnitID = "";
    public string AOSAppID = "", IOSAppID = "", AOSUnitID = "", IOSUnitID = "", MVSDKApiKey = "";

    private PopUpManager? _popUpManager;
    private AdManager? _adManager;

    protected override void Awake()
    {
        _popUpManager = ParentComponent.Of(this)._popUpManager;
        _adManager = GetComponent<AdManager>();
        var settings = AdNetworkSettings.Current;
        (AOSAppID, IOSAppID, AOSUnitID, IOSUnitID, MVSDKApiKey) =
            (settings.VideoAndroidAppId, settings.VideoIosAppId, settings.VideoAndroidUnitId, settings.VideoIosUnitId, settings.VideoApiKey);
        Debug.Log("Interstitial network adapter: no network plugin is present on this platform; it stays unconfigured.");
    }

    /// <summary>Whether an unexpired interstitial was received; no plugin delivers one here.</summary>
    public static bool HasAd() => false;

    /// <summary>
    /// Flag 1 tries the rewarded video, which no plugin reports ready; otherwise the interstitial,
    /// of which none is ever received here, so the failure card opens. An interstitial would pay
    /// only in its closed event, never as it starts.
    /// </summary>
    public void ShowInterstitial(int flag)
    {
        if (!HasAd()) _popUpManager?.FailPopUp(4);
    }

    public void RequestNormalInterstitialAd() { }

    public void RequestAd() { }

    /// <summary>A rewarded video closed: pays only a video watched to the end.</summary>
    public void onRewardedVideoClosedEvent(bool converted)
    {
        if (converted) _adManager?.Reward();
        else _popUpManager?.FailPopUp(0);
    }

    public void onRewardedVideoShownFailedEvent(string adUnitId) => _popUpManager?.FailPopUp(0);
}
