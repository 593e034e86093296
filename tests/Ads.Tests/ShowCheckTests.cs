/*
 * Sends show requests through the static VexAdsAPI.ShowAd and checks the returned status, the
 * answer passed to the callback and the analytics events. Arrange builds the AdsWorld for a named
 * situation, and Started runs its simulated time so that start-up can proceed before the request.
 * The other two tests start from AdsWorld.Loaded and follow a shown ad to its end. The ad code is
 * reached through static members, so the class belongs to the GameStatics collection, whose tests
 * xUnit does not run in parallel with one another.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>The checks of a show request in their order, the three-second hold and the answer to the caller.</summary>
[Collection("GameStatics")]
public sealed class ShowCheckTests
{
    /// <summary>
    /// Pool 1 serves the negative (video) positions, and its v30 is tried before v20. Position -4
    /// has a limit of 2, position 3 a rate of 0 so that its draw is lost, and positions 5 and -9
    /// have no rule on purpose.
    /// </summary>
    private static readonly string Config = AdConfig.Build(
        [AdConfig.Pool(1, [AdConfig.Unit("v30", 30), AdConfig.Unit("v20", 20)]), AdConfig.Pool(0, [AdConfig.Unit("s10", 10, type: 0)])],
        [AdConfig.Rule(-4, limit: 2), AdConfig.Rule(3, rate: 0)]);

    /// <summary>
    /// A missing rule refuses position 5 but lets video position -9 play. The last row has no
    /// native side: the caller gets true at once and no request word is logged, hence the null.
    /// </summary>
    public static TheoryData<string, int, AdStatus, string?, bool?> Checks => new()
    {
        // case,            SDK position, status,                  request word, answer at once (null: later)
        { "before config",  -4, AdStatus.NO_CONFIG,        "no_data",    false },
        { "second at once", -4, AdStatus.PLAYING,          "playing",    false },
        { "count over",     -4, AdStatus.PALY_TIMES_LIMIT, "limit",      false },
        { "count at limit", -4, AdStatus.PLAYING,          "play",       null },
        { "no rule",         5, AdStatus.NO_ADVANCE,       "no_advance", false },
        { "rate lost",       3, AdStatus.RATE_SKIP,        "no_rate",    false },
        { "nothing loaded", -4, AdStatus.NO_READY,         "no_ready",   false },
        { "ready",          -4, AdStatus.PLAYING,          "play",       null },
        { "video, no rule", -9, AdStatus.PLAYING,          "play",       null },
        { "show throws",    -4, AdStatus.ERROR,            "error",      false },
        { "no native side", -4, AdStatus.READY,            null,         true },
    };

    [Theory, MemberData(nameof(Checks))]
    public void Checks_run_in_order_and_each_refusal_answers_false_at_once(string situation, int position, AdStatus status, string? word, bool? answerAtOnce)
    {
        var ads = Arrange(situation);
        var answers = new List<bool>();

        var result = VexAdsAPI.ShowAd(position, answers.Add);

        Assert.Equal(status, result);
        // A null in the table means the answer comes only when the ad ends, so the list must still
        // be empty here.
        Assert.Equal(answerAtOnce is { } atOnce ? [atOnce] : [], answers);
        var requestEvent = (position < 0 ? "Video" : "ScreenAd") + "Request";
        if (word == null)
        {
            Assert.Empty(ads.Analytics.Events);
            return;
        }
        // The last entry is read because "second at once" has already logged "play" for its first
        // request.
        Assert.Equal(word, ads.Logged(requestEvent, "facebook").Last());
        Assert.Equal(word, ads.Logged(requestEvent, "firebase").Last());
        // The request goes to facebook first and firebase second, so the facebook copy is the last
        // event but one.
        Assert.Equal("facebook", ads.Analytics.Events[^2].Parameters!["service"]);
        ads.RunSeconds(5);
        // Five simulated seconds let a started ad finish. An immediate answer must still stand
        // alone by then, which shows that the callback is not called a second time.
        Assert.Equal(answerAtOnce is { } answered ? [answered] : [true], answers);
    }

    private static AdsWorld Arrange(string situation)
    {
        switch (situation)
        {
            case "before config":
                return Started(AdsWorld.Create(Config, o => o.ConfigReply = ConfigReply.NoReply));
            case "second at once":
                var ads = AdsWorld.Loaded(Config);
                VexAdsAPI.ShowAd(-4, null);
                return ads;
            case "count over":
            case "count at limit":
                var loaded = AdsWorld.Loaded(Config);
                // The limit is 2 and the check refuses only a count above it: 3 gives
                // PALY_TIMES_LIMIT, while 2 still plays.
                loaded.Prefs.SetInt(AdHelper.PositionKey(-4), situation == "count over" ? 3 : 2);
                return loaded;
            case "nothing loaded":
                var silent = AdsWorld.Create(Config);
                // Silent must be set before time runs, because loading begins during Started. One
                // second is enough for the config to arrive, so the request gets past NO_CONFIG
                // and fails with NO_READY.
                silent.Side.Script.DefaultLoad = LoadOutcome.Silent;
                return Started(silent, 1);
            case "show throws":
                var broken = AdsWorld.Loaded(Config);
                broken.Side.Script.ThrowOnShow = true;
                return broken;
            case "no native side":
                return Started(AdsWorld.Create(Config, developmentHost: true));
            default:
                // The rows without a case of their own share this loaded world and differ only in
                // the position they ask for.
                return AdsWorld.Loaded(Config);
        }
    }

    private static AdsWorld Started(AdsWorld ads, double seconds = 0.05)
    {
        ads.RunSeconds(seconds);
        return ads;
    }

    [Fact]
    public void The_pool_is_held_three_seconds_and_a_unit_still_on_screen_is_never_started_twice()
    {
        // The ad lasts 10 seconds, so it is still on screen when the three-second hold has run out
        // at 3.1 seconds. The second request is then refused as "playing" and makes no second
        // native ShowAd call.
        var ads = AdsWorld.Loaded(Config, o => o.AdSeconds = 10);
        var first = new List<bool>();
        var later = new List<bool>();

        Assert.Equal(AdStatus.PLAYING, VexAdsAPI.ShowAd(-4, first.Add));
        ads.RunSeconds(3.1);
        VexAdsAPI.ShowAd(-4, later.Add);

        Assert.Equal(["play", "playing"], ads.Logged("VideoRequest", "facebook"));
        Assert.Equal([false], later);
        Assert.Single(ads.Side.Calls, c => c.Method == "ShowAd");

        // The first caller is answered when its ad ends, within the next 10 seconds. The extra
        // step lets that end be handled before the next request.
        ads.Host.RunUntil(() => first.Count > 0, 10);
        ads.Step();
        Assert.Equal([true], first);
        VexAdsAPI.ShowAd(-4, later.Add);
        // After v30 has played, the next show takes v20, the other unit of the pool.
        Assert.Contains("\"unit\":\"v20\"", ads.Side.Calls.Last(c => c.Method == "ShowAd").Arguments[1]);
    }

    [Theory]
    [InlineData(PlayOutcome.Success, true, 1)]
    [InlineData(PlayOutcome.Fail, false, 0)]
    public void A_play_result_answers_the_caller_and_only_a_success_counts(PlayOutcome outcome, bool watched, int counted)
    {
        var ads = AdsWorld.Loaded(Config);
        // The outcome has to be scripted before ShowAd, since the ad plays during the RunSeconds
        // that follows.
        ads.Side.Script.Play(outcome);
        var answers = new List<bool>();

        VexAdsAPI.ShowAd(-4, answers.Add);
        ads.RunSeconds(3);

        Assert.Equal([watched], answers);
        // A success raises two counters, one for the position and one for the unit that played
        // (v30). A failure leaves both at 0.
        Assert.Equal(counted, AdHelper.GetAdPlayedTimesToDayAtPosition(-4));
        Assert.Equal(counted, AdHelper.GetPushItemAlreadyPlayTimesToday(PushDataManager.findAdDetail(AdType.Video, "desk", "v30")!));
        var outcomeName = watched ? "VideoPlaySuccess" : "VideoPlayFail";
        Assert.Equal(["desk"], ads.Logged(outcomeName, "firebase"));
        Assert.Equal([""], ads.Logged(outcomeName + "_desk", "firebase"));
        Assert.Equal(["desk"], ads.Logged(outcomeName, "facebook"));
    }
}
