/*
 * Builds the postbox's screen objects and hands them to the online manager, which holds the
 * references this code fills in. Build runs once through the mail button, the menu panel with its
 * list, row templates and coupon field, then the coupon notice and the VIP card's claim. Buttons
 * made through RoutedButtons carry an action number instead of a handler, so a press is answered
 * elsewhere. The templates stay under an inactive holder and serve as sources for copies. Shop and
 * ad buffs are looked up while building, so they have to exist before Build is called.
 */
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Online;

/// <summary>
/// The postbox: the mail button on the battle strip, the mail screen (menu panel 7) with its
/// list, the row templates by mail code and the coupon field; the coupon-sent notice; and the
/// claim button of the VIP daily reward's card.
/// </summary>
public sealed class PostboxSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    private const int CouponLimit = 20;
    // Router actions: the mail button, the coupon button, the VIP reward's claim, the panel's close.
    private const int MailAction = 4;
    private const int CouponAction = 55;
    private const int VipRewardAction = 91;
    /// <summary>
    /// This is a router action, not the menu panel index 7; the panel itself is looked up through
    /// OrVelManager.MailPanel.
    /// </summary>
    private const int BackAction = 7;

    // Layout, in canvas pixels (1080 x 1920).
    // Mail, News and Rank share one row at the top left of the battle strip.
    private static readonly Vector2 MailButtonAt = new(85, 1640);
    /// <summary>
    /// RectOffset reserves at least 110 per row, so a height of 100 leaves 10 to spare with up to 5
    /// rows. A row taller than 110 would outgrow the space reserved for it.
    /// </summary>
    private static readonly Vector2 RowSize = new(900, 100);
    /// <summary>
    /// The height is both the window's and the scroll's view height. Five rows take 5 * 110 = 550
    /// and fit in 630; six take 6 * 120 = 720 and need scrolling.
    /// </summary>
    private static readonly Vector2 ListSize = new(900, 630);
    private static readonly Vector2 NoticeSize = new(760, 380);

    /// <summary>Row templates: title, main-line kind and icon, by family slot.</summary>
    private static readonly (string Title, string Icon)[] PackRows =
        [("Starter pack", "icon/shop"), ("Master pack", "icon/shop"), ("VIP 30 days", "icon/shop"), ("Warrior pack", "icon/shop")];
    /// <summary>
    /// The buff rows in mail order: coins, speed and make of the shop buffs ("x3" mails), then of
    /// the ad buffs ("x2" mails); each title names the factor its buff pays.
    /// </summary>
    private static readonly (string Name, int Kind, bool Double)[] BuffRows =
        [("Coins", 1, false), ("Speed", 2, false), ("Make", 0, false), ("Coins", 1, true), ("Speed", 2, true), ("Make", 0, true)];
    /// <summary>
    /// Indexed by buff kind, not by row: BuffRows[0] is Coins with kind 1, so it takes "coin",
    /// while Make with kind 0 takes "hammer".
    /// </summary>
    private static readonly string[] BuffIcons = ["hammer", "coin", "icon/auto"];
    /// <summary>
    /// The position in the array is the slot in _goblinMail, so reordering the titles changes which
    /// template a slot holds.
    /// </summary>
    private static readonly string[] BagRows = ["Weapon bag", "Shield bag", "Hat bag", "Pet bag"];
    private static readonly string[] AchievementRows = ["Weapon award", "Shield award", "Hat award", "Pet award"];

    /// <summary>
    /// Stops with an exception when the online manager or the main menu is missing, before anything
    /// is created. Missing shop or ad buffs do not stop it: the rows concerned are still made, with
    /// plainer titles.
    /// </summary>
    public void Build(PlayScene play)
    {
        var online = play.Locator._orVelManager ?? throw new InvalidOperationException("The postbox needs the online manager.");
        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The postbox needs the main menu.");
        var popUps = play.Locator._popUpManager!;

        var mailButton = RoutedButtons.Button(play, "MailButton", play.Canvas, UiFactory.BottomLeft, MailButtonAt, PlayLayout.StripButtonSize, "button", "Mail", MailAction);
        online._mailMark = UiFactory.Mark(play, mailButton.GameObject, new Vector2(0.9f, 0.9f), 26);

        // The panel already exists in the menu's list; it is only filled here, so the menu has to
        // have created it first.
        var panel = menu._panel[OrVelManager.MailPanel];
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(700, 80), "Mail", 60);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.93f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", BackAction);
        BuildList(play, panel, online);
        BuildTemplates(play, panel, online, popUps);
        BuildCoupon(play, panel, online);

        var postboxPopUps = popUps.GameObject.AddComponent<PostboxPopUps>();
        postboxPopUps._couponMailPopUp = CouponNotice(play);
        // The notice is entered in the manager's own list as well as in the component, because
        // PostboxPopUps keeps just the reference it opens.
        popUps._popUpTotal.Add(postboxPopUps._couponMailPopUp);
        VipRewardClaim(play, popUps);
    }

    /// <summary>
    /// The list: a window under the title that takes the drags; in it the scroller, which the drag
    /// moves, and on that the content, which grows downwards from its top row by row.
    /// </summary>
    private static void BuildList(PlayScene play, GameObject panel, OrVelManager online)
    {
        // The window is an image so that it can receive the pointer, and is made fully transparent
        // on the next line. Removing the image as invisible would take away what the drags land
        // on.
        var window = UiFactory.Image(play, "MailList", panel, new Vector2(0.5f, 0.535f), Vector2.Zero, ListSize, "white");
        window.Color = Color.Clear;
        var scroller = play.CreateUi("Scroller", window.GameObject);
        scroller.RectTransform!.Stretch();
        var content = play.CreateUi("Content", scroller);
        var rect = content.RectTransform!;
        // Both anchors lie on the parent's top edge and span its width, so a width delta of 0
        // means full width. With the pivot at the top, 3 rows give a height of -330 and a size of
        // 330, and the position becomes -330 + 330 * 1 = 0: the top edge stays put while the
        // content grows down.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        online._mailTr = content.Transform;
        var sizer = content.AddComponent<RectOffset>();
        sizer._rectOffset = rect;
        online._rectOffset = sizer;
        // Must follow the assignment of _rectOffset, since MailCount returns before touching the
        // rectangle when none is set. A count of 0 collapses the content to no height.
        sizer.MailCount(0);
        // Hangs on the window rather than the content, so it neither scrolls nor depends on the
        // content's height. It starts hidden and the online manager gets the reference to switch
        // it.
        var empty = UiFactory.InkLabel(play, "NoMail", window.GameObject, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(800, 80), "NoMailYet", 40);
        empty.GameObject.SetActive(false);
        online._noMailText = empty.GameObject;
        var scroll = window.GameObject.AddComponent<MailScroll>();
        scroll._scroller = scroller.RectTransform;
        scroll._content = content.Transform;
        scroll._canvas = play.Canvas.GetComponent<Canvas>();
        scroll._viewHeight = ListSize.Y;
    }

    /// <summary>
    /// Fills the online manager's template slots. The slot arrays there need at least as many
    /// places as the title tables here have entries.
    /// </summary>
    private static void BuildTemplates(PlayScene play, GameObject panel, OrVelManager online, PopUpManager popUps)
    {
        // With the holder inactive, the templates beneath it are not shown even though their own
        // objects are left active.
        var holder = play.Scene.CreateInactive("MailTemplates", panel, isUi: true);
        var bigNumber = play.Root.GetComponent<BigNumber>();
        Mail Row(string name, string title, int kind, string icon) => Template(play, holder, name, title, kind, icon, bigNumber, popUps);

        for (var i = 0; i < PackRows.Length; i++) online._packMail[i] = Row("PackMail" + i, PackRows[i].Title, 0, PackRows[i].Icon).GameObject;

        // Inactive objects are searched too, so a buff on a closed shop page is still found.
        // Discount entries are dropped first, as the lookups by _typeNum below take the first
        // match and could otherwise pick one of them.
        var shopBuffs = play.Root.GetComponentsInChildren<ShopBuff>(includeInactive: true).Where(b => !b._disCount).ToList();
        var ads = play.Locator._adManager;
        for (var i = 0; i < BuffRows.Length; i++)
        {
            var (name, buffKind, isDouble) = BuffRows[i];
            var shopBuff = shopBuffs.FirstOrDefault(b => b._typeNum == buffKind);
            // Ad buffs are read by kind from the ad manager, shop buffs from the matching shop
            // entry. Row 3, ("Coins", 1, true), uses _ad_MakeDouble[1]; row 0 uses the shop buff
            // of type 1. A null result leaves the title as the bare name, and the factor text is
            // read once, here.
            var engine = isDouble ? ads?._ad_MakeDouble[buffKind] : shopBuff?._shop_MakeDouble;
            var row = Row("BuffMail" + i, engine == null ? name : $"{name} {engine.FactorText}", 2, BuffIcons[buffKind]);
            row._2xBuff = isDouble;
            // A buff mail waits while the other source's buff of its kind runs.
            row._buffIcon = isDouble ? shopBuff?._shopBuffIcon?.GameObject : shopBuff?._adBuffIcon;
            online._buffMail[i] = row.GameObject;
        }
        // These two arrays are indexed by kind, unlike _buffMail, which follows the mail order:
        // Coins is kind 1 here but sits in slots 0 and 3 there.
        for (var kind = 0; kind < 3; kind++)
        {
            online._shopBuff[kind] = shopBuffs.FirstOrDefault(b => b._typeNum == kind);
            online._ad_MakeDouble[kind] = ads?._ad_MakeDouble[kind];
        }

        for (var i = 0; i < BagRows.Length; i++) online._goblinMail[i] = Row("GoblinMail" + i, BagRows[i], 3, "goblinbag").GameObject;
        for (var i = 0; i < AchievementRows.Length; i++) online._achMail[i] = Row("AchMail" + i, AchievementRows[i], 0, "star").GameObject;
        online._storkMail = Row("StorkMail", "VIP time", 4, "stork").GameObject;
        online._noAdsMail = Row("NoAdsMail", "No ads", 0, "icon/ad").GameObject;
        online._coinMail = Row("CoinMail", "coins", 1, "coin").GameObject;
        online._diaMail = Row("DiaMail", "gems", 1, "gem").GameObject;
    }

    /// <summary>One row: icon, main line, message, time left and the claim button.</summary>
    private static Mail Template(PlayScene play, GameObject holder, string name, string title, int kind, string icon, BigNumber? bigNumber, PopUpManager popUps)
    {
        var row = play.CreateUi(name, holder);
        // Anchored to the parent's top centre, so lengthening the content downwards does not shift
        // a row.
        row.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, RowSize);
        var back = row.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = new Color(1f, 1f, 1f, 0.55f);
        // Background and icon let the pointer through, so a drag begun on them can reach the
        // window behind.
        back.RaycastTarget = false;
        UiFactory.Image(play, "Icon", row, new Vector2(0.07f, 0.5f), Vector2.Zero, new Vector2(80, 80), icon).RaycastTarget = false;
        var mail = row.AddComponent<Mail>();
        mail._title = title;
        mail._kindNum = kind;
        mail._bigNumber = bigNumber;
        mail._popUpManager = popUps;
        mail._countText = UiFactory.InkLabel(play, "Count", row, new Vector2(0.4f, 0.7f), Vector2.Zero, new Vector2(520, 46), title, 34);
        mail._msgText = UiFactory.InkLabel(play, "Message", row, new Vector2(0.4f, 0.27f), Vector2.Zero, new Vector2(520, 36), "", 26);
        mail._limitTimeText = UiFactory.InkLabel(play, "Time", row, new Vector2(0.74f, 0.5f), Vector2.Zero, new Vector2(120, 40), "", 28);
        // The row hooks its own claim button when it is copied.
        mail._btn = UiFactory.Image(play, "Claim", row, new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(150, 76), "button/green").GameObject;
        mail._btn.AddComponent<Button>();
        UiFactory.Label(play, "Caption", mail._btn, UiFactory.Centre, Vector2.Zero, new Vector2(150, 76), "Claim", 32);
        return mail;
    }

    /// <summary>
    /// The redeem button carries just its action number; the typed code is reached through
    /// _couponInputField. The hint has the same centre and size as the text, so both appear in the
    /// same place.
    /// </summary>
    private static void BuildCoupon(PlayScene play, GameObject panel, OrVelManager online)
    {
        UiFactory.InkLabel(play, "CouponCaption", panel, new Vector2(0.5f, 0.165f), Vector2.Zero, new Vector2(800, 44), "HaveACoupon", 32);
        var back = UiFactory.Image(play, "Coupon", panel, new Vector2(0.37f, 0.08f), Vector2.Zero, new Vector2(560, 84), "white");
        back.Color = new Color(1f, 1f, 1f, 0.9f);
        var field = back.GameObject.AddComponent<InputField>();
        field.CharacterLimit = CouponLimit;
        field.TextComponent = UiFactory.InkLabel(play, "Text", back.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(540, 70), "", 34);
        var hint = UiFactory.Label(play, "Placeholder", back.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(540, 70), "CouponCode", 32);
        hint.Color = new Color(0.6f, 0.6f, 0.6f);
        field.Placeholder = hint;
        online._couponInputField = field;
        RoutedButtons.Button(play, "CouponBtn", panel, new Vector2(0.81f, 0.08f), Vector2.Zero, new Vector2(250, 90), "button/green", "Redeem", CouponAction);
    }

    /// <summary>
    /// Builds the notice without opening it; Build stores the returned animator, which
    /// CouponMailPopUp later passes to the manager.
    /// </summary>
    private static Animator CouponNotice(PlayScene play)
    {
        var notice = UiFactory.PopUpPanel(play, "CouponMailPopUp", NoticeSize, PanelClip);
        UiFactory.InkLabel(play, "Title", notice.GameObject, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(700, 70), "CouponUsed", 50);
        UiFactory.InkLabel(play, "Text", notice.GameObject, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(700, 60), "CouponInMail", 36);
        RoutedButtons.CloseButton(play, notice, "Ok", alone: true);
        return notice;
    }

    /// <summary>The VIP daily reward's card takes its claim beside its close button.</summary>
    private static void VipRewardClaim(PlayScene play, PopUpManager popUps)
    {
        // The card comes from ShopPopUps on the same object, so the shop's pop-ups must be built
        // earlier. Without them the claim button is left out and the rest of the postbox is
        // unaffected.
        if (popUps.GetComponent<ShopPopUps>()?._vipRewardPopUp is not { } card) return;
        // Found by the name "Close" and moved to 0.7, mirroring the claim at 0.3 about the middle.
        // Equal anchors keep it a fixed point, so the button does not stretch. If no such child
        // exists, the claim is still added.
        if (card.Transform.Find("Close")?.GameObject.RectTransform is { } close) close.AnchorMin = close.AnchorMax = new Vector2(0.7f, 0f);
        RoutedButtons.Button(play, "Claim", card.GameObject, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100),
            "button/green", "Claim", VipRewardAction, card);
    }
}
