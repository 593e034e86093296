/*
 * Plays out shows that the native side leaves without a result, and checks that LostResultGuard's
 * time limit or the shorter wait after a lost result frees caller and unit. The script picks the
 * ending, the clock is run to just before and just after the deadline, and a new request then has
 * to play normally. The call map, the music volume and the request log show what was released.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>A show whose play result never arrives: its caller is answered with false and later ads play again.</summary>
[Collection("GameStatics")]
public sealed class LostResultTests
{
    private static readonly string Config = AdConfig.Videos(30, 20);

    [Theory]
    // How the native side ends the show, and when the stale caller is answered.
    [InlineData(PlayOutcome.ResultLost, 2.1)]
    [InlineData(PlayOutcome.Silent, LostResultGuard.ResultTimeoutMs / 1000.0)]
    public void A_lost_result_answers_the_caller_with_false_and_frees_the_unit(PlayOutcome lost, double freedAfter)
    {
        var ads = AdsWorld.Loaded(Config);
        ads.Side.Script.Play(lost);

        var stale = ads.Request(4);
        // Stops 0.2 seconds short of the deadline, and the next run ends 0.1 seconds past it, so a
        // release that is too early or too late fails.
        ads.RunSeconds(freedAfter - 0.2);
        Assert.Empty(stale.Answers);
        Assert.Equal(0f, ads.Audio.MusicVolume);
        ads.RunSeconds(0.3);

        Assert.Equal([false], stale.Answers);
        Assert.Equal(0.7f, ads.Audio.MusicVolume);
        // Keys may stay in the map; what matters is that no callback is left to be answered a
        // second time.
        Assert.DoesNotContain(__InternalHelper.callMap, e => e.Value != null);
        Assert.Equal("v30", ads.LoadBatches().Last());

        // Past the pool's three-second hold of the lost show.
        ads.RunSeconds(1);
        var next = ads.Request(4);
        ads.RunSeconds(3);
        Assert.Equal([true], next.Answers);
        Assert.Equal(["play", "play"], ads.Logged("VideoRequest", "facebook"));
        // Two shows were started but one was watched, so the lost one must not use up the
        // position's daily count.
        Assert.Equal(1, AdHelper.GetAdPlayedTimesToDayAtPosition(-4));
    }

    [Fact]
    public void Until_it_is_freed_the_unit_still_refuses_a_second_start()
    {
        var ads = AdsWorld.Loaded(AdConfig.Videos(30));
        ads.Side.Script.Play(PlayOutcome.Silent);
        var stale = ads.Request(4);
        // Still inside the time limit, as the unanswered first request confirms, so the unit
        // counts as playing and a second request is refused at once.
        ads.RunSeconds(60);

        var refused = ads.Request(4);
        Assert.Equal([false], refused.Answers);
        Assert.Empty(stale.Answers);

        // A full time limit on top of the 60 seconds already spent is certain to pass the first
        // show's deadline.
        ads.RunSeconds(LostResultGuard.ResultTimeoutMs / 1000.0);
        Assert.Equal([false], stale.Answers);
        ads.RunSeconds(1);
        var later = ads.Request(4);
        ads.RunSeconds(3);
        Assert.Equal([true], later.Answers);
        Assert.Equal(["play", "playing", "play"], ads.Logged("VideoRequest", "facebook"));
    }
}
