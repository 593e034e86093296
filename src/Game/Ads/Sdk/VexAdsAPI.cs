using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The SDK's entry: its one start per process and the show request.</summary>
[ResetOnNewWorld]
public static class VexAdsAPI
{
    public const string FirstInitTimeKey = "firstEnterGameTime";
    private const string DateFormat = "yyyy-MM-dd";

    public static bool isInitalize;

    /// <summary>The day the SDK first started on this device; an absent or unreadable value reads as now.</summary>
    public static DateTime FirstInitTime
    {
        get
        {
            var text = AdsRuntime.Prefs.GetString(FirstInitTimeKey, "");
            return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                ? day
                : AdsRuntime.Now;
        }
        set => AdsRuntime.Prefs.SetString(FirstInitTimeKey, value.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    public static void InitSDK()
    {
        Debug.Log("Init Ads Module: " + isInitalize);
        if (isInitalize) return;
        isInitalize = true;
        if (!AdsRuntime.Prefs.HasKey(FirstInitTimeKey)) FirstInitTime = AdsRuntime.Now;
        _ = Handler.Instance;
        __InternalHelper.init();
    }

    /// <summary>A negative position asks the rewarded-video pool, any other the interstitial pool.</summary>
    public static AdStatus ShowAd(int position, Action<bool>? callback)
    {
        Debug.Log("ShowAd: " + position.ToString(CultureInfo.InvariantCulture));
        if (PlatManager.IsDevelopmentHost)
        {
            CallbackGuard.Answer(callback, true);
            return AdStatus.READY;
        }
        return __InternalHelper.showAd(position, position < 0 ? AdType.Video : AdType.AD, false, "", callback);
    }

    /// <summary>A show at the position would be refused for its daily limit; the development host has none.</summary>
    public static bool UsedUpToday(int position) => !PlatManager.IsDevelopmentHost && __InternalHelper.OverDailyLimit(position);

    private static void ResetStatics() => isInitalize = false;
}
