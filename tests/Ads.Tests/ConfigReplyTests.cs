/*
 * Follows a configuration reply from the native side into the parsed pools, the preference cache
 * and the retry timer. The theory crosses the reply kinds with an empty or a filled cache and
 * compares the state after 200 simulated seconds. The two facts look at the temporary scene object
 * that receives the reply: its removal after an empty reply, and its name while no reply comes.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>How each kind of configuration reply is parsed, cached or retried, and what happens to the reply object.</summary>
[Collection("GameStatics")]
public sealed class ConfigReplyTests
{
    /// <summary>
    /// The two configurations share no unit name (v30 and v20 against v5), so the parsed units
    /// reveal whether the reply or the cache was used.
    /// </summary>
    private static readonly string Config = AdConfig.Videos(30, 20);
    private static readonly string OlderConfig = AdConfig.Videos(5);

    public enum Cache { Absent, Served, Older, StatusZero }

    /// <summary>
    /// An empty reply with no cache is asked for again twice, making three requests; with a cache
    /// the older text is parsed and no retry follows. A status-zero reply is stored although it
    /// yields no data, and silence starts no retry.
    /// </summary>
    public static TheoryData<ConfigReply, bool, bool, int, Cache> Replies => new()
    {
        // reply,             cached before, parsed, requests, cache afterwards
        { ConfigReply.Serve,      false, true,  1, Cache.Served },
        { ConfigReply.Serve,      true,  true,  1, Cache.Served },
        { ConfigReply.Empty,      false, false, 3, Cache.Absent },
        { ConfigReply.Empty,      true,  true,  1, Cache.Older },
        { ConfigReply.StatusZero, false, false, 1, Cache.StatusZero },
        { ConfigReply.NoReply,    false, false, 1, Cache.Absent },
    };

    [Theory, MemberData(nameof(Replies))]
    public void Reply_decides_parse_cache_and_retries(ConfigReply reply, bool cachedBefore, bool parsed, int requests, Cache cache)
    {
        var files = cachedBefore ? AdsWorld.FilesWith(p => p.SetString(AdHelper.CacheKey, OlderConfig)) : null;
        var ads = AdsWorld.Create(Config, o => o.ConfigReply = reply, files);

        // Retries come about 30 seconds apart, so the third request is out soon after 60 seconds
        // and a wrongly scheduled fourth would show well before 200.
        ads.RunSeconds(200);

        Assert.Equal(parsed, PushDataManager.HasData());
        Assert.Equal(requests, ads.Calls("getAdConfig"));
        var stored = ads.Prefs.HasKey(AdHelper.CacheKey) ? ads.Prefs.GetString(AdHelper.CacheKey) : null;
        switch (cache)
        {
            case Cache.Absent: Assert.Null(stored); break;
            case Cache.Served: Assert.Equal(Config, stored); break;
            case Cache.Older: Assert.Equal(OlderConfig, stored); break;
            // The default of -1 makes the check fail when the stored text has no status, instead
            // of passing as a zero.
            case Cache.StatusZero: Assert.Equal(0, JsonExtension.optInt(JsonExtension.ParseObject(stored), "status", -1)); break;
        }
        if (parsed)
        {
            var expectedUnits = reply == ConfigReply.Empty ? new[] { "v5" } : ["v30", "v20"];
            Assert.Equal(expectedUnits, PushDataManager.mAdMap[AdType.Video].Select(u => u.mAdUnitID));
        }
    }

    [Fact]
    public void Empty_replies_are_retried_every_30_seconds_on_a_later_frame_and_the_reply_object_is_removed()
    {
        var ads = AdsWorld.Create(Config, o => o.ConfigReply = ConfigReply.Empty);

        // At 30 seconds the timer has not yet led to a request, because its action still has to
        // run on a later frame; the next second covers that delay.
        ads.RunSeconds(30);
        Assert.Equal(1, ads.Calls("getAdConfig"));
        ads.RunSeconds(1);
        Assert.Equal(2, ads.Calls("getAdConfig"));
        ads.RunSeconds(1);
        Assert.DoesNotContain(ads.World.Roots, r => r.Name.StartsWith("getADConfig_Result_Callback_", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_reply_the_reply_object_stays_and_carries_the_ticks_of_the_local_time()
    {
        var ads = AdsWorld.Create(Config, o => o.ConfigReply = ConfigReply.NoReply);
        ads.RunSeconds(1);

        var replyObject = Assert.Single(ads.World.Roots, r => r.Name.StartsWith("getADConfig_Result_Callback_", StringComparison.Ordinal));
        // Ticks are 100-nanosecond steps since year 1, which take 18 digits from about the year
        // 318 to 3169.
        Assert.Matches("^getADConfig_Result_Callback_[0-9]{18}$", replyObject.Name);
        // The object's name and the method name are the address the native side replies to, so the
        // name passed has to match the object in the scene.
        Assert.Equal([replyObject.Name, "OnResult"], ads.Side.Calls.Single(c => c.Method == "getAdConfig").Arguments);
    }
}
