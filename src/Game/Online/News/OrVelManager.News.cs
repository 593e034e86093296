using System.Text.Json.Nodes;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Online.ORVELGames;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

// The news: the pinned forum threads in the player's language, the banner picture and its
// link, and the game-info record's update offer, blocked state and promoted game. Links and
// pictures named by the backend's records are opened or fetched only when LinkRules allows them.
public sealed partial class OrVelManager
{
    public const int ThreadCount = 3;
    public const int BannerSlot = 3;
    /// <summary>The largest picture fetched for the banner or the promotion.</summary>
    public const long MaxPictureBytes = 2 * 1024 * 1024;
    private const string ThreadSection = "sticky";

    public GameInfoReader? _orvelGames;
    /// <summary>The three news title texts.</summary>
    public List<Text> _newsTitleText = new();
    /// <summary>Slots 0 to 2 the news thread links, slot 3 the banner link.</summary>
    public string?[] _url = new string?[4];
    public Image? _crossProImg;
    public Image? _eventImg;
    /// <summary>The loading marks of the promotion picture (0) and the banner picture (1).</summary>
    public List<GameObject?> _imageLoading = new();
    /// <summary>The buttons that make way when this version is blocked: slot 0 hides, the other two move up a place.</summary>
    public List<GameObject?> _bts = new();
    /// <summary>The pages behind the forum, help and two fan-page buttons; the scene sets them. A path (starting with "/") is a page of the backend service.</summary>
    public string? _forumPage;
    public string? _helpPage;
    public string?[] _fanPages = new string?[2];
    /// <summary>The name under which the record weighs the second ad network.</summary>
    public string _secondAdNetwork = "unity";

    /// <summary>The weight of the main ad network, from the game-info record; the interstitial roll reads it.</summary>
    public int _admobRate { get; private set; } = 100;

    /// <summary>
    /// The online start-up's game-info step: the reader takes the identity, version and language
    /// and reads the record, which is applied when it arrives.
    /// </summary>
    public void ReadGameInfo()
    {
        if (_orvelGames == null) return;
        _orvelGames.GameUUID = gameUUID ?? "";
        _orvelGames.GameNickname = gameNickname ?? "";
        _orvelGames.VersionCode = versionCode;
        SetLanguage();
        _orvelGames.GameLanguage = Language;
        _orvelGames.OnORVELGamesDelegate = OnORVELGamesInit;
        _orvelGames.Init();
    }

    /// <summary>The online start-up's leaderboard step: the record of the progress, then the player's own rank.</summary>
    public void SubmitRankingAtStart()
    {
        _rankingManager?.RankingMyRecord();
        RankingMy(0);
    }

    /// <summary>The record was read: it is applied at once, which opens the update offer, the promotion or the news.</summary>
    public void OnORVELGamesInit() => ORVELGamesInfo();

    /// <summary>Applies the record: the update offer or the promotion check, and the ad networks' weights, the second one the ad manager's (a network the record does not weigh keeps its weight).</summary>
    public void ORVELGamesInfo()
    {
        if (_orvelGames == null) return;
        if (_orvelGames.GetUpdate()) PopUpManager.Open(_popUpManager?.NewsPopUps?._updatePopUp);
        else CheckCrossPromotion();
        if (_orvelGames.HasADPercent("admob")) _admobRate = _orvelGames.GetADPercent("admob");
        if (_orvelGames.HasADPercent(_secondAdNetwork)) _adManager?.SetSecondAdRate(_orvelGames.GetADPercent(_secondAdNetwork));
    }

    /// <summary>A blocked version makes way in the buttons; else the promoted game, or straight to the news.</summary>
    public void CheckCrossPromotion()
    {
        if (_orvelGames == null) return;
        if (_orvelGames.GetBlock())
        {
            MakeWayForBlockedVersion();
            // Nothing shown: what waits behind the news comes now.
            _offAddCoin?.NewsPopUpEnd();
            return;
        }
        if (_orvelGames.GetCrossPromotion() is not { } promotion)
        {
            ForumThread(false);
            return;
        }
        DownloadPicture(promotion.GetValueOrDefault("image"), _crossProImg, Mark(0),
            shown: () => PopUpManager.Open(_popUpManager?.NewsPopUps?._crossProPopUp), failed: () => ForumThread(false));
    }

    /// <summary>The promotion's button: its store page, then the news.</summary>
    public void ClickCrossPromotion()
    {
        _orvelGames?.OpenCrossPromotion();
        _popUpManager?.NewsPopUps?._crossProPopUp?.SetTrigger("Close");
        ForumThread(false);
    }

    /// <summary>The news: pressed (true) it needs the network and reads the language again; at start (false) it shows the banner too.</summary>
    public void ForumThread(bool click)
    {
        var busy = _popUpManager?._loadingPopUp;
        if (!BeginRequest(checkReachable: click, busy, checkIdentity: true)) return;
        if (click) ReadLanguageAgain();
        else ShowBanner();
        var locale = _langNum switch
        {
            Languages.Korean => "ko_KR",
            Languages.Japanese => "ja_JP",
            _ => "en_US",
        };
        WithToken(busy, () => _playORVEL.ForumThread(locale, ThreadSection, ThreadCount, reply => OnForumThread(reply, busy)));
    }

    private void OnForumThread(Dictionary<string, object> reply, GameObject? busy)
    {
        if (!Succeeded(reply, busy)) return;
        _popUpManager?.NewsPopUp();
        if (reply.GetValueOrDefault("thread") is not JsonArray { Count: > 0 } threads) return;
        for (var i = 0; i < ThreadCount; i++)
        {
            var thread = i < threads.Count ? threads[i] as JsonObject : null;
            if (i < _newsTitleText.Count) _newsTitleText[i].Value = TextOf(thread, "title");
            _url[i] = TextOf(thread, "url");
        }
    }

    /// <summary>The forum button (router 51, after its reachability check).</summary>
    public void OpenForum()
    {
        if (!BeginRequest(checkReachable: false, busy: null, checkIdentity: true)) return;
        _playORVEL.OpenForum();
        OpenLink(ServicePage(_forumPage));
    }

    /// <summary>The help button (router 44).</summary>
    public void OpenHelp()
    {
        if (!BeginRequest(checkReachable: true, busy: null, checkIdentity: true)) return;
        _playORVEL.OpenHelp();
        OpenLink(ServicePage(_helpPage));
    }

    /// <summary>A news title (0 to 2) or the banner (3): opens its link.</summary>
    public void OpenForumView(int index)
    {
        if (index < 0 || index >= _url.Length || string.IsNullOrEmpty(_url[index])) return;
        if (!BeginRequest(checkReachable: true, busy: null, checkIdentity: true)) return;
        _playORVEL.OpenForumView(_url[index]!);
        OpenLink(_url[index]);
    }

    public void FacebookFanPage() => OpenLink(_fanPages[0]);

    public void TwitterFanPage() => OpenLink(_fanPages[1]);

    private void MakeWayForBlockedVersion()
    {
        if (_bts.Count < 3) return;
        TakePlace(_bts[2], _bts[1]);
        TakePlace(_bts[1], _bts[0]);
        _bts[0]?.SetActive(false);
    }

    /// <summary>
    /// Puts a button where another one is: a UI button by its anchors, pivot and anchored position
    /// (its local position is only what the layout last made of them), any other by its local position.
    /// </summary>
    private static void TakePlace(GameObject? mover, GameObject? place)
    {
        if (mover == null || place == null) return;
        if (mover.RectTransform is { } to && place.RectTransform is { } from)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.AnchoredPosition = from.AnchoredPosition;
        }
        else mover.Transform.LocalPosition = place.Transform.LocalPosition;
    }

    private void ReadLanguageAgain()
    {
        var save = World.SaveFiles.LoadAll(_saveLoadData?._saveName ?? "Save.txt");
        if (save.Has("LangNum")) _langNum = save.GetInt("LangNum");
    }

    /// <summary>
    /// One banner, the last whose link and picture may both be used: its link is the one kept,
    /// and only its picture is fetched, so the picture shown always belongs to the link.
    /// </summary>
    private void ShowBanner()
    {
        var banners = _orvelGames?.GetBanner() ?? [];
        var banner = banners.LastOrDefault(b => LinkRules.IsWebLink(b.GetValueOrDefault("url")) && LinkRules.IsWebLink(b.GetValueOrDefault("image")));
        if (banner == null)
        {
            if (banners.Count > 0) Debug.LogWarning("No banner of the game-info record has a link and a picture that may be used.");
            return;
        }
        _url[BannerSlot] = banner["url"];
        DownloadPicture(banner["image"], _eventImg, Mark(1), shown: null, failed: null);
    }

    /// <summary>
    /// Fetches a picture (only from an address LinkRules allows, within the size limit and the
    /// request time-out) and shows it in target; the loading mark is on meanwhile and stays on
    /// after a failure.
    /// </summary>
    private void DownloadPicture(string? address, Image? target, GameObject? loading, Action? shown, Action? failed)
    {
        if (!LinkRules.IsWebLink(address))
        {
            Debug.LogWarning("A picture of the game-info record is not at an https or loopback address; it is not fetched.");
            failed?.Invoke();
            return;
        }
        loading?.SetActive(true);
        World.Pictures.Download(address!, MaxPictureBytes, TimeSpan.FromSeconds(PlayORVEL.Configure.WWW_TIMEOUT), (sprite, fault) =>
        {
            if (sprite == null)
            {
                Debug.LogWarning($"A picture of the game-info record did not arrive: {fault}.");
                failed?.Invoke();
                return;
            }
            loading?.SetActive(false);
            if (target != null)
            {
                World.Pictures.Release(target.Sprite);
                target.Sprite = sprite;
                target.GameObject.SetActive(true);
            }
            shown?.Invoke();
        });
    }

    private void OpenLink(string? address)
    {
        if (LinkRules.IsWebLink(address)) World.Services.Urls.Open(address!);
        else if (!string.IsNullOrEmpty(address)) Debug.LogWarning("A link that is not https (or http on this machine) is not opened.");
    }

    /// <summary>A path is taken on the service's host, where the forum and the help live; a full address stays as it is.</summary>
    private static string? ServicePage(string? page) => page is ['/', ..] ? PlayORVEL.Configure.HOST_PLAYORVEL_API + page : page;

    private GameObject? Mark(int slot) => slot < _imageLoading.Count ? _imageLoading[slot] : null;

    private static string TextOf(JsonObject? thread, string key) =>
        thread?[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";
}
