/*
 * Checks how GameInfoRecord turns the service's JSON into a version state, ad weights, one
 * promoted game and a list of banners. Most tests go through Read, which feeds Parse a fixed
 * version, language and list of rolls and insists on no fault; refused input calls Parse directly.
 * The weighted draw is tested twice, through a whole record and alone through Probability, with
 * the same weights and rolls, so a failure in only one points to the layer at fault.
 */
using IdleForge.Game.Online.ORVELGames;

namespace IdleForge.Online.Tests.News;

/// <summary>The game-info record read member by member, with the draws' rolls given.</summary>
public sealed class GameInfoRecordTests
{
    private static GameInfoRecord Read(string json, int version = 5, string language = "en_US", params float[] rolls)
    {
        var next = 0;
        // Rolls are handed out in order, and a draw beyond the last one throws. Tests that pass no
        // rolls therefore also expect Parse to ask for none.
        var record = GameInfoRecord.Parse(json, version, language, () => rolls[next++], out var fault);
        Assert.Null(fault);
        return record!;
    }

    /// <summary>
    /// Read passes version 5. Blocking matches at 5, given as text or as a number, and not at 4. An
    /// update needs both the flag and a higher latest version: 6 with true offers one, 9 with false
    /// does not, and neither does a missing latest version.
    /// </summary>
    [Theory]
    [InlineData("""{"block_version":"5","update":false,"latest_version":5}""", true, false)]
    [InlineData("""{"block_version":"4","update":true,"latest_version":6}""", false, true)]
    // The latest version equal to this one offers nothing.
    [InlineData("""{"block_version":"0","update":true,"latest_version":5}""", false, false)]
    [InlineData("""{"update":false,"latest_version":9}""", false, false)]
    [InlineData("""{"block_version":5,"update":true}""", true, false)]
    public void The_service_state_blocks_this_version_or_offers_an_update(string aos, bool block, bool update)
    {
        var record = Read("""{"service":{"aos":AOS}}""".Replace("AOS", aos));
        Assert.Equal((block, update), (record.IsBlock, record.IsUpdate));
    }

    [Fact]
    public void Ad_weights_come_only_from_networks_in_service_and_a_record_without_them_names_none()
    {
        // One entry for each way out: switched off, without a service member, and not an object at
        // all.
        var record = Read("""{"ad":[{"service":true,"ad":"admob","probability":70},{"service":false,"ad":"unity","probability":30},{"ad":"x"},"junk"]}""");
        Assert.Equal(new Dictionary<string, int> { ["admob"] = 70 }, record.Ads);
        Assert.Empty(Read("{}").Ads);
    }

    /// <summary>
    /// PROMOTE and WEIGHT stand bare, so the text is valid JSON only after both are replaced by
    /// numbers. The second game leaves out store_id and the image sizes on purpose.
    /// </summary>
    private const string Promotion = """
        {"crosspromotion":{"probability":PROMOTE,
          "en_US":[{"package":"com.a.first","store_id":"1","image":"https://x/a.png","image_width":"10","image_height":"20","probability":25},
                   {"package":"com.a.second","image":"https://x/b.png","probability":WEIGHT}],
          "ko_KR":[{"package":"com.a.korean","image":"https://x/k.png","probability":100}]}}
        """;

    /// <summary>
    /// Both limits are inclusive. A chance of 0 still passes a roll of 0, but not 0.01. With
    /// weights 25 and 60, a roll of 0.9375 gives 93.75, past their sum of 85, so no game is chosen
    /// even though the first roll passed.
    /// </summary>
    [Theory]
    // The first roll decides whether anything is promoted, the second which game.
    // Rolls whose hundredfold is exact in binary: 0.25 is t = 25, the first game's weight.
    [InlineData(100, 75, "en_US", 1f, 0.25f, "com.a.first")]
    [InlineData(100, 75, "en_US", 0f, 0.2578125f, "com.a.second")]
    [InlineData(100, 60, "en_US", 0.5f, 0.9375f, null)]
    [InlineData(0, 70, "en_US", 0f, 0.1f, "com.a.first")]
    [InlineData(0, 70, "en_US", 0.01f, 0.1f, null)]
    [InlineData(50, 70, "ko_KR", 0.2f, 1f, "com.a.korean")]
    // A language without games takes the English ones.
    [InlineData(50, 70, "ja_JP", 0.2f, 0.5f, "com.a.second")]
    public void The_promoted_game_is_a_weighted_draw_in_the_players_language(int promote, int weight, string language, float first, float second, string? package)
    {
        var record = Read(Promotion.Replace("PROMOTE", promote.ToString()).Replace("WEIGHT", weight.ToString()), language: language, rolls: [first, second]);
        Assert.Equal(package, record.CrossPromotion.GetValueOrDefault("package"));
        if (package == "com.a.first")
            Assert.Equal(["package", "store_id", "image", "image_width", "image_height"], record.CrossPromotion.Keys);
        // A member missing from the JSON is kept as an empty text, so its key is still there to
        // read.
        if (package == "com.a.second") Assert.Equal("", record.CrossPromotion["image_width"]);
    }

    /// <summary>
    /// With two weights the first entry gives 1 and the second 0. A roll of 0.25 gives 25, which
    /// the first weight just reaches; 0.2578125 gives about 25.78 and falls to the second. A roll
    /// past the sum, or an empty list, gives -1.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 25, 75 }, 0.25f, 1)]
    [InlineData(new double[] { 25, 75 }, 0.2578125f, 0)]
    [InlineData(new double[] { 25, 60 }, 0.9375f, -1)]
    [InlineData(new double[] { 0, 0 }, 0f, 1)]
    [InlineData(new double[] { }, 0f, -1)]
    public void The_draw_counts_its_result_from_the_end_of_the_list(double[] weights, float roll, int result) =>
        Assert.Equal(result, GameInfoRecord.Probability(weights, roll));

    [Theory]
    [InlineData("ko_KR", "Korean")]
    [InlineData("en_US", "English")]
    [InlineData("fr_FR", "English")]
    public void Banners_are_those_of_the_language_or_else_the_english_ones(string language, string title)
    {
        var record = Read("""
            {"banner":{"en_US":[{"title":"English","url":"https://x/e","image":"https://x/e.png","image_width":600,"image_height":"200"}],
                       "ko_KR":[{"title":"Korean","url":"https://x/k","image":"https://x/k.png"}]}}
            """, language: language);
        var banner = Assert.Single(record.Banners);
        Assert.Equal(title, banner["title"]);
        // The Korean entry has no sizes, yet all five keys are expected, in this order.
        Assert.Equal(["title", "url", "image", "image_width", "image_height"], banner.Keys);
        if (title == "English") Assert.Equal("600", banner["image_width"]);
    }

    /// <summary>
    /// Covers broken text, empty text, and valid JSON whose root is an array or a string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("\"text\"")]
    public void A_value_that_is_not_a_json_object_is_refused_with_its_reason(string value)
    {
        Assert.Null(GameInfoRecord.Parse(value, 1, "en_US", () => 0f, out var fault));
        Assert.NotNull(fault);
    }

    [Fact]
    public void Members_of_the_wrong_shape_leave_their_part_empty()
    {
        // Each part has the wrong type, and none may spoil the others or raise a fault. The rolls
        // are 0 because that passes even a chance of 0, so an unlucky roll cannot be what leaves
        // the promotion empty.
        var record = Read("""{"service":[],"ad":{"admob":1},"crosspromotion":{"probability":"x","en_US":{}},"banner":{"en_US":"none"}}""", rolls: [0f, 0f]);
        Assert.False(record.IsBlock || record.IsUpdate);
        Assert.Empty(record.Ads);
        Assert.Empty(record.CrossPromotion);
        Assert.Empty(record.Banners);
    }
}
