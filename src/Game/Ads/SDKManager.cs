using IdleForge.Engine.Core;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Game.Ads;

/// <summary>
/// Starts the publisher SDK once and lives across scene loads; turns a game position into the
/// SDK's position by negating it. A second manager destroys its own object.
/// </summary>
[ResetOnNewWorld]
public sealed class SDKManager : Component
{
    public static SDKManager? Instance;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad = true;
        AdsRuntime.Attach(World);
    }

    protected override void Start()
    {
        if (Instance == this) VexAdsAPI.InitSDK();
    }

    public static AdStatus ShowAd(int position, Action<bool> callback) => VexAdsAPI.ShowAd(-position, callback);

    public static bool UsedUpToday(int position) => VexAdsAPI.UsedUpToday(-position);

    /// <summary>The event goes to Firebase with its value and to Facebook without.</summary>
    public static void CommonLog(string eventName, string eventValue)
    {
        QWAPI.SendFirsebaseEvent(eventName, eventValue);
        QWAPI.sendFBEvent(eventName);
    }
}
