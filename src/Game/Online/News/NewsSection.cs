using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Online.ORVELGames;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>
/// The news and the game-info record: the reader on the object "PlayORVEL"; the news pop-up
/// with the banner and the three pinned threads; the update offer; the promoted game's pop-up;
/// the News button (router action 5) on the battle strip; the help and developer-page buttons
/// (actions 44 and 43) in the menu's "more" group; and the pages behind the link actions.
/// </summary>
public sealed class NewsSection : IPlaySceneSection
{
    // Tuning values.
    private const float PopUpClip = 0.2f;
    // The forum and the help are pages of the backend service.
    private const string ForumPage = "/pages/forum";
    private const string HelpPage = "/pages/help";
    private const int HelpAction = 44;
    private const int DeveloperPageAction = 43;
    private const int HelpSlot = 1, DeveloperPageSlot = 2;
    private static readonly string[] FanPages = ["https://idleforge.example/community", "https://idleforge.example/videos"];

    // Layout, in canvas pixels (1080 x 1920).
    private static readonly Vector2 NewsButtonAt = new(235, 1640);
    private static readonly Vector2 NewsSize = new(920, 1080);
    private static readonly Vector2 BannerSize = new(810, 270);
    private static readonly Vector2 ThreadSize = new(820, 120);
    /// <summary>The update offer's button: the store page, then the game ends.</summary>
    private const int UpdateAction = 54;
    private static readonly Vector2 UpdateSize = new(860, 560);
    private static readonly Vector2 PromotionSize = new(860, 900);
    private static readonly Vector2 PromotionPicture = new(460, 460);
    private static readonly Vector2 MoreButtonSize = new(115, 115);
    /// <summary>Five letters fit the square button a size below the four-letter captions.</summary>
    private const float GamesCaptionSize = 31;

    public void Build(PlayScene play)
    {
        var online = play.Locator._orVelManager ?? throw new InvalidOperationException("The news needs the online manager.");
        var popUps = play.Locator._popUpManager!;
        online._orvelGames = online.GameObject.AddComponent<GameInfoReader>();
        online._forumPage = ForumPage;
        online._helpPage = HelpPage;
        online._fanPages = [.. FanPages];
        online._imageLoading = [null, null];
        // The record's ad weights: the first network's rate is what the interstitial roll reads.
        if (play.Root.GetComponentInChildren<ClickBtnCount>(includeInactive: true) is { } roll) roll._orVelManager = online;

        var newsPopUps = popUps.GameObject.AddComponent<NewsPopUps>();
        newsPopUps._newsPopUp = News(play, popUps, online);
        newsPopUps._updatePopUp = Update(play);
        newsPopUps._crossProPopUp = Promotion(play, online);
        popUps._popUpTotal.InsertRange(0, [newsPopUps._crossProPopUp, newsPopUps._updatePopUp, newsPopUps._newsPopUp]);

        var news = RoutedButtons.Button(play, "NewsButton", play.Canvas, UiFactory.BottomLeft, NewsButtonAt, PlayLayout.StripButtonSize, "button", "News", 5,
            captionSize: UiFactory.SideCaptionSize);
        if (play.Locator._mainMenu?._moreBtn[2] is { } more)
        {
            RoutedButtons.Button(play, "HelpButton", more, UiFactory.BottomLeft, MenuSection.MoreSlot(HelpSlot), MoreButtonSize, "button", "Help", HelpAction,
                captionSize: UiFactory.SideCaptionSize);
            RoutedButtons.Button(play, "GamesButton", more, UiFactory.BottomLeft, MenuSection.MoreSlot(DeveloperPageSlot), MoreButtonSize, "button", "Games", DeveloperPageAction,
                captionSize: GamesCaptionSize);
        }
        // A blocked version hides the leaderboard, and the news takes its place.
        online._bts = [play.Canvas.Transform.Find("RankingButton")?.GameObject, news.GameObject, null];
    }

    private static Animator News(PlayScene play, PopUpManager popUps, OrVelManager online)
    {
        var panel = UiFactory.PopUpPanel(play, "NewsPopUp", NewsSize, PopUpClip);
        var go = panel.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(700, 80), "News", 60);

        var frame = UiFactory.Image(play, "BannerFrame", go, new Vector2(0.5f, 0.31f), Vector2.Zero, BannerSize + new Vector2(16, 16), "white");
        // Only the picture shows: without a banner the place stays empty.
        frame.Color = Color.Clear;
        var loading = UiFactory.InkLabel(play, "BannerLoading", frame.GameObject, UiFactory.Centre, Vector2.Zero, BannerSize, "LoadingPicture", 36);
        loading.GameObject.SetActive(false);
        online._imageLoading[1] = loading.GameObject;
        var banner = UiFactory.Button(play, "Banner", frame.GameObject, UiFactory.Centre, Vector2.Zero, BannerSize, "white", "",
            () => online.OpenForumView(OrVelManager.BannerSlot));
        banner.GameObject.SetActive(false);
        online._eventImg = banner.GetComponent<Image>();

        for (var i = 0; i < OrVelManager.ThreadCount; i++)
        {
            var index = i;
            var thread = UiFactory.Button(play, "Thread" + i, go, new Vector2(0.5f, 0.8f - 0.13f * i), Vector2.Zero, ThreadSize, "button", "",
                () => online.OpenForumView(index));
            var title = UiFactory.Label(play, "Title", thread.GameObject, UiFactory.Centre, Vector2.Zero, ThreadSize - new Vector2(40, 10), "", 40);
            online._newsTitleText.Add(title);
        }
        RoutedButtons.CloseButton(play, panel, "Close", alone: true);
        return panel;
    }

    private static Animator Update(PlayScene play)
    {
        var panel = UiFactory.PopUpPanel(play, "UpdatePopUp", UpdateSize, PopUpClip);
        var go = panel.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(760, 80), "Update", 60);
        UiFactory.InkLabel(play, "Text", go, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(760, 120), "UpdateExplain", 40);
        RoutedButtons.Button(play, "Store", go, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "Update", UpdateAction, panel);
        RoutedButtons.CloseButton(play, panel, "Later");
        return panel;
    }

    private static Animator Promotion(PlayScene play, OrVelManager online)
    {
        var panel = UiFactory.PopUpPanel(play, "CrossPromotionPopUp", PromotionSize, PopUpClip);
        var go = panel.GameObject;
        UiFactory.InkLabel(play, "Title", go, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(760, 80), "OtherGame", 52);
        var loading = UiFactory.InkLabel(play, "Loading", go, new Vector2(0.5f, 0.55f), Vector2.Zero, PromotionPicture, "LoadingPicture", 36);
        loading.GameObject.SetActive(false);
        online._imageLoading[0] = loading.GameObject;
        var picture = UiFactory.Image(play, "Picture", go, new Vector2(0.5f, 0.55f), Vector2.Zero, PromotionPicture, "white");
        picture.GameObject.SetActive(false);
        online._crossProImg = picture;
        UiFactory.Button(play, "Play", go, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "Play",
            online.ClickCrossPromotion);
        RoutedButtons.Button(play, "Close", go, new Vector2(0.7f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button", "Close", 53, panel);
        return panel;
    }
}
