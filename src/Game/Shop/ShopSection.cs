/*
 * Build runs once for a play scene and creates the shop's objects, then joins them by setting
 * their fields and callbacks; later play runs in those components, not here. The shop manager and
 * ad manager come first and go into the scene's locator, because the cards, panel and visitors
 * built afterwards take references to them. The buff engines are made before the panel, whose buff
 * items point at them and at their icons. The cards are filled into index-ordered lists that
 * ShopPopUps reads by number, so the order of creation is part of the contract. Purchases leave
 * through the shop manager's BuyPack, and grants come back through delegates set here.
 */
using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// The shop and the visitors: the ad manager with the older ad adapters, the stork over the
/// battle strip, the timed double buffs with their icons, the shop panel (menu panel 4) with its
/// coin piles, buff items, packs and gems for an ad, the shop button, and the reward and offer
/// pop-ups of the stork and the shop.
/// </summary>
public sealed class ShopSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    /// <summary>
    /// These three values go to both visitors, so the goblin flies at the same speed, to the same
    /// goal and at the same size as the stork.
    /// </summary>
    private const float StorkSpeed = 2f;
    private const float StorkGoal = -6.5f;
    private const float StorkSize = 1.1f;
    /// <summary>
    /// Lengths are in seconds. Each feeds both the countdown of its icons and, through Minutes, the
    /// text shown to the player: 600 reads as "10" on the stork's card and 1800 as "30" on the
    /// shop's items, so the two can't drift apart.
    /// </summary>
    private const float AdBuffLength = 600;
    private const float ShopBuffLength = 1800;
    /// <summary>Rate bonuses in percent: an ad buff pays twice the rate, a shop buff three times.</summary>
    private const int AdBuffRate = 100;
    private const int ShopBuffRate = 200;
    /// <summary>
    /// This array, the icons, both tag arrays and the prices are parallel, indexed by buff kind: 0
    /// make, 1 coins, 2 speed. The names are also stems of text keys, so "Make" becomes
    /// "MakeEndsSoon" on the notice and "MakeForMinutes" on the shop item; renaming one needs both
    /// keys renamed.
    /// </summary>
    private static readonly string[] BuffNames = ["Make", "Coins", "Speed"];
    private static readonly string[] BuffIcons = ["hammer", "coin", "icon/auto"];
    /// <summary>
    /// Each tag becomes the _saveName of one buff engine. The six tags differ, which keeps the ad
    /// buff and the shop buff of one kind apart although they share the same _saveNum.
    /// </summary>
    private static readonly string[] BuffTags = ["AdMk", "AdCn", "AdSp"];
    private static readonly string[] ShopBuffTags = ["ShMk", "ShCn", "ShSp"];
    /// <summary>
    /// One gem price per kind, used for the first purchase and for the extension alike.
    /// </summary>
    private static readonly double[] BuffPrices = [100, 100, 100];
    /// <summary>Gem price and coin multiplier of each coin pile.</summary>
    // A pile pays that many kills of the newest chapter's best stage: some 15-40 minutes of that chapter's play for 50 gems (as 100 gems of triple coins pay an hour), more coins a gem for the larger.
    private static readonly (double Price, int Multiplier)[] CoinPiles = [(50, 300), (250, 1800), (500, 4000)];
    /// <summary>
    /// The first three rows must stay in the order of ShopManager._packs (starter, master,
    /// warrior), since the shop hides a pack by that index. The VIP is row 3, past the end of that
    /// array, and is built separately. The price is display text only; the starter, master and VIP
    /// prices are written again on their cards in BuildOffers, so change them together.
    /// </summary>
    private static readonly (string Code, string Title, string Price)[] Packs =
    [
        (ShopManager.StarterPack, "Starter", "$4.99"),
        (ShopManager.MasterPack, "Master", "$19.99"),
        (ShopManager.WarriorPack, "Warrior", "$19.99"),
        (ShopManager.VipPack, "VIP 30d", "$29.99"),
    ];

    // Layout, in canvas pixels (1080 x 1920).
    private static readonly Vector2 ShopButtonAt = new(1005, 1085);
    private static readonly Vector2 SideButtonSize = new(115, 115);
    /// <summary>The buff icons' row: under the boss bar, right of the skills and left of a fought monster's hit points.</summary>
    private static readonly Vector2 FirstBuffIconAt = new(190, 1500);
    /// <summary>
    /// The step exceeds the 64-pixel icon by 14 and the 76-pixel time patch by 2, so neighbouring
    /// times just stay apart. Six places run from x 190 to 190 + 5 * 78 = 580.
    /// </summary>
    private const float BuffIconStep = 78;
    private static readonly Vector2 BuffIconSize = new(64, 64);
    /// <summary>
    /// The anchors are fractions of the icon's square, so both patches move with the icon and need
    /// no position of their own.
    /// </summary>
    private static readonly Vector2 FactorAnchor = new(0.85f, 0.88f);
    private static readonly Vector2 TimeAnchor = new(0.5f, 0.08f);
    private static readonly Vector2 TimeSize = new(76, 28);
    private static readonly Vector2 FactorSize = new(44, 28);
    private static readonly Vector2 OfferSize = new(800, 560);
    /// <summary>The buff's end notice: under the caution toast, over the top of the battle strip.</summary>
    private static readonly Vector2 BuffNoticeAt = new(540, 1560);
    private static readonly Vector2 BuffNoticeSize = new(820, 150);
    private const float BuffNoticeSeconds = 4f;
    private static readonly Vector2 FootButton = new(260, 100);
    /// <summary>
    /// The feet are fractions of the card's width. On an 800-pixel card they lie 320 pixels apart,
    /// which leaves 60 pixels between two buttons 260 wide.
    /// </summary>
    private static readonly Vector2 LeftFoot = new(0.3f, 0f);
    private static readonly Vector2 RightFoot = new(0.7f, 0f);

    /// <summary>
    /// The locator must already hold the pop-up manager and the main menu, with the shop's panel in
    /// the menu and a GoblinPopUps beside the pop-up manager. The upgrades, equipment boards and
    /// goblin visit must be in the scene too if they are to be linked, because they are looked up
    /// once here and not searched for again.
    /// </summary>
    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager!;
        // The cards component sits on the pop-up manager's own object because its Awake fetches
        // the PopUpManager from there.
        var cards = popUps.GameObject.AddComponent<ShopPopUps>();
        var menu = play.Locator._mainMenu!;
        var shopPanel = menu._panel[DungeonRun.ShopPanel];

        var shopObject = play.Create(ShopManager.ObjectName);
        var shop = shopObject.AddComponent<ShopManager>();
        var starterCoins = shopObject.AddComponent<SpecialShopItem>();
        starterCoins._calculNum = 10;
        starterCoins._itemMove = 5;
        // An empty code is allowed: the shop then logs a warning when a VIP pack is granted and
        // still calls the online manager.
        shop._vipSubscriptionCode = AdNetworkSettings.ReadSetting("shop", "vip_subscription_code");
        // The cards need the shop for two answers: whether the VIP is on, which shows the doubled
        // marks, and the largest gem grant, which picks the gem shop's text.
        play.Locator._shopManager = shop;
        cards._shopManager = shop;
        cards._starterShopItem = starterCoins;

        var adObject = play.Create("AdManager");
        var ads = adObject.AddComponent<AdManager>();
        ads._adColonyManager = adObject.AddComponent<AdColonyManager>();
        var video = adObject.AddComponent<MintigralManager>();
        video._adManager = ads;
        video._popUpManager = popUps;
        adObject.AddComponent<AdVedioCallBack>()._PopUpManager = popUps;
        // This has to be set before BuildRewardCards, which reads the ad manager from the locator
        // for its Claim and NoThanks buttons.
        play.Locator._adManager = ads;
        // The click counter carries the payer mark. When the scene has none, the shop counts the
        // player as not paid and PayCheck does nothing. Wiring it before the panel is built lets
        // SetInfo there use it.
        shop.Wire(ads, play.Root.GetComponentInChildren<ClickBtnCount>(includeInactive: true));
        WireMasterPack(play, shop);
        WireWarriorPackStars(play, shop);

        var shopButton = UiFactory.Button(play, "ShopButton", play.Canvas, UiFactory.BottomLeft, ShopButtonAt, SideButtonSize, "button/green", "Shop",
            UiFactory.SideCaptionSize, () => menu.ClickMainBtn(DungeonRun.ShopPanel));
        // The shop keeps the button so that ClickShopBtn can open the panel by the same path as a
        // real tap.
        shop._shopOnClick = shopButton;

        BuildRewardCards(play, cards);
        // The buffs come before the panel: each buff item takes its engine, its two icons and
        // their objects from this result.
        var buffs = BuildBuffs(play, popUps, cards, ads);
        BuildShopPanel(play, shop, shopPanel, buffs, popUps);
        BuildOffers(play, popUps, cards, shop);
        BuildVisitors(play, ads, shopButton.GameObject, popUps);

        // The new cards go in just before the list's present last entry, which stays last. With
        // five entries the index is 4 and the old fifth moves to the end; with an empty list the
        // index is held at 0. This must follow BuildOffers, which fills the goblin set slots and
        // the offer cards read here. Slot 0 of the goblin cards is skipped, and OfType drops slots
        // that are still null.
        var last = Math.Max(0, popUps._popUpTotal.Count - 1);
        popUps._popUpTotal.InsertRange(last, cards._rewardPopUp.Concat(popUps.GetComponent<GoblinPopUps>()!._goblinePopUp.Skip(1).OfType<Animator>())
            .Concat(new[] { cards._buffMailPopUp!, cards._starterPopUp!, cards._shopPopUp!, cards._vipPopUp!, cards._masterPopUp!, cards._vipRewardPopUp! }));
    }

    /// <summary>
    /// The master pack's warrior levels, and the strength past which it is no longer offered: the
    /// warrior level at its pack level and the weapon, shield and hat records at their pack level.
    /// </summary>
    private static void WireMasterPack(PlayScene play, ShopManager shop)
    {
        // The exact type test passes over classes derived from WarriorUpgrade_Level, which the
        // search would also return; linking one of those would grant the pack's levels to the
        // wrong upgrade.
        var level = play.Root.GetComponentsInChildren<WarriorUpgrade_Level>(includeInactive: true).FirstOrDefault(u => u.GetType() == typeof(WarriorUpgrade_Level));
        // Without the upgrade the shop keeps its defaults: the master pack grants no levels, and
        // MasterStrengthReached stays false, so strength never hides the pack.
        if (level == null) return;
        // The first three boards are fixed now, but their records are read at every call. With the
        // warrior at ShopPackLevel and records of 40, 40 and 39 the answer is still false; at 40,
        // 40 and 40 it turns true.
        var boards = play.Locator._equips.Take(3).ToList();
        shop.LevelPackGrant = level.BuyShopPack;
        shop.MasterStrengthReached = () =>
            level._level >= WarriorUpgrade_Level.ShopPackLevel && boards.All(board => board._maxMakeTearLevel >= ShopManager.MasterPackRecordLevel);
    }

    /// <summary>The two star upgrades that the warrior pack raises recompute when the pack starts or ends.</summary>
    private static void WireWarriorPackStars(PlayScene play, ShopManager shop)
    {
        var makeStar = play.Root.GetComponentInChildren<WarriorUpgrade_MakeStar>(includeInactive: true);
        var combineStar = play.Root.GetComponentInChildren<WarriorUpgrade_CombineStar>(includeInactive: true);
        // SetWarriorPack calls this after it has changed the roster's _warriorPack flag, both when
        // the buff starts and when it ends, so the stars recompute from the new state. A star
        // upgrade missing from the scene is passed over.
        shop.StarUpgradesFollow = () =>
        {
            combineStar?.SetWarrior();
            makeStar?.SetWarrior();
        };
    }

    /// <summary>The visitors, the stork (0) and the goblin (1): world sprites with their tap areas, flying in along the top of the battle strip.</summary>
    private static void BuildVisitors(PlayScene play, AdManager ads, GameObject shopButton, PopUpManager popUps)
    {
        // The position in these arrays is the visitor's identity: it becomes _storkNum and the
        // slot in the ad manager's _stork, so 0 must stay the stork and 1 the goblin.
        string[] names = ["Stork", "Goblin"];
        string[] sprites = ["stork", "visitor"];
        for (var index = 0; index < names.Length; index++)
        {
            // The visitor is created inactive, so its fields are all set before it can fly.
            var visitor = play.Scene.CreateInactive(names[index], play.Root);
            visitor.Transform.Position = AdManager._storkPos;
            var picture = visitor.AddComponent<SpriteRenderer>();
            picture.Sprite = new Sprite(sprites[index], StorkSize, StorkSize);
            picture.SortingOrder = 30;
            // The tap area is a child of the visitor and so travels with it. Its radius is 1.1 *
            // 0.6 = 0.66, a little more than half the sprite's size of 1.1, which makes a moving
            // target easier to hit.
            var tap = play.Create(names[index] + "Btn", visitor);
            tap.AddComponent<CircleCollider2D>().Radius = StorkSize * 0.6f;
            var move = visitor.AddComponent<StorkMove>();
            tap.AddComponent<VisitorTap>()._visitor = move;
            move._storkNum = index;
            move._adManager = ads;
            move._storkBtn = tap;
            move._shopBtn = shopButton;
            move._popUpManager = popUps;
            move._oriMoveSpeed = StorkSpeed;
            move._goalPos = StorkGoal;
            move._gameManager = play.Locator._gameManager;
            move._playerState = play.Locator._playerState;
            ads._stork[index] = visitor;
        }
        // The goblin visit is optional; the back link to the ad manager is set only when the scene
        // has one.
        ads._goblinVisit = play.Root.GetComponentInChildren<GoblinVisit>(includeInactive: true);
        if (ads._goblinVisit != null) ads._goblinVisit._packs = ads;
        // A stage change sends the visitors away, which starts the next one's wait.
        if (play.Locator._stageManager is { } stages) stages.HideVisitors = ads.HideVisitors;
    }

    /// <summary>
    /// Carries the buffs from BuildBuffs to the shop panel. All three arrays are indexed by kind;
    /// the ad icons are not listed because they are reached through each ad engine's _buffIcon.
    /// </summary>
    private sealed record BuffSet(Ad_MakeDouble[] Ad, Ad_MakeDouble[] Shop, ShopBuffOnOff[] ShopIcons);

    /// <summary>Three ad buffs and three shop buffs, each with its countdown icon over the battle strip.</summary>
    private static BuffSet BuildBuffs(PlayScene play, PopUpManager popUps, ShopPopUps cards, AdManager ads)
    {
        var holder = play.Create("Buffs");
        var ad = new Ad_MakeDouble[3];
        var shop = new Ad_MakeDouble[3];
        var shopIcons = new ShopBuffOnOff[3];
        for (var kind = 0; kind < 3; kind++)
        {
            ad[kind] = Engine(play, holder, kind, "Ad", BuffTags[kind], AdBuffRate);
            shop[kind] = Engine(play, holder, kind, "Shop", ShopBuffTags[kind], ShopBuffRate);
            // The ad and shop engines of one kind know each other, so each can take the other
            // source into account. Both must exist before the links are set, hence the two
            // creations first.
            ad[kind]._otherSource = shop[kind];
            shop[kind]._otherSource = ad[kind];
            // Engine has already set the rate when FactorText is read here. Icon and engine then
            // point at each other: the icon through _callBack, the engine through _buffIcon.
            var adIcon = BuffIcon<BuffOnOff>(play, kind, 0, AdBuffLength, ad[kind].FactorText);
            adIcon._callBack = ad[kind];
            ad[kind]._buffIcon = adIcon;
            var shopIcon = BuffIcon<ShopBuffOnOff>(play, kind, 3, ShopBuffLength, shop[kind].FactorText);
            shopIcon._callBack = shop[kind];
            shopIcon._popUpManager = popUps;
            shopIcon._typeNum = kind;
            shop[kind]._buffIcon = shopIcon;
            shopIcons[kind] = shopIcon;
            // The ad manager holds the engines of both sources but only the ad icons; the shop
            // icons reach the shop panel through the returned set.
            ads._ad_MakeDouble[kind] = ad[kind];
            ads._shop_MakeDouble[kind] = shop[kind];
            ads._buffOnOff[kind] = adIcon;
            // ShopPopUps.BuffPopUp opens a notice by its index in this list, so one must be added
            // for each kind, in order.
            cards._buffPopUp.Add(BuffOffer(play, cards, kind, shop[kind]));
        }
        return new BuffSet(ad, shop, shopIcons);
    }

    /// <summary>
    /// Makes the component that applies one buff. The coin and speed kinds are used as
    /// Ad_MakeDouble, so one array type holds all three. The rate is a percentage added to the
    /// base: 100 gives twice the rate and 200 three times.
    /// </summary>
    private static Ad_MakeDouble Engine(PlayScene play, GameObject holder, int kind, string source, string tag, int rate)
    {
        var go = play.Create(source + "Buff" + kind, holder);
        var engine = kind switch
        {
            0 => go.AddComponent<Ad_MakeDouble>(),
            1 => go.AddComponent<Ad_CoinDouble>(),
            _ => (Ad_MakeDouble)go.AddComponent<Ad_SpeedDouble>(),
        };
        engine._rewardValue = rate;
        engine._saveName = tag;
        engine._saveNum = "0";
        return engine;
    }

    /// <summary>A buff's icon with the factor it pays and its "mm:ss": ad buffs in the first three places, shop buffs in the next three.</summary>
    private static T BuffIcon<T>(PlayScene play, int kind, int offset, float length, string factor) where T : BuffOnOff, new()
    {
        // The place is kind plus offset: the coin ad buff (1 + 0) is at x 190 + 78 = 268, and the
        // coin shop buff (1 + 3) at 190 + 312 = 502. Places are fixed, so a running buff leaves
        // gaps rather than moving when others end.
        var at = FirstBuffIconAt + new Vector2((kind + offset) * BuffIconStep, 0);
        var icon = play.Scene.CreateInactive((offset == 0 ? "AdBuffIcon" : "ShopBuffIcon") + kind, play.Canvas, isUi: true);
        icon.RectTransform!.Place(UiFactory.BottomLeft, at, BuffIconSize);
        var image = icon.AddComponent<Image>();
        image.Sprite = new Sprite(BuffIcons[kind]);
        image.RaycastTarget = false;
        // The factor on the icon's corner and the time left across its foot, each on a dark patch:
        // the icon keeps to its own square, so the row stays clear of what stands around it.
        var time = Patch(play, icon, "Time", TimeAnchor, TimeSize, "", 22);
        Patch(play, icon, "Factor", FactorAnchor, FactorSize, factor, 24);
        var countdown = icon.AddComponent<T>();
        countdown._timerCountText = time;
        countdown._delayTime = length;
        countdown._gameManager = play.Locator._gameManager;
        return countdown;
    }

    /// <summary>
    /// Returns the label, not the dark back, because the caller may need to change the text.
    /// Neither takes touches, so what lies beneath the icon still gets them.
    /// </summary>
    private static Text Patch(PlayScene play, GameObject icon, string name, Vector2 anchor, Vector2 size, string value, float fontSize)
    {
        var patch = UiFactory.Image(play, name + "Back", icon, anchor, Vector2.Zero, size, "white");
        patch.Color = new Color(0, 0, 0, 0.6f);
        patch.RaycastTarget = false;
        var label = UiFactory.Label(play, name, icon, anchor, Vector2.Zero, size, value, fontSize, data: true);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The extension offer of a shop buff that ends soon: a notice over the battle strip that
    /// takes no touch and hides by itself, so it never stands in the way of a drag on the board.
    /// </summary>
    private static Animator BuffOffer(PlayScene play, ShopPopUps cards, int kind, Ad_MakeDouble shopBuff)
    {
        // The notice lies on the toast layer, not the canvas with the cards, and starts inactive
        // until ShopPopUps.BuffPopUp opens it. It is not put in _popUpTotal with the cards either.
        var notice = play.Scene.CreateInactive("BuffPopUp" + kind, play.Toasts, isUi: true);
        notice.RectTransform!.Place(UiFactory.BottomLeft, BuffNoticeAt, BuffNoticeSize);
        var back = notice.AddComponent<Image>();
        back.Sprite = new Sprite("panel");
        back.RaycastTarget = false;
        UiFactory.InkLabel(play, "Title", notice, new Vector2(0.42f, 0.7f), Vector2.Zero, new Vector2(620, 60), BuffNames[kind] + "EndsSoon", 44).Localize(BuffNames[kind] + "EndsSoon", shopBuff.FactorText);
        // The timer label is added in the same pass as its notice, so this list and _buffPopUp
        // share the kind as index.
        cards._buffTimerText.Add(UiFactory.InkLabel(play, "Timer", notice, new Vector2(0.86f, 0.7f), Vector2.Zero, new Vector2(180, 60), "", 44));
        UiFactory.InkLabel(play, "Text", notice, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(740, 50), "ExtendInShop", 36);
        notice.AddComponent<AniEvent>();
        var animator = notice.AddComponent<Animator>();
        animator.Controller = BoardClips.Notice(BuffNoticeSeconds);
        return animator;
    }

    private static void BuildShopPanel(PlayScene play, ShopManager shop, GameObject panel, BuffSet buffs, PopUpManager popUps)
    {
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        panel.AddComponent<OnEnableCoin>();
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.95f), Vector2.Zero, new Vector2(600, 70), "Shop", 56);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.94f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);

        for (var i = 0; i < CoinPiles.Length; i++) CoinPile(play, panel, i);
        for (var kind = 0; kind < 3; kind++) BuffItem(play, panel, buffs, kind);
        // Fills the three slots the shop hides after a purchase or when an offer lapses in
        // strength. The VIP box is left out of them and is built next with row 3.
        for (var i = 0; i < shop._packs.Length; i++) shop._packs[i] = Pack(play, panel, shop, i);
        var vip = Pack(play, panel, shop, 3);
        // The VIP's badge, icon, time and daily button all start hidden; SetVip shows the first
        // three, and shows or hides the daily button by comparing the day mark with the days left.
        shop._vipLockBtn = Badge(play, vip, "Owned");
        shop._vipIcon = UiFactory.Image(play, "VipIcon", panel, new Vector2(0.08f, 0.95f), Vector2.Zero, new Vector2(70, 70), "star").GameObject;
        shop._vipIcon.SetActive(false);
        var vipTime = UiFactory.InkLabel(play, "VipTime", panel, new Vector2(0.17f, 0.95f), Vector2.Zero, new Vector2(110, 50), "", 34);
        shop._vipTimerIcon = vipTime.GameObject;
        shop._vipTimerIcon.SetActive(false);
        shop._vipTimerText.Add(vipTime);
        shop._vipGetBuffBtn = UiFactory.Button(play, "VipReward", panel, new Vector2(0.3f, 0.95f), Vector2.Zero, new Vector2(150, 64), "button/green", "Daily", 30,
            () => popUps.VipRewardClick()).GameObject;
        shop._vipGetBuffBtn.SetActive(false);

        // The clock and its time are children of the starter box, so hiding the box on purchase
        // hides them too. That is why EndSpecial hides them itself only when the pack was not
        // bought.
        var starter = shop._packs[0]!;
        shop._starterClock = UiFactory.Image(play, "Clock", starter, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(200, 40), "white").GameObject;
        shop._starterClock.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.25f);
        shop._starterTimerText = UiFactory.Label(play, "StarterTime", starter, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(200, 40), "", 30);
        // SetVip hides this mark and the starter's grant shows it, so it points to the VIP once
        // the starter pack is gone.
        shop._bestVipIcon = UiFactory.InkLabel(play, "BestVip", vip, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(200, 36), "BestValue", 28).GameObject;
        shop._bestVipIcon.SetActive(false);

        // The amount comes from ShopManager.AdGems, the value the ad really pays. The gem shop
        // card in BuildOffers writes its 30 into its own texts, so a new amount has to be changed
        // there as well.
        RoutedButtons.Button(play, "AdGems", panel, new Vector2(0.3f, 0.09f), Vector2.Zero, new Vector2(400, 100), "button", "AdGems", 29).WithCaption("AdGems", ShopManager.AdGems.ToString(CultureInfo.InvariantCulture));
        shop._Info[0] = UiFactory.InkLabel(play, "Info", panel, new Vector2(0.73f, 0.09f), Vector2.Zero, new Vector2(400, 80), "TestPurchases", 26).GameObject;
        shop._Info[1] = UiFactory.InkLabel(play, "PaidInfo", panel, new Vector2(0.73f, 0.09f), Vector2.Zero, new Vector2(400, 80), "ThanksSupport", 30).GameObject;
        // The two labels share one place, so SetInfo must run after both are assigned; it shows
        // the one that fits the payer mark and hides the other.
        shop.SetInfo();

        // The suits' discount banner: hidden while none of its suits is on sale.
        var banner = UiFactory.Label(play, "Discount", panel, new Vector2(0.5f, 0.885f), Vector2.Zero, new Vector2(500, 40), "", 30);
        banner.Color = UiFactory.Ink;
        // The component sits on the panel and holds the banner as a separate object, so hiding the
        // banner does not switch off the code that controls it.
        var discount = panel.AddComponent<DiscountCountDowm>();
        discount._shopManager = shop;
        discount._discountObj = banner.GameObject;
        discount._discountText = banner;
    }

    private static void CoinPile(PlayScene play, GameObject panel, int index)
    {
        var (price, multiplier) = CoinPiles[index];
        // The centres fall at 0.2, 0.5 and 0.8 of the panel's width for the three piles.
        var x = 0.2f + 0.3f * index;
        var box = Box(play, panel, "Coins" + index, new Vector2(x, 0.77f), new Vector2(270, 220));
        UiFactory.Image(play, "Coin", box, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(70, 70), "coin").RaycastTarget = false;
        var amount = UiFactory.InkLabel(play, "Amount", box, new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(250, 50), "", 38);
        // The button and the item need each other: the item takes the button's image, and the
        // button's click calls the item. The variable is declared first so the click captures it
        // and reads it when pressed, by which time the item is assigned.
        ShopItem? item = null;
        var buy = UiFactory.Button(play, "Buy", box, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(220, 70), "button/green", "GemsAmount", 30, () => item!.CheckPrice()).WithCaption("GemsAmount", price.ToString("0", CultureInfo.InvariantCulture));
        item = box.AddComponent<ShopItem>();
        item._monCoinText = amount;
        item._calculNum = multiplier;
        item._itemMove = 3 + index;
        item._price = price;
        item._buyBtnImage = buy.GetComponent<Image>();
    }

    /// <summary>
    /// Builds one purchase box with two ShopBuff items over the same engine: the main one buys the
    /// buff and the second extends it. The buy button, the badge and the extend button occupy the
    /// same spot, so their visibility decides which one the player can use.
    /// </summary>
    private static void BuffItem(PlayScene play, GameObject panel, BuffSet buffs, int kind)
    {
        var x = 0.2f + 0.3f * kind;
        var box = Box(play, panel, "Buff" + kind, new Vector2(x, 0.52f), new Vector2(270, 220));
        UiFactory.Image(play, "Icon", box, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(64, 64), BuffIcons[kind]).RaycastTarget = false;
        UiFactory.InkLabel(play, "Name", box, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(250, 44), BuffNames[kind] + "ForMinutes", 32).Localize(BuffNames[kind] + "ForMinutes", buffs.Shop[kind].FactorText, Minutes(ShopBuffLength));
        var main = box.AddComponent<ShopBuff>();
        var buy = RoutedButtons.Button(play, "Buy", box, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(220, 70), "button/green", "GemsAmount", 37, captionSize: 30).WithCaption("GemsAmount", BuffPrices[kind].ToString("0", CultureInfo.InvariantCulture));
        buy._shopBuff = main;
        var locked = Badge(play, box, "");
        // The badge was just switched off, so the search must include inactive objects to find its
        // label. The text is empty here because the shop icon receives this label as _shopText and
        // writes the time into it.
        var running = locked.GetComponentInChildren<Text>(includeInactive: true)!;
        // The extension is a component on its own child object, so the box keeps a single ShopBuff
        // of its own.
        var extendItem = play.Create("Extend", box).AddComponent<ShopBuff>();
        var extend = RoutedButtons.Button(play, "ExtendBtn", box, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(220, 70), "button", "ExtendFor", 26, captionSize: 30).WithCaption("ExtendFor", Minutes(ShopBuffLength), BuffPrices[kind].ToString("0", CultureInfo.InvariantCulture));
        extend._shopBuff = extendItem;
        extend.GameObject.SetActive(false);

        // Both items get the same price, kind, engine and controls, so either can switch the box's
        // state. The ad icon must already exist here, which holds because BuildBuffs ran first.
        foreach (var item in new[] { main, extendItem })
        {
            item._price = BuffPrices[kind];
            item._typeNum = kind;
            item._shop_MakeDouble = buffs.Shop[kind];
            item._shopBuffIcon = buffs.ShopIcons[kind];
            item._adBuffIcon = buffs.Ad[kind]._buffIcon!.GameObject;
            item._buyBtn = buy.GameObject;
            item._lockBtn = locked;
            item._disCountBtn = extend.GameObject;
            item._buyBtnImage = buy.GetComponent<Image>();
        }
        // The flag marks the second item as the extension, and it points back to the main item.
        // The engine and the shop icon also get the main item, never the extension.
        extendItem._disCount = true;
        extendItem._shopBuff = main;
        buffs.Shop[kind]._shopBuff = main;
        buffs.ShopIcons[kind]._shopBuff = main;
        buffs.ShopIcons[kind]._shopText = running;
    }

    /// <summary>A pack: its title, its price in the stand-in store, and the purchase through the store.</summary>
    private static GameObject Pack(PlayScene play, GameObject panel, ShopManager shop, int index)
    {
        var (code, title, price) = Packs[index];
        // The four boxes are centred at 0.125, 0.375, 0.625 and 0.875 of the width. They are 230
        // pixels wide, so a fifth would not fit in this row.
        var box = Box(play, panel, "Pack" + index, new Vector2(0.125f + 0.25f * index, 0.28f), new Vector2(230, 230));
        UiFactory.InkLabel(play, "Title", box, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(220, 50), title, 38);
        UiFactory.Button(play, "Buy", box, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(200, 80), "button", price, 32, () => shop.BuyPack(code), data: true);
        return box;
    }

    /// <summary>A label over an item's buy button while it cannot be bought (bought, or running with its time).</summary>
    private static GameObject Badge(PlayScene play, GameObject box, string text)
    {
        // The badge has the same anchor and size as the pile and buff buttons, so it covers a buy
        // button there exactly. It starts hidden, and callers keep the returned object to show it.
        var badge = UiFactory.Image(play, "Lock", box, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(220, 70), "button/red");
        UiFactory.Label(play, "Text", badge.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(220, 70), text, 30);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static GameObject Box(PlayScene play, GameObject panel, string name, Vector2 anchor, Vector2 size)
    {
        var box = play.CreateUi(name, panel);
        box.RectTransform!.Place(anchor, Vector2.Zero, size);
        var frame = box.AddComponent<Image>();
        frame.Sprite = new Sprite("white");
        frame.Color = new Color(0.55f, 0.42f, 0.3f, 0.15f);
        frame.RaycastTarget = false;
        return box;
    }

    /// <summary>The stork's two cards: the reward without an ad, and the ad offer.</summary>
    private static void BuildRewardCards(PlayScene play, ShopPopUps cards)
    {
        var ads = play.Locator._adManager!;
        var reward = Card(play, "RewardPopUp", "A gift!");
        // The reward card's text and VIP mark must be added before the ad offer's, because
        // ShopPopUps reads index 0 for the reward and 1 for the offer.
        cards._rewardText.Add(UiFactory.InkLabel(play, "Amount", reward.GameObject, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(600, 70), "", 50));
        // The order is the treasure number that RewardPopUp receives: 0 coins, 1 gems.
        cards._rewardKindNom = [Kind(play, reward.GameObject, "coin"), Kind(play, reward.GameObject, "gem")];
        cards._vipBuff.Add(VipMark(play, reward.GameObject));
        // Claim hands the reward over through the ad manager and then closes the card. The button
        // is kept because ShopPopUps makes it pressable again at each opening.
        cards._rewardPopUpBtn = UiFactory.Button(play, "Claim", reward.GameObject, UiFactory.Bottom, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Claim", 42, () =>
        {
            ads.RewardPopUp();
            reward.SetTrigger("Close");
        });

        var offer = Card(play, "AdRewardPopUp", "The stork brings...");
        var amount = UiFactory.InkLabel(play, "Amount", offer.GameObject, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600, 70), "", 50);
        cards._rewardText.Add(amount);
        // The order is the number AdPopUp receives: 0 coins, 1 gems, 2 make speed, 3 coins
        // doubled, 4 warrior speed. The amount label is shown for 0 and 1 only; the buff texts
        // carry their own factor and minutes.
        cards._rewardKindAd =
        [
            Kind(play, offer.GameObject, "coin"), Kind(play, offer.GameObject, "gem"),
            AdBuffText(play, offer.GameObject, "Make speed"), AdBuffText(play, offer.GameObject, "Coins"), AdBuffText(play, offer.GameObject, "Warrior speed"),
        ];
        cards._vipBuff.Add(VipMark(play, offer.GameObject));
        var watch = RoutedButtons.Button(play, "WatchAd", offer.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "WatchAd", 18, offer);
        watch._button = watch.GetComponent<Button>();
        // Declining still has to be reported, so the ad manager gets false before the card closes.
        UiFactory.Button(play, "NoThanks", offer.GameObject, RightFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button", "NoThanks", 40, () =>
        {
            ads.TreasureClickYes(false);
            offer.SetTrigger("Close");
        });
        cards._rewardPopUp = [reward, offer];
    }

    /// <summary>
    /// The kinds of a card all lie in one place and start hidden; ShopPopUps shows the one that
    /// matches the treasure.
    /// </summary>
    private static GameObject Kind(PlayScene play, GameObject card, string sprite)
    {
        var image = UiFactory.Image(play, "Kind", card, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(120, 120), sprite);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>The stork's buff treasure: the ad buff's factor and length.</summary>
    private static GameObject AdBuffText(PlayScene play, GameObject card, string what) =>
        KindText(play, card, "StorkBuff", what, Ad_MakeDouble.FactorOf(AdBuffRate), Minutes(AdBuffLength));

    /// <summary>
    /// The cast drops part minutes: 600 seconds give "10" and 90 would give "1". The invariant
    /// culture keeps the digits the same on every device.
    /// </summary>
    private static string Minutes(float seconds) => ((int)(seconds / 60)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The key picks the sentence and the arguments fill it: for the stork's buffs these are the
    /// buff's name, its factor and its minutes, in that order.
    /// </summary>
    private static GameObject KindText(PlayScene play, GameObject card, string key, params string[] args)
    {
        var label = UiFactory.InkLabel(play, "Kind", card, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 130), key, 44).Localize(key, args);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static GameObject VipMark(PlayScene play, GameObject card)
    {
        // Starts hidden; ShopPopUps shows it at each opening only while the VIP is on, and on the
        // ad offer only for coins and gems.
        var mark = UiFactory.InkLabel(play, "Vip", card, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(400, 44), "VipDoubled", 32);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The offers the stork brings now and then, the buff warning and the VIP reward.</summary>
    private static void BuildOffers(PlayScene play, PopUpManager popUps, ShopPopUps cards, ShopManager shop)
    {
        var starter = Card(play, "StarterPopUp", "Starter pack");
        UiFactory.InkLabel(play, "Text", starter.GameObject, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(740, 60), "StarterOffer", 38);
        cards._starterText = UiFactory.InkLabel(play, "Coins", starter.GameObject, new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(600, 60), "", 44);
        PackButton(play, starter, shop, ShopManager.StarterPack, "$4.99");
        RoutedButtons.CloseButton(play, starter, "Later");
        cards._starterPopUp = starter;

        var gemShop = Card(play, "ShopPopUp", "Gem shop");
        // The order answers the switch in ShopPopUps.ShopPopUp on the largest gem grant: 0 shows
        // the first text, 1100 the second, 2300 the third, and 6000 or 12500 the last.
        cards._shopPopUpExplain =
        [
            Explain(play, gemShop, "Watch an ad for 30 gems"),
            Explain(play, gemShop, "Thanks! More gems wait in the shop"),
            Explain(play, gemShop, "Thanks! Bigger gem packs wait"),
            Explain(play, gemShop, "Thanks for being a top supporter!"),
        ];
        RoutedButtons.Button(play, "AdGems", gemShop.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Ad30", 29, captionSize: 38);
        RoutedButtons.CloseButton(play, gemShop, "Later");
        cards._shopPopUp = gemShop;

        var vip = Card(play, "VipPopUp", "VIP for 30 days");
        UiFactory.InkLabel(play, "Text", vip.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 120), "VipOffer", 40);
        PackButton(play, vip, shop, ShopManager.VipPack, "$29.99");
        RoutedButtons.CloseButton(play, vip, "Later");
        cards._vipPopUp = vip;

        var master = Card(play, "MasterPopUp", "Master pack");
        UiFactory.InkLabel(play, "Text", master.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 120), "MasterOffer", 40);
        PackButton(play, master, shop, ShopManager.MasterPack, "$19.99");
        RoutedButtons.CloseButton(play, master, "Later");
        cards._masterPopUp = master;

        BuildGoblinSets(play, popUps, shop);

        var warning = Card(play, "BuffMailPopUp", "A buff runs already");
        // BuffMailClick shows entry 0 when the running buff came from an ad and entry 1 when it
        // came from the shop.
        cards._buffMailExplain =
        [
            Explain(play, warning, "Wait for the stork's buff to end"),
            Explain(play, warning, "Wait for the shop's buff to end"),
        ];
        RoutedButtons.CloseButton(play, warning, "Ok", alone: true);
        cards._buffMailPopUp = warning;

        var vipReward = Card(play, "VipRewardPopUp", "VIP daily reward");
        // The daily reward's text uses the shop buff's rate, so it changes with ShopBuffRate.
        UiFactory.InkLabel(play, "Text", vipReward.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 120), "VipDaily", 40).Localize("VipDaily", Ad_MakeDouble.FactorOf(ShopBuffRate));
        RoutedButtons.CloseButton(play, vipReward, "Ok", alone: true);
        cards._vipRewardPopUp = vipReward;
    }

    /// <summary>
    /// These three arrays run parallel to ShopManager.GoblinSetPacks: row 0 is the level 10 set,
    /// bought with the first pack code. A new set needs a row in each, and a save tag in the shop
    /// manager.
    /// </summary>
    private static readonly string[] GoblinSetNames = ["Forest set", "Beach set", "Desert set", "Volcano set"];
    private static readonly int[] GoblinSetLevels = [10, 17, 25, 33];
    private static readonly string[] GoblinSetPrices = ["$6.99", "$9.99", "$12.99", "$13.99"];

    /// <summary>
    /// The goblin's set offers 1 to 4: a pack of bags for the weapon, shield and hat boards, one
    /// level band each. Bought through the store; its grant reaches the goblin shop.
    /// </summary>
    private static void BuildGoblinSets(PlayScene play, PopUpManager popUps, ShopManager shop)
    {
        for (var set = 0; set < GoblinSetNames.Length; set++)
        {
            var card = Card(play, "GoblinSetPopUp" + (set + 1), GoblinSetNames[set]);
            UiFactory.InkLabel(play, "Text", card.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 120),
                "GoblinSetBag", 40).Localize("GoblinSetBag", GoblinSetLevels[set].ToString(CultureInfo.InvariantCulture));
            PackButton(play, card, shop, ShopManager.GoblinSetPacks[set], GoblinSetPrices[set]);
            RoutedButtons.CloseButton(play, card, "Later");
            // Set 0 goes to slot 1, and so on up to slot 4; slot 0 is not touched here. The array
            // must already have those slots.
            popUps.GetComponent<GoblinPopUps>()!._goblinePopUp[set + 1] = card;
        }
        var goblinShops = play.Root.GetComponentInChildren<GoblinVisit>(includeInactive: true)?._goblineItemNum ?? [];
        // With fewer than two goblin shops the grant stays unset. The shop manager calls it with a
        // null check, so its packs then grant no bags but the rest of the grant goes on.
        if (goblinShops.Length < 2) return;
        // Shop 0 grants the sets' and the master pack's bags, shop 1 its own offer (the equipment pack).
        shop.GoblinShopGrant = (goblinShop, item) =>
        {
            // Anything but 0 means shop 1. The starting calls are (0, -1) for the master pack's
            // special item, (1, 1) for the equipment pack, and (0, 0), (0, 2), (0, 3) and (0, 4)
            // for the four sets: item 1 of shop 0 is skipped by the sets.
            var slot = goblinShops[goblinShop == 0 ? 0 : 1];
            if (item < 0) slot.GetShopSpecialItem();
            else slot.GetShopItem(item);
        };
    }

    private static void PackButton(PlayScene play, Animator card, ShopManager shop, string code, string price) =>
        UiFactory.Button(play, "Buy", card.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", price, 40, () =>
        {
            // The card begins to close before the purchase starts, so it goes away whether or not
            // the purchase succeeds.
            card.SetTrigger("Close");
            shop.BuyPack(code);
        }, data: true);

    private static GameObject Explain(PlayScene play, Animator card, string text)
    {
        // The explanations of one card overlap in the same place, so they are built hidden and one
        // is shown at each opening.
        var label = UiFactory.InkLabel(play, "Explain", card.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(740, 80), text, 40);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static Animator Card(PlayScene play, string name, string title, params string[] args)
    {
        var card = UiFactory.PopUpPanel(play, name, OfferSize, PanelClip);
        // The title serves as its own text key as well as the label's first text, so rewording it
        // here also changes the key that is looked up.
        UiFactory.InkLabel(play, "Title", card.GameObject, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(740, 80), title, 54).Localize(title, args);
        return card;
    }
}
