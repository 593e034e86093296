/*
 * Drives the loaders through simulated time and compares the batches sent to the native side with
 * the ready and failed lists. Pools fill from the highest eCPM down, failures are held and
 * retried, and silent loads are ended by a time-out. The ad side's script sets how a unit's load
 * ends and has to be set before the frames that load it. LoaderManager and PushDataManager are
 * static, so their state belongs to the world created last.
 */
using System.Text.Json.Nodes;
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>The loaders: batches, held and retried failures, load time-outs, first hits and refills after a show.</summary>
[Collection("GameStatics")]
public sealed class LoaderTests
{
    /// <summary>
    /// The units are listed out of order on purpose, so a correct batch proves the sorting by eCPM.
    /// </summary>
    private static string FiveVideos(int batchSize) => AdConfig.Build([AdConfig.Pool(1,
        [AdConfig.Unit("v30", 30), AdConfig.Unit("v50", 50), AdConfig.Unit("v10", 10), AdConfig.Unit("v40", 40), AdConfig.Unit("v20", 20)],
        batchSize: batchSize)]);

    /// <summary>
    /// A pool that has no ready list yet reads as empty instead of throwing.
    /// </summary>
    private static List<string> Ready(AdType pool) =>
        LoaderManager.mLoader.Readys.GetValueOrDefault(pool)?.Select(u => u.mAdUnitID).ToList() ?? [];

    /// <summary>
    /// With size 2 the first batch leaves two units ready, fewer than three, so another full batch
    /// goes out and four end up ready. Size 0 behaves like 1. In none of these cases is v10
    /// requested.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "v50,v40,v30" }, new[] { "v50", "v40", "v30" })]
    [InlineData(2, new[] { "v50,v40", "v30,v20" }, new[] { "v50", "v40", "v30", "v20" })]
    [InlineData(0, new[] { "v50", "v40", "v30" }, new[] { "v50", "v40", "v30" })]
    public void Batches_take_the_best_loadable_units_until_three_are_ready_or_loading(int batchSize, string[] batches, string[] ready)
    {
        var ads = AdsWorld.Create(FiveVideos(batchSize));

        ads.RunSeconds(10);

        Assert.Equal(batches, ads.LoadBatches());
        Assert.Equal(ready, Ready(AdType.Video));
    }

    [Theory]
    [InlineData("huaweiad", 2)]
    [InlineData("desk", 3)]
    public void A_failing_unit_is_retried_up_to_its_limit_until_the_sweep_resets_it(string network, int attempts)
    {
        var ads = AdsWorld.Create(AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("u", 10, network: network)])]));
        ads.Side.Script.DefaultLoad = LoadOutcome.Fail;

        // The attempts are used up well within 400 seconds, as a failed unit is held for only 30.
        // The count then stands still until the sweep, which falls somewhere in the following 200
        // seconds.
        ads.RunSeconds(400);
        Assert.Equal(attempts, ads.LoadBatches().Count);

        ads.RunSeconds(200);
        Assert.True(ads.LoadBatches().Count > attempts);
    }

    [Fact]
    public void A_failed_unit_is_held_thirty_seconds()
    {
        var ads = AdsWorld.Create(AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("u", 10)])]));
        ads.Side.Script.DefaultLoad = LoadOutcome.Fail;
        ads.RunSeconds(1);
        var unit = PushDataManager.mAdMap[AdType.Video][0];

        Assert.Contains(unit, LoaderManager.mLoader.Fails[AdType.Video]);
        Assert.Equal(1, LoaderManager.mLoader.getLoadFailTimes(unit));
        // The failure came within the first second, so at 31 seconds the hold has run out.
        ads.RunSeconds(30);
        Assert.DoesNotContain(unit, LoaderManager.mLoader.Fails[AdType.Video]);
    }

    [Fact]
    public void A_load_without_answer_times_out_after_sixty_seconds_and_a_late_answer_is_ignored()
    {
        var ads = AdsWorld.Create(AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("slow", 50), AdConfig.Unit("quick", 40)], batchSize: 1)]));
        // With a batch size of 1, the silent load of the best unit keeps "quick" from being
        // requested until the time-out ends it.
        ads.Side.Script.Load("slow", LoadOutcome.Silent);
        ads.RunSeconds(59);
        Assert.Equal(["slow"], ads.LoadBatches());

        ads.RunSeconds(2);
        var slow = PushDataManager.findAdDetail(AdType.Video, "desk", "slow")!;
        Assert.Equal(1, LoaderManager.mLoader.getLoadFailTimes(slow));
        Assert.Equal(["slow", "quick"], ads.LoadBatches());
        ads.RunSeconds(1);
        Assert.Equal(["quick"], Ready(AdType.Video));

        // The time-out has already taken "slow" out of loading, so its late success must neither
        // make it ready nor change its failure count of 1. The repeated success for "quick" must
        // not list it twice.
        SendLoadSuccess(ads, "slow");
        SendLoadSuccess(ads, "quick");
        ads.Step(2);
        Assert.Equal(["quick"], Ready(AdType.Video));
        Assert.Equal(1, LoaderManager.mLoader.getLoadFailTimes(slow));
    }

    [Fact]
    public void Time_outs_of_units_sharing_an_id_on_two_networks_do_not_collide()
    {
        // Both units have the id "same" and differ by network. If time-outs were tracked by id
        // alone, alpha's success could cancel beta's, or beta's could fail alpha.
        var ads = AdsWorld.Create(AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("same", 50, network: "alpha"), AdConfig.Unit("same", 40, network: "beta")], batchSize: 2)]));
        ads.Side.Script.Load("beta", "same", LoadOutcome.Silent);

        ads.RunSeconds(61);

        var alpha = PushDataManager.findAdDetail(AdType.Video, "alpha", "same")!;
        var beta = PushDataManager.findAdDetail(AdType.Video, "beta", "same")!;
        Assert.Equal([alpha], LoaderManager.mLoader.Readys[AdType.Video]);
        Assert.Equal(0, LoaderManager.mLoader.getLoadFailTimes(alpha));
        Assert.Equal(1, LoaderManager.mLoader.getLoadFailTimes(beta));
        Assert.False(LoaderManager.mLoader.IsLoading(AdType.Video, beta));
    }

    [Fact]
    public void The_first_hit_of_a_pool_is_sent_once_per_device()
    {
        var config = AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("v50", 50), AdConfig.Unit("v40", 40)])]);
        var first = AdsWorld.Create(config);
        first.Side.Script.Load("v50", LoadOutcome.Fail);
        first.RunSeconds(2);

        Assert.Equal(["1"], first.Logged("Video_FirstHit", "firebase"));

        // Reusing the first world's files stands for a restart on the same device, where the
        // stored preferences remember that the hit was sent.
        var restarted = AdsWorld.Create(config, files: first.Files);
        restarted.RunSeconds(2);
        // Both units did load this time, so the missing event below is not merely due to a pool
        // without hits.
        Assert.Equal(2, Ready(AdType.Video).Count);
        Assert.Empty(restarted.Logged("Video_FirstHit", "firebase"));
    }

    [Fact]
    public void A_shown_unit_leaves_the_ready_list_and_the_close_refills_the_pool()
    {
        var ads = AdsWorld.Loaded(AdConfig.Build([AdConfig.Pool(1, [AdConfig.Unit("v50", 50), AdConfig.Unit("v40", 40)])]));
        var answers = new List<bool>();

        VexAdsAPI.ShowAd(-1, answers.Add);
        ads.Host.RunUntil(() => answers.Count > 0, 5);
        ads.Step();
        Assert.Equal(["v40"], Ready(AdType.Video));

        // The reloaded v50 returns in front of v40, because the ready list is ordered by eCPM and
        // not by arrival.
        ads.RunSeconds(1);
        Assert.Equal(["v50", "v40"], Ready(AdType.Video));
    }

    /// <summary>
    /// Builds a load answer in the shape LoadEvents reads and sends it by object name, as the
    /// native side does. The unit must be in the Video pool under "desk", or the lookup gives null
    /// and the helper throws.
    /// </summary>
    private static void SendLoadSuccess(AdsWorld ads, string unit)
    {
        var detail = PushDataManager.findAdDetail(AdType.Video, "desk", unit)!;
        var message = new JsonObject { ["code"] = 0, ["msg"] = "", ["revert"] = detail.toJson(AdType.Video) };
        ads.World.Native.SendMessage(LoadEvents.ObjectName, "onLoadSuccess", message.ToJsonString());
    }
}
