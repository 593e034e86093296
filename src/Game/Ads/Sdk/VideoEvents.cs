/*
 * Counts successful rewarded videos in the stored preferences during the SDK's first day and sends
 * an event when a count reaches a threshold. LoaderManager calls checkIsVideoLiker after each
 * successful play. Every event has its own stored flag, which keeps it from being sent again after
 * a restart.
 */
using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>Once-per-device events for players who watch many rewarded videos on their first day.</summary>
public static class VideoEvents
{
    public const string VideoSuccessKey = "video_success_times__";
    public const string FacebookSuccessKey = "fb_video_success_times__";
    public const string VideoLikeSentKey = "__VideoLike__Send__";
    private const double FirstDaySeconds = 86400;

    /// <summary>Until the end of the SDK's first day, the following midnight included.</summary>
    public static bool isFirstDay => (AdsRuntime.Now - VexAdsAPI.FirstInitTime.Date).TotalSeconds <= FirstDaySeconds;

    public static void checkIsVideoLiker(string channel, AdType type)
    {
        if (type != AdType.Video) return;
        try
        {
            if (!isFirstDay) return;
            var prefs = AdsRuntime.Prefs;
            // Videos from this network have a separate count and also enter the general one below.
            if (channel.ToLowerInvariant() == "facebook")
            {
                var fb = prefs.GetInt(FacebookSuccessKey, 0) + 1;
                prefs.SetInt(FacebookSuccessKey, fb);
                sendFBVideoFirstEvent(fb, 3);
                sendFBVideoFirstEvent(fb, 5);
                sendFBVideoFirstEvent(fb, 7);
            }
            var n = prefs.GetInt(VideoSuccessKey, 0) + 1;
            prefs.SetInt(VideoSuccessKey, n);
            // Reached with the third video; the flag is stored before sending, so a failing send
            // is not repeated.
            if (n > 2 && prefs.GetInt(VideoLikeSentKey, 0) != 1)
            {
                prefs.SetInt(VideoLikeSentKey, 1);
                Send("VideoLike");
            }
            sendVideoFirstEvent(n, 7);
            sendVideoFirstEvent(n, 10);
            sendVideoFirstEvent(n, 13);
        }
        catch (Exception e)
        {
            // A failure here is only logged, so the caller still books the play in its daily
            // counts.
            Debug.LogWarning($"Video watcher events: {e.Message}");
        }
    }

    public static void sendVideoFirstEvent(int times, int day) => SendOnce("VideoFirstDayCount_", times, day);

    public static void sendFBVideoFirstEvent(int times, int day) => SendOnce("VideoFirstDayFBCount_", times, day);

    /// <summary>
    /// Here day is a number of videos, not a date: with threshold 7, counts 1 to 6 return, 7 sends
    /// VideoFirstDayCount_7, and 8 finds the flag set.
    /// </summary>
    private static void SendOnce(string prefix, int times, int day)
    {
        var name = prefix + day.ToString(CultureInfo.InvariantCulture);
        if (times < day || AdsRuntime.Prefs.GetInt(name, 0) == 1) return;
        AdsRuntime.Prefs.SetInt(name, 1);
        Send(name);
    }

    private static void Send(string name)
    {
        PlatManager.CurrentPlat.SendFirebaseLog(name, "");
        PlatManager.CurrentPlat.SendFacebookLog(name, "");
    }
}
