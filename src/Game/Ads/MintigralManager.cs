using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Ads;

/// <summary>The adapter of an older rewarded-video network; without its plugin on this platform it only reports that at start-up.</summary>
public sealed class MintigralManager : Component
{
    public PopUpManager? _popUpManager;
    public AdManager? _adManager;
    public string AOSAppID = "", IOSAppID = "", AOSUnitID = "", IOSUnitID = "", MVSDKApiKey = "";

    protected override void Awake()
    {
        var settings = AdNetworkSettings.Current;
        (AOSAppID, IOSAppID, AOSUnitID, IOSUnitID, MVSDKApiKey) =
            (settings.VideoAndroidAppId, settings.VideoIosAppId, settings.VideoAndroidUnitId, settings.VideoIosUnitId, settings.VideoApiKey);
    }

    protected override void Start() => Debug.Log("Rewarded-video network adapter: no network plugin is present on this platform; no video is requested.");

    /// <summary>Only asks whether a video is ready; nothing is shown.</summary>
    public void ShowRewardedAd() { }

    public void onRewardedVideoClosedEvent(bool converted)
    {
        if (converted) _adManager?.Reward();
        else _popUpManager?.FailPopUp(0);
    }
}
