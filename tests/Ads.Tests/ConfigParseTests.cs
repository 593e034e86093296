/*
 * Checks how ad configuration text turns into the static unit pools and position rules that the
 * rest of the SDK reads. A test builds an AdsWorld, runs its frames so that the SDK starts and
 * takes in the reply, then looks at PushDataManager, the stored preferences or the recorded native
 * calls. The parsed data is static, so a world has to be created before anything is read. One
 * theory calls the unit parser directly instead.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>Reading the ad configuration: unit texts, position rules, pools in eCPM order, and the stored first-start date.</summary>
[Collection("GameStatics")]
public sealed class ConfigParseTests
{
    /// <summary>
    /// Seven fields split by "|" are needed, so six give no unit, while an eighth is ignored. A
    /// blank network or a type other than 0 or 1 rejects the text, but an unreadable limit or eCPM
    /// only becomes 0: "lots" still yields a unit, with limit 0.
    /// </summary>
    public static TheoryData<string, string?> UnitTexts => new()
    {
        // unit text,                                  parsed as "network/type/app/key/unit/limit/ecpm", or none
        { "net|app|key|unit|1|5|12.5",                  "net/Video/app/key/unit/5/12.5" },
        { " net | app | key | unit | 0 | 5 | 12.5 |x",  "net/AD/app/key/unit/5/12.5" },
        { "net|app|key|unit|1|lots|12.5",               "net/Video/app/key/unit/0/12.5" },
        { "net|app|key|unit|1|5|high",                  "net/Video/app/key/unit/5/0" },
        { "net|app|key|unit|1|5",                       null },
        { "",                                           null },
        { "net app key unit 1 5 12.5",                  null },
        { "  |app|key|unit|1|5|12.5",                   null },
        { "net|app|key|unit|-1|5|12.5",                 null },
        { "net|app|key|unit|video|5|12.5",              null },
        { "net|app|key|unit|2|5|12.5",                  null },
    };

    [Theory, MemberData(nameof(UnitTexts))]
    public void Unit_text_becomes_a_unit_or_is_skipped(string text, string? expected)
    {
        var ads = AdsWorld.Create(null, o => o.ConfigReply = ConfigReply.NoReply);
        ads.Step();

        var unit = AdHelper.ParseUnit(text, 0);

        // The invariant culture keeps 12.5 written with a point on a machine that uses a decimal
        // comma, and a rejected text stays null, so one comparison covers both outcomes.
        Assert.Equal(expected, unit == null ? null : string.Join("/", unit.mAdPlat, unit.mAdUnitType, unit.mAdAppID, unit.mAdAppKey,
            unit.mAdUnitID, unit.mAdUnitLimit, unit.mAdUnitECPM.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Malformed_units_are_skipped_and_the_rest_is_ordered_by_ecpm_and_loaded()
    {
        // Of seven entries three survive. "no-plays" is well formed and its eCPM of 50 would put
        // it first, but a limit of 0 keeps it out of the pool.
        var ads = AdsWorld.Create(AdConfig.Build([AdConfig.Pool(1,
        [
            AdConfig.Unit("ten", 10), "desk|app|key|broken|video|5|99", AdConfig.Unit("thirty", 30), null,
            AdConfig.Unit("twenty", 20), AdConfig.Unit("no-plays", 50, limit: 0), "desk|app|key|short|1|5",
        ])]));

        ads.RunSeconds(1);

        Assert.Equal(["thirty", "twenty", "ten"], PushDataManager.mAdMap[AdType.Video].Select(u => u.mAdUnitID));
        Assert.Equal(["thirty,twenty,ten"], ads.LoadBatches());
    }

    [Fact]
    public void Later_rules_and_repeated_pools_win()
    {
        // The third rule names no position, so it must add no entry; the two rules for -4 collapse
        // into one, with the later limit of 7.
        JsonObject[] rules = [AdConfig.Rule(-4, limit: 2), AdConfig.Rule(-4, limit: 7), new() { ["site"] = "x", ["limit"] = 1 }];
        // Repeating a pool merges the units, giving b (20) before a (10), but replaces the
        // settings: batch size 4 and retry count 2 come from the second entry.
        var ads = AdsWorld.Create(AdConfig.Build(
            [AdConfig.Pool(1, [AdConfig.Unit("a", 10)], batchSize: 1, retryTimes: 5), AdConfig.Pool(1, [AdConfig.Unit("b", 20)], batchSize: 4, retryTimes: 2)],
            rules));

        ads.RunSeconds(1);

        Assert.Equal(7, PushDataManager.findConvertParam(-4)!.maxPlayTimeOneDay);
        Assert.Single(PushDataManager.mConvertParams);
        Assert.Equal(["b", "a"], PushDataManager.mAdMap[AdType.Video].Select(u => u.mAdUnitID));
        Assert.Equal(2, ads.Prefs.GetInt("retryTimes_1"));
        Assert.Equal(4, ads.Prefs.GetInt("batchSize_1"));
    }

    [Fact]
    public void The_shipped_configuration_parses_into_both_pools()
    {
        // With null the ad side serves its own shipped configuration, so a change to that data has
        // to be matched by the names and the limit below.
        var ads = AdsWorld.Create(null);
        ads.RunSeconds(1);

        Assert.Equal([AdType.Video, AdType.AD], PushDataManager.mAdMap.Keys);
        Assert.Equal(["video-premium", "video-standard", "video-filler"], PushDataManager.mAdMap[AdType.Video].Select(u => u.mAdUnitID));
        Assert.Equal(10, PushDataManager.findConvertParam(-19)!.maxPlayTimeOneDay);
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    public void Dates_and_numbers_ignore_the_device_culture(string culture)
    {
        // Thai dates default to the Buddhist calendar, 543 years ahead, and German reads the point
        // in "12.5" as a group separator, which would give 125. The world is built after the
        // switch so that storing the date and parsing the unit both happen under the foreign
        // culture.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var ads = AdsWorld.Loaded(AdConfig.Build([AdConfig.Pool(1, ["desk|app|key|u|1|5|12.5"])], [AdConfig.Rule(-4)]));
            var unit = PushDataManager.mAdMap[AdType.Video].Single();

            Assert.Equal(AdsWorld.Day, ads.Prefs.GetString(VexAdsAPI.FirstInitTimeKey));
            Assert.Equal(AdsWorld.Start.Date, VexAdsAPI.FirstInitTime);
            Assert.Equal(12.5f, unit.mAdUnitECPM);
            Assert.Equal(AdsWorld.Day + "_pushitem_Video_app_u", AdHelper.GetUniqueKey(unit));
            Assert.Equal("position_-4_" + AdsWorld.Day, AdHelper.PositionKey(-4));
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // inherit the foreign culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_first_start_date_is_kept_across_later_starts()
    {
        var files = AdsWorld.FilesWith(p => p.SetString(VexAdsAPI.FirstInitTimeKey, "2025-12-30"));
        var ads = AdsWorld.Create(null, o => o.ConfigReply = ConfigReply.NoReply, files);
        ads.Step();
        // A direct start on top of the world's own must neither overwrite the stored date nor ask
        // for the configuration again, hence the single request.
        VexAdsAPI.InitSDK();

        Assert.Equal("2025-12-30", ads.Prefs.GetString(VexAdsAPI.FirstInitTimeKey));
        Assert.Equal(1, ads.Calls("getAdConfig"));
    }
}
