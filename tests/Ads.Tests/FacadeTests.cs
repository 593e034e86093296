/*
 * Covers the path from a game request through the facade to the SDK and back to the caller's
 * answer. The facade mutes the music, negates the game's position, asks for the ad, and restores
 * the volume once the caller has been answered. The tests read that from the recorded answers, the
 * audio volume and the play counters. The last one loads the scene again to check that the manager
 * and its helper objects stay single.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>The game's ad facade and the SDK manager: music around a show, positions, failing completions, one start.</summary>
[Collection("GameStatics")]
public sealed class FacadeTests
{
    private static readonly string Config = AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("v30", 30), AdConfig.Unit("v20", 20)])], [AdConfig.Rule(-4, limit: 5)]);

    /// <summary>
    /// Without a configuration, or when the native show call throws, the refusal comes back before
    /// the request returns; a played or skipped ad answers in a later frame.
    /// </summary>
    public static TheoryData<string, bool, bool> Shows => new()
    {
        // situation,       watched, answered inside the call
        { "before config",  false, true },
        { "played",         true,  false },
        { "skipped",        false, false },
        { "show throws",    false, true },
    };

    [Theory, MemberData(nameof(Shows))]
    public void Music_is_muted_until_the_caller_has_been_answered_once(string situation, bool watched, bool insideCall)
    {
        var ads = situation == "before config" ? AdsWorld.Create(Config, o => o.ConfigReply = ConfigReply.NoReply) : AdsWorld.Loaded(Config);
        ads.Step();
        if (situation == "skipped") ads.Side.Script.Play(PlayOutcome.Fail);
        ads.Side.Script.ThrowOnShow = situation == "show throws";

        var request = ads.Request(4);
        // An answer given inside the call has already brought the volume back to 0.7 by now;
        // otherwise the music stays muted while the ad runs.
        Assert.Equal(insideCall ? 0.7f : 0f, ads.Audio.MusicVolume);
        ads.RunSeconds(5);

        Assert.Equal([watched], request.Answers);
        Assert.Equal(insideCall, request.AnsweredInsideCall);
        // The volume is still 0 while the completion runs, in the refused cases as well, so the
        // music returns after the answer and not before it.
        Assert.Equal([0f], request.MusicDuringAnswer);
        Assert.Equal(0.7f, ads.Audio.MusicVolume);
    }

    [Fact]
    public void The_game_position_reaches_the_sdk_negated()
    {
        var ads = AdsWorld.Loaded(Config);

        var request = ads.Request(4);
        ads.RunSeconds(3);

        Assert.Equal("-4", ads.Side.Calls.Single(c => c.Method == "ShowAd").Arguments[0]);
        Assert.Equal([true], request.Answers);
        // The play counter is stored under the negated position too, so rules and counters have to
        // use -4 for game position 4.
        Assert.Equal(1, ads.Prefs.GetInt("position_-4_" + AdsWorld.Day));
    }

    [Fact]
    public void A_completion_that_throws_still_gets_the_music_back_and_the_sdk_books_the_play()
    {
        var ads = AdsWorld.Loaded(Config);
        var request = ads.Request(4);
        // The exception is raised inside the caller's completion. Restoring the volume and booking
        // the play, for both position and unit, must not depend on that completion returning
        // normally.
        request.Then = _ => throw new InvalidOperationException("reward failed");

        ads.RunSeconds(3);

        Assert.Equal([true], request.Answers);
        Assert.Equal(0.7f, ads.Audio.MusicVolume);
        Assert.Equal(1, AdHelper.GetAdPlayedTimesToDayAtPosition(-4));
        Assert.Equal(1, AdHelper.GetPushItemAlreadyPlayTimesToday(PushDataManager.findAdDetail(AdType.Video, "desk", "v30")!));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_sdk_starts_once()
    {
        var ads = AdsWorld.Loaded(Config);
        var kept = SDKManager.Instance;

        ads.World.Scenes.Load("Play");
        ads.RunSeconds(1);

        Assert.Same(kept, SDKManager.Instance);
        Assert.Single(ads.World.Roots, r => r.Name == "SDKManager");
        Assert.Single(ads.World.Roots, r => r.Name == LoadEvents.ObjectName);
        Assert.Single(ads.World.Roots, r => r.Name == Handler.ObjectName);
        Assert.Equal(1, ads.Calls("getAdConfig"));
        // The static reference has to point at a live facade after the reload, because game code
        // reaches it through Instance.
        Assert.NotNull(KavikSDKCover.Instance);
        Assert.False(KavikSDKCover.Instance!.IsDestroyed);
    }
}
