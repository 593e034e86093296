/*
 * Awake copies two interstitial ids from the ad settings into static fields; Start and the closed
 * handler both call RequestInterstitialAd, whose body is empty.
 */
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads;

/// <summary>The interstitial adapter of an older network; inert, it requests and shows nothing.</summary>
public sealed class ADMob : Component
{
    public static ADMob? instnace;
    public static string _admob_android_interstitial_id = "";
    public static string _admob_ios_interstitial_id = "";

    public int _adMobRate = 100;

    protected override void Awake()
    {
        // Reading Current loads the settings file if none is cached yet; without a file both ids
        // are empty.
        _admob_android_interstitial_id = AdNetworkSettings.Current.AdmobAndroidInterstitialId;
        _admob_ios_interstitial_id = AdNetworkSettings.Current.AdmobIosInterstitialId;
    }

    protected override void Start() => RequestInterstitialAd();

    public void RequestInterstitialAd() { }

    public void ShowInterstitialAd() { }

    public void HandleOnInterstitialAdClosed() => RequestInterstitialAd();
}
