/*
 * Calls VideoEvents.checkIsVideoLiker repeatedly at a fixed time and compares the events sent and
 * the stored success count. Each row of Watchers gives the network, the pool and the distance from
 * the first day's midnight. The counter lives in the world's Prefs, and the same list of events is
 * expected at firebase and facebook.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>The once-per-device events for players who watch many rewarded videos on their first day.</summary>
[Collection("GameStatics")]
public sealed class VideoEventsTests
{
    /// <summary>
    /// VideoLike comes at the 3rd success, the FBCount events at 3, 5 and 7 for the FaceBook
    /// network only, and the FirstDayCount events at 7, 10 and 13. At 3 and 7 the FBCount event
    /// goes first. Second 86400 still belongs to the first day; at 86401, or for the AD pool,
    /// nothing is counted.
    /// </summary>
    public static TheoryData<int, string, AdType, double, string[], int> Watchers => new()
    {
        // successes, network, pool, seconds after the first day's midnight, events sent, successes counted
        { 2,  "desk",     AdType.Video, 43200, [], 2 },
        { 3,  "desk",     AdType.Video, 43200, ["VideoLike"], 3 },
        { 4,  "desk",     AdType.Video, 43200, ["VideoLike"], 4 },
        { 7,  "FaceBook", AdType.Video, 43200, ["VideoFirstDayFBCount_3", "VideoLike", "VideoFirstDayFBCount_5", "VideoFirstDayFBCount_7", "VideoFirstDayCount_7"], 7 },
        { 13, "desk",     AdType.Video, 43200, ["VideoLike", "VideoFirstDayCount_7", "VideoFirstDayCount_10", "VideoFirstDayCount_13"], 13 },
        { 3,  "desk",     AdType.Video, 86400, ["VideoLike"], 3 },
        { 3,  "desk",     AdType.Video, 86401, [], 0 },
        { 3,  "desk",     AdType.AD,    43200, [], 0 },
    };

    [Theory, MemberData(nameof(Watchers))]
    public void Watchers_of_the_first_day_are_reported_once_per_event(int successes, string network, AdType pool, double secondsIntoFirstDay, string[] events, int counted)
    {
        var ads = AdsWorld.Create(null, o => o.ConfigReply = ConfigReply.NoReply);
        // This step runs at the world's start time, before the clock is moved to the moment under
        // test.
        ads.Step();
        ads.Clock.Now = AdsWorld.Start.Date.AddSeconds(secondsIntoFirstDay);

        for (var i = 0; i < successes; i++) VideoEvents.checkIsVideoLiker(network, pool);

        Assert.Equal(events, ads.LoggedNames("firebase"));
        Assert.Equal(events, ads.LoggedNames("facebook"));
        Assert.Equal(counted, ads.Prefs.GetInt(VideoEvents.VideoSuccessKey));
    }
}
