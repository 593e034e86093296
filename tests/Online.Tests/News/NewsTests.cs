using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Shop;

namespace IdleForge.Online.Tests.News;

/// <summary>The news, the banner and the game-info record in the real play scene against the stand-in service.</summary>
[Collection("GameStatics")]
public sealed class NewsTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private PlayOnline Device(int? language = null)
    {
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime);
        if (language is { } num) game.World.SaveFiles.Save("Save.txt?tag=LangNum", num);
        game.AwaitStartupAndCloseItsPopUps();
        return game;
    }

    private static bool NewsShows(PlayOnline game) => game.PopUps.NewsPopUps!._newsPopUp!.GameObject.ActiveSelf;

    private static string[] Titles(PlayOnline game) => [.. game.Online._newsTitleText.Select(t => t.Value)];

    private static List<string> Opened(PlayOnline game) => ((RecordingUrlOpener)game.World.Services.Urls).Opened;

    /// <summary>Hands the reader a record as the stand-in would reply with it, to be applied as at start.</summary>
    private static void Record(PlayOnline game, string value)
    {
        game.Online._orvelGames!.OnORVELGamesDelegate = game.Online.OnORVELGamesInit;
        game.Online._orvelGames.VersionCode = game.Online.versionCode;
        game.Online._orvelGames.OnStorageLoad(new Dictionary<string, object> { ["status"] = ResultType.SUCCESS, ["value"] = value });
    }

    private string Picture(string name) => fixture.Server.BaseUrl + "/pictures/" + name;

    [Fact]
    public void The_news_button_shows_the_pinned_threads_of_the_players_language()
    {
        var game = Device();
        game.Online.ForumThread(true);
        game.StepUntil(() => NewsShows(game));
        Assert.Equal(["Welcome to IdleForge", "Update notes", "Coupon codes and events"], Titles(game));
        Assert.False(game.PopUps._loadingPopUp!.ActiveSelf);

        // The stand-in's thread links point at its own pages.
        game.Online.OpenForumView(1);
        Assert.Equal(fixture.Server.BaseUrl + "/pages/threads/1002", Opened(game).Last());
    }

    [Fact]
    public void A_language_with_one_thread_leaves_the_other_titles_empty()
    {
        var game = Device(language: 6);
        game.Online.ForumThread(true);
        game.StepUntil(() => NewsShows(game));
        Assert.Equal(["IdleForgeへようこそ", "", ""], Titles(game));
    }

    [Fact]
    public void Without_a_network_the_news_button_fails_and_sends_nothing()
    {
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, reachability: new FixedReachability(false));
        game.Online.ForumThread(true);
        Assert.True(game.FailShows(OrVelManager.FailNoNetwork));
        Assert.Equal(0, game.World.Web.InFlight);
    }

    [Fact]
    public void The_stand_ins_record_is_read_at_start_and_its_promotion_and_banner_pictures_come_from_the_loopback()
    {
        var game = Device();
        var reader = game.Online._orvelGames!;
        // The stand-in promotes with a chance of 0: only a roll of exactly 0 shows its game.
        reader.Roll = () => 0f;
        game.Online.ReadGameInfo();
        var promotion = game.PopUps.NewsPopUps!._crossProPopUp!;
        game.StepUntil(() => promotion.GameObject.ActiveSelf);
        Assert.StartsWith("download/", game.Online._crossProImg!.Sprite!.Name);
        Assert.Equal(50, game.Find<AdManager>()._secondAdRate);
        Assert.Equal(100, game.Online._admobRate);

        game.Online.ClickCrossPromotion();
        Assert.Equal("market://details?id=com.idleforge.sample", Opened(game).Last());
        game.StepUntil(() => NewsShows(game) && game.Online._eventImg!.GameObject.ActiveSelf);
        var banner = game.Online._eventImg!.Sprite!;
        Assert.Equal((600, 200), ((int)banner.Width, (int)banner.Height));
        Assert.True(game.World.Pictures.Holds(banner.Name));
        Assert.False(game.Online._imageLoading[1]!.ActiveSelf);
        game.Online.OpenForumView(OrVelManager.BannerSlot);
        Assert.Equal(fixture.Server.BaseUrl + "/pages/threads/1003", Opened(game).Last());
    }

    [Fact]
    public void One_banner_is_shown_the_last_whose_link_and_picture_may_both_be_used()
    {
        var game = Device();
        Record(game, $$$"""
            {"banner":{"en_US":[
              {"title":"a","url":"https://forum.idleforge.invalid/a","image":"{{{Picture("banner_en.png")}}}"},
              {"title":"b","url":"https://forum.idleforge.invalid/b","image":"{{{Picture("banner_ko.png")}}}"},
              {"title":"c","url":"https://forum.idleforge.invalid/c","image":"http://pictures.example.com/c.png"},
              {"title":"d","url":"javascript:alert(1)","image":"{{{Picture("promo.png")}}}"}]}}
            """);
        game.StepUntil(() => NewsShows(game) && game.Online._eventImg!.GameObject.ActiveSelf);
        Assert.Equal("https://forum.idleforge.invalid/b", game.Online._url[OrVelManager.BannerSlot]);
        var shown = game.World.Pictures.Bytes(game.Online._eventImg!.Sprite!.Name)!;
        Assert.Equal(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "standin", "pictures", "banner_ko.png")), shown);
        Assert.Equal(0, game.World.Web.InFlight);
    }

    [Fact]
    public void A_value_that_is_not_json_keeps_what_the_game_had_and_a_record_without_ads_keeps_the_weights()
    {
        var game = Device();
        Record(game, """{"ad":[{"service":true,"ad":"admob","probability":40},{"service":true,"ad":"unity","probability":7}]}""");
        Assert.Equal((40, 7), (game.Online._admobRate, game.Find<AdManager>()._secondAdRate));
        game.StepUntil(() => NewsShows(game));
        game.PopUps.NewsPopUps!._newsPopUp!.GameObject.SetActive(false);

        Record(game, "<html>not json</html>");
        Record(game, """{"service":{"aos":{"update":true,"latest_version":2}}}""");
        Assert.Equal((40, 7), (game.Online._admobRate, game.Find<AdManager>()._secondAdRate));
        Assert.True(game.PopUps.NewsPopUps!._updatePopUp!.GameObject.ActiveSelf);
        Assert.True(game.Online._orvelGames!.GetUpdate());
    }

    [Fact]
    public void A_blocked_version_hides_the_first_button_moves_the_next_up_and_shows_nothing()
    {
        var game = Device();
        var rank = game.Online._bts[0]!;
        var news = game.Online._bts[1]!;
        var screen = game.World.Input.ScreenSize;
        var rankOnScreen = CanvasLayout.ScreenRect(rank.RectTransform!, screen);
        Assert.NotEqual(rankOnScreen, CanvasLayout.ScreenRect(news.RectTransform!, screen));
        Record(game, """{"service":{"aos":{"block_version":"1"}},"crosspromotion":{"probability":100,"en_US":[{"package":"com.a.b","image":"x","probability":100}]}}""");
        Assert.False(rank.ActiveSelf);
        // The news button is drawn where the leaderboard's was: anchored buttons move by their anchoring, not their local position.
        Assert.Equal(rankOnScreen, CanvasLayout.ScreenRect(news.RectTransform!, screen));
        game.Host.Step(30);
        Assert.False(NewsShows(game) || game.PopUps.NewsPopUps!._crossProPopUp!.GameObject.ActiveSelf);
        Assert.Equal(0, game.World.Web.InFlight);
    }

    [Fact]
    public void A_promotion_whose_picture_is_not_on_a_safe_host_goes_straight_to_the_news()
    {
        var game = Device();
        game.Online._orvelGames!.Roll = () => 0.5f;
        Record(game, """{"crosspromotion":{"probability":100,"en_US":[{"package":"com.a.b","image":"http://pictures.example.com/p.png","probability":100}]}}""");
        game.StepUntil(() => NewsShows(game));
        Assert.False(game.PopUps.NewsPopUps!._crossProPopUp!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_picture_over_the_size_limit_is_refused_however_it_is_sent()
    {
        var game = Device();
        var results = new List<string?>();
        game.World.Pictures.Download(Picture("banner_en.png"), 1000, TimeSpan.FromSeconds(10), (sprite, fault) => results.Add(sprite?.Name ?? fault));
        game.World.Pictures.Download(Picture("banner_en.png"), 100_000, TimeSpan.FromSeconds(10), (sprite, fault) => results.Add(sprite?.Name ?? fault));
        game.StepUntil(() => results.Count == 2);
        // The two answers may come back in either order.
        Assert.Contains("Response too large", results);
        Assert.Contains(results, r => r!.StartsWith("download/", StringComparison.Ordinal));
    }
}
