/*
 * Assembles the collection books and every screen element they drive. Build fills the menu panel,
 * then makes one book for each board kind, with its tab and pages, and afterwards shares the
 * finished list and hooks the books to saving and loading. The kind, 0 to 3, is the common index
 * of boards, books, tabs and covers, and the number the buttons carry, so these must stay in the
 * same order. Entry and SpecialPage store their pictures, covers and claim buttons in the book's
 * arrays, through which the book can reach them. The pop-ups are made last and join the back key's
 * list.
 */
using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Book;

/// <summary>
/// The collection books: one <see cref="WeaponBook"/> a board on the always-active "WeaponBooks"
/// object, and their pages in menu panel 6, opened by the Book button beside the make button (router
/// action 6) on the tab of the board shown. A tab holds two pages of twenty level entries
/// (cover, silhouette or picture, and the claim button of a waiting reward) and, for the worn
/// pieces, a page of special items with their bonus. Also the book's pop-ups: an entry's card,
/// the reward to claim and the offer to wear a piece for an ad.
/// </summary>
public sealed class BookSection : IPlaySceneSection
{
    /// <summary>
    /// Serves twice: as the index of the panel in the menu and as the router action of the Book
    /// button. Moving the panel means the action has to move with it.
    /// </summary>
    public const int BookPanel = 6;

    // Tuning values: the scene data of the books.
    private static readonly string[] TabNames = ["Weapon", "Shield", "Hat", "Pet"];
    /// <summary>
    /// Both tags are part of the save keys: kind 2 uses "BookC2" and "Book2N". Another spelling
    /// would no longer find amounts saved under these.
    /// </summary>
    private const string CountTag = "BookC";
    private const string EntryTag = "Book";
    /// <summary>
    /// Equals Columns times the length of RowY, 5 x 4. The last slot, 19, lands in row 19 / 5 = 3;
    /// a larger page would index past RowY.
    /// </summary>
    private const int EntriesPerPage = 20;
    private const int Columns = 5;
    /// <summary>
    /// SpecialNames needs at least this many names, as the special page reads one for each item.
    /// </summary>
    private const int SpecialItems = 3;
    private static readonly string[] SpecialNames = ["Suit I", "Suit II", "Suit III"];
    private const float PanelClip = 0.2f;

    // Layout, in canvas pixels (1080 x 1920); inside the panel from its lower-left corner (980 x 940).
    /// <summary>The Book button sits in the bottom row, between the make button (and the guide's wider one) and the tidy button.</summary>
    private static readonly Vector2 BookButtonAt = new(822, 100);
    private static readonly Vector2 BookButtonSize = new(125, 120);
    private const float TabRowY = 770;
    private const float FirstTabX = 122;
    /// <summary>
    /// Tabs land at x = 122, 366, 610 and 854. The step of 244 leaves 24 between tabs 220 wide, and
    /// a fifth tab would not fit in the panel's 980.
    /// </summary>
    private const float TabStep = 244;
    private static readonly Vector2 TabSize = new(220, 90);
    private static readonly Vector2 TabIconSize = new(52, 52);
    private const float FirstColumnX = 130;
    private const float ColumnStep = 180;
    private static readonly float[] RowY = [640, 495, 350, 205];
    /// <summary>
    /// The height equals the distance between rows, so rows touch without overlapping. Around the
    /// cell's centre the picture runs from 70 down to -30 and the claim button from -33 to -71,
    /// which just stays inside the lower edge at -72.5. Check all of these when changing one.
    /// </summary>
    private static readonly Vector2 CellSize = new(170, 145);
    private static readonly Vector2 PictureSize = new(100, 100);
    private const float PictureRise = 20;
    private static readonly Vector2 ClaimSize = new(150, 38);
    private const float ClaimDrop = 52;
    private const float NavY = 70;
    private static readonly Vector2 CardSize = new(800, 760);
    private static readonly Vector2 RewardSize = new(800, 560);
    private static readonly Vector2 OfferSize = new(780, 460);
    private static readonly Vector2 FootButton = new(260, 100);
    /// <summary>
    /// The feet are fractions of the parent's width on its lower edge, shared by the page arrows
    /// and the pop-ups' buttons, so moving one moves both uses.
    /// </summary>
    private static readonly Vector2 LeftFoot = new(0.3f, 0f);
    private static readonly Vector2 RightFoot = new(0.7f, 0f);

    private static readonly Color CoverColour = Color.FromRgb(0x8a, 0x76, 0x62);
    /// <summary>
    /// An alpha of 0.45 lets the icon and caption of a tab that is not chosen show through, only
    /// darker.
    /// </summary>
    private static readonly Color TabCoverColour = new(0.2f, 0.15f, 0.1f, 0.45f);

    /// <summary>
    /// Needs the main menu with its panels, both managers and the item boards with their _objects
    /// filled, since the pages take the number of levels and the pictures from there. A missing
    /// menu stops the build with its own message.
    /// </summary>
    public void Build(PlayScene play)
    {
        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The books need the main menu.");
        var manager = play.Locator._gameManager!;
        var popUps = play.Locator._popUpManager!;
        // Inactive objects are searched too, so the effect pool is found even if it is switched
        // off at this point.
        var fx = play.Root.GetComponentInChildren<FxObjPool>(includeInactive: true);

        var bookButton = RoutedButtons.Button(play, "BookButton", play.Canvas, UiFactory.BottomLeft, BookButtonAt, BookButtonSize, "button", "Book", BookPanel,
            captionSize: UiFactory.SideCaptionSize);
        // One mark for the whole button, given to all the books, whereas each book also gets a
        // mark on its own tab.
        var buttonMark = UiFactory.Mark(play, bookButton.GameObject, new Vector2(0.9f, 0.9f), 34);

        var panel = menu._panel[BookPanel];
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(600, 80), "Book", 60);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.94f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);
        var tabs = panel.AddComponent<ClickPannel>();
        // When enabled, this component passes the number of the shown board to ClickPanelBtn. That
        // works because the tabs are added below in board order.
        var curTap = panel.AddComponent<BookCurTap>();
        curTap._clickPannel = tabs;
        curTap._gameManager = manager;

        var holder = play.Create("WeaponBooks");
        var books = new List<WeaponBook>();
        for (var kind = 0; kind < TabNames.Length; kind++)
        {
            // Taken by position, so _equips must hold at least as many boards as there are tab
            // names, in the order of TabNames.
            var board = play.Locator._equips[kind];
            var book = AddBook(play, holder, kind);
            book._equipWeapon = board;
            book._fxObjPool = fx;
            book._btnMark = buttonMark;
            book._countSaveName = CountTag + kind;
            book._saveName = EntryTag + kind + "N";
            // Board and book point at each other, so either side can reach its partner without a
            // search by kind.
            board._weaponBook = book;
            // Tab adds the cover and Pages the panel, once each per turn, so both lists of the tab
            // switcher grow together and share the index kind.
            book._bookMark = Tab(play, panel, tabs, kind);
            Pages(play, panel, tabs, book, board);
            books.Add(book);
        }
        // A book's place in this list is its kind. The claim actions and the pop-ups look books up
        // by that number, so the list must not be sorted or thinned out.
        play.Locator._weaponBook = books;
        var bookPopUps = popUps.GameObject.AddComponent<BookPopUps>();
        bookPopUps._WeaponBook = books;
        // The option manager may be absent; the books are then built just the same.
        if (play.Locator._optionManager is { } options) options._weaponBook = books;
        foreach (var book in books)
        {
            // Hooked up after the loop above has given every book its save names and arrays, so a
            // load never meets a half-built book. Handlers run in the order they were added, which
            // is the order of the kinds.
            OrVelManager.OrvelSaveEvent += book.OrvelSave;
            OrVelManager.OrvelLoadEvent += book.OrvelLoad;
        }

        BuildPopUps(play, popUps, bookPopUps);
    }

    private static WeaponBook AddBook(PlayScene play, GameObject holder, int kind)
    {
        var go = play.Create("WeaponBook" + kind, holder);
        // Each book carries the marker of its board.
        switch (kind)
        {
            case 0: go.AddComponent<AchieveWeapon>(); break;
            case 1: go.AddComponent<AchieveShield>(); break;
            case 2: go.AddComponent<AchieveHelmet>(); break;
            // Takes kind 3 and would also take any kind added later, so a new board needs its own
            // case above.
            default: go.AddComponent<AchievePet>(); break;
        }
        var book = go.AddComponent<WeaponBook>();
        // This number selects the book's pictures on the special page and names its tab object, so
        // it has to be set before Pages runs.
        book._bookNum = kind;
        return book;
    }

    /// <summary>A tab button with the board's first item, its cover (shown while another tab is chosen) and its reward mark.</summary>
    private static GameObject Tab(PlayScene play, GameObject panel, ClickPannel tabs, int kind)
    {
        // The lambda can use kind directly: it is a parameter, and each call has its own.
        var tab = UiFactory.Button(play, "BookTab" + kind, panel, UiFactory.BottomLeft, new Vector2(FirstTabX + TabStep * kind, TabRowY), TabSize, "button", "",
            () => tabs.ClickPanelBtn(kind));
        // The icon at the tab's left end, the name in the room right of it.
        UiFactory.Image(play, "Icon", tab.GameObject, new Vector2(0.16f, 0.5f), Vector2.Zero, TabIconSize, $"item/{BoardSection.BoardNames[kind]}/1").RaycastTarget = false;
        UiFactory.Label(play, "Caption", tab.GameObject, new Vector2(0.64f, 0.5f), Vector2.Zero, new Vector2(140, 60), TabNames[kind], 30);
        var cover = UiFactory.Image(play, "Cover", tab.GameObject, UiFactory.Centre, Vector2.Zero, TabSize, "white");
        cover.Color = TabCoverColour;
        cover.RaycastTarget = false;
        tabs._images.Add(cover.GameObject);
        return UiFactory.Mark(play, tab.GameObject, new Vector2(0.93f, 0.85f), 30);
    }

    /// <summary>The tab's pages: the level entries, twenty a page, then the special items of a worn piece.</summary>
    private static void Pages(PlayScene play, GameObject panel, ClickPannel tabs, WeaponBook book, EquipWeapon board)
    {
        // Made inactive so that the pager's OnEnable, which picks the page to show, waits until
        // the tab is opened and the book, pages and arrows are in place.
        var tab = play.Scene.CreateInactive("Book" + book._bookNum, panel, isUi: true);
        tab.RectTransform!.Stretch();
        tabs._panels.Add(tab);
        var pager = tab.AddComponent<BookPager>();
        pager._book = book;
        pager._entriesPerPage = EntriesPerPage;

        var levels = board._objects.Length;
        // The three arrays have one place per level of the board, with level n at index n - 1.
        // Entry fills every place.
        book._hideBox = new GameObject[levels];
        book._reward = new GameObject[levels];
        book._image = new Image[levels];
        for (var first = 0; first < levels; first += EntriesPerPage)
        {
            // The end is cut to the number of levels: with 25 levels the pages are "Lv 1-20" and
            // "Lv 21-25". A board without levels gets no level page.
            var page = Page(play, tab, pager, $"Lv {first + 1}-{Math.Min(levels, first + EntriesPerPage)}");
            for (var index = first; index < Math.Min(levels, first + EntriesPerPage); index++) Entry(play, page, book, board, index, index - first);
        }
        // Must follow the level pages. The pager finds its opening page by dividing an entry's
        // index by the entries per page, so entry 20 opens page 1; a special page in front would
        // shift every result.
        if (book.HoldsWornPieces) SpecialPage(play, tab, pager, book, board);

        pager._pageText = UiFactory.InkLabel(play, "PageName", tab, UiFactory.Bottom, new Vector2(0, NavY), new Vector2(300, 70), "", 40);
        // The arrows ask for one page back or on and need no check here, because the pager limits
        // the number to the pages it has and hides the arrow at either end.
        pager._prevBtn = UiFactory.Button(play, "Prev", tab, LeftFoot, new Vector2(0, NavY), new Vector2(110, 90), "button", "PrevMark", () => pager.Turn(-1)).GameObject;
        pager._nextBtn = UiFactory.Button(play, "Next", tab, RightFoot, new Vector2(0, NavY), new Vector2(110, 90), "button", "NextMark", () => pager.Turn(1)).GameObject;
    }

    private static GameObject Page(PlayScene play, GameObject tab, BookPager pager, string name)
    {
        // Starts inactive, as the pager switches on the one page it shows. The count is read
        // before the page is added, so names run from "Page0".
        var page = play.Scene.CreateInactive("Page" + pager._pages.Count, tab, isUi: true);
        page.RectTransform!.Stretch();
        pager._pages.Add(page);
        // Page and name are added as a pair, because the pager reads both lists with the same
        // index.
        pager._pageNames.Add(name);
        return page;
    }

    /// <summary>One level entry: the picture (dark, no button, until reached), its cover, and the claim button below, in one cell.</summary>
    private static void Entry(PlayScene play, GameObject page, WeaponBook book, EquipWeapon board, int index, int slot)
    {
        // Levels count from 1 and the arrays from 0. The clicks pass the level, while the storing
        // at the end uses the index.
        var level = index + 1;
        var cell = play.CreateUi("Entry" + level, page);
        // The slot fills rows from left to right. Slot 7 is column 7 % 5 = 2 and row 7 / 5 = 1, so
        // it sits at x = 130 + 2 x 180 = 490 and y = 495.
        cell.RectTransform!.Place(UiFactory.BottomLeft, new Vector2(FirstColumnX + ColumnStep * (slot % Columns), RowY[slot / Columns]), CellSize);
        // The picture is the one on the board's own item, so book and board cannot differ. An item
        // without a renderer or sprite falls back to the plain white one.
        var sprite = board._objects[index].GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "white";
        var picture = UiFactory.Button(play, "Picture", cell, UiFactory.Centre, new Vector2(0, PictureRise), PictureSize, sprite, "", () => book.ClickBookBtn(level));
        picture.Interactable = false;
        var image = picture.GetComponent<Image>()!;
        image.Color = WeaponBook.Silhouette;

        var cover = UiFactory.Image(play, "Cover", cell, UiFactory.Centre, new Vector2(0, PictureRise), PictureSize, "white");
        cover.Color = CoverColour;
        cover.RaycastTarget = false;
        // The number is a child of the cover, so it disappears with it once the book uncovers the
        // entry.
        UiFactory.Label(play, "Level", cover.GameObject, UiFactory.Centre, Vector2.Zero, PictureSize, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, data: true);

        // The caption reads the same constant that the plain claim pays, so a change to the reward
        // shows here by itself.
        var claim = UiFactory.Button(play, "Claim", cell, UiFactory.Centre, new Vector2(0, -ClaimDrop), ClaimSize, "button/green", $"+{BookActions.BookGems}", 28,
            () => book.ClickRewardBtn(level), data: true);
        claim.GameObject.SetActive(false);

        // From here on the book reaches the entry only through these arrays; the order must match
        // the index used for the level.
        book._image[index] = image;
        book._hideBox[index] = cover.GameObject;
        book._reward[index] = claim.GameObject;
    }

    /// <summary>The special items: dark until owned, each with its bonus.</summary>
    private static void SpecialPage(PlayScene play, GameObject tab, BookPager pager, WeaponBook book, EquipWeapon board)
    {
        var page = Page(play, tab, pager, "Special");
        UiFactory.InkLabel(play, "Heading", page, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800, 60), "SpecialHeading", 40);
        // The special items borrow the worn picture of the board's highest level. A board without
        // items yields 1 instead of 0, so the name still points at a level that starts the count.
        var top = Math.Max(1, board._objects.Length);
        book._specialImage = new Image[SpecialItems];
        for (var n = 0; n < SpecialItems; n++)
        {
            // Declared inside the loop, so each click keeps its own number. It is passed on
            // negated: items 1 to 3 arrive at the book as -1 to -3 and cannot be mistaken for
            // levels, which start at 1.
            var a = n + 1;
            // Fractions of the page width: 0.2, 0.5 and 0.8. A fourth item would land at 1.1,
            // outside the page.
            var x = 0.2f + 0.3f * n;
            var sprite = $"item/{BoardSection.BoardNames[book._bookNum]}/{top}{EquipWeapon.WornSprite}";
            var picture = UiFactory.Button(play, "Special" + a, page, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(170, 170), sprite, "", () => book.ClickBookBtn(-a));
            picture.Interactable = false;
            var image = picture.GetComponent<Image>()!;
            image.Color = WeaponBook.Silhouette;
            book._specialImage[n] = image;
            UiFactory.InkLabel(play, "Name", page, new Vector2(x, 0.36f), Vector2.Zero, new Vector2(260, 50), SpecialNames[n], 36);
            UiFactory.InkLabel(play, "Bonus", page, new Vector2(x, 0.3f), Vector2.Zero, new Vector2(260, 50), WeaponBook.SpecialBonusText(a), 40, data: true);
        }
    }

    /// <summary>
    /// Makes the three pop-ups and gives their parts to BookPopUps. Texts left empty here, and the
    /// white picture, are filled each time a card opens, so they need no starting value.
    /// </summary>
    private static void BuildPopUps(PlayScene play, PopUpManager popUps, BookPopUps bookPopUps)
    {
        var card = UiFactory.PopUpPanel(play, "BookPopUp", CardSize, PanelClip);
        bookPopUps._bookTitleText = UiFactory.InkLabel(play, "Title", card.GameObject, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(700, 80), "", 56);
        bookPopUps._bookImage = UiFactory.Image(play, "Item", card.GameObject, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(260, 260), "white");
        bookPopUps._bookImage.RaycastTarget = false;
        bookPopUps._bookKindText = UiFactory.InkLabel(play, "Kind", card.GameObject, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(700, 60), "", 40);
        bookPopUps._bookLvText = UiFactory.InkLabel(play, "Power", card.GameObject, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(700, 60), "", 48);
        bookPopUps._specialKindText = "Suit bonus";
        // Carries no board or level yet. Opening a card writes both into the button and hides it
        // for books whose pieces are not worn.
        bookPopUps._bookPopUpAdBtn = RoutedButtons.Button(play, "Wear", card.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Wear", 100, card);
        RoutedButtons.CloseButton(play, card, "Ok");
        bookPopUps._bookPopUp = card;

        var reward = UiFactory.PopUpPanel(play, "BookRewardPop", RewardSize, PanelClip);
        UiFactory.InkLabel(play, "Title", reward.GameObject, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(740, 80), "BookReward", 54);
        UiFactory.Image(play, "Gem", reward.GameObject, new Vector2(0.4f, 0.55f), Vector2.Zero, new Vector2(90, 90), "gem").RaycastTarget = false;
        var amount = UiFactory.InkLabel(play, "Amount", reward.GameObject, new Vector2(0.58f, 0.55f), Vector2.Zero, new Vector2(200, 80), BookActions.BookGems.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, data: true);
        amount.Alignment = TextAlignment.Left;
        // Both buttons belong in this list because the pop-up aims everything in it at one book
        // and level when it opens; a button left out would keep older numbers.
        bookPopUps._bookRewardBtns =
        [
            RoutedButtons.Button(play, "Claim", reward.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Claim", 95, reward),
            RoutedButtons.Button(play, "Ad", reward.GameObject, RightFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button", "AdAmount", 96, reward).WithCaption("AdAmount", BookActions.BookAdGems.ToString(CultureInfo.InvariantCulture)),
        ];
        bookPopUps._bookRewardPop = reward;

        var clothes = UiFactory.PopUpPanel(play, "ClothesPopUp", OfferSize, PanelClip);
        UiFactory.InkLabel(play, "Text", clothes.GameObject, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(740, 160), "WearAsk", 42);
        // Action 101 reads the board and the look from this button, and the offer writes them in
        // when it opens.
        bookPopUps._clothesAdBtn = RoutedButtons.Button(play, "WatchAd", clothes.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "WatchAd", 101, clothes);
        RoutedButtons.CloseButton(play, clothes, "Later");
        bookPopUps._clothesPopUp = clothes;

        // The back key closes these before the quit question, which stays last.
        var last = Math.Max(0, popUps._popUpTotal.Count - 1);
        // Inserting at Count - 1 pushes the final entry back: [a, b, quit] becomes [a, b, card,
        // reward, clothes, quit]. This relies on the quit question already being at the end. For
        // an empty list Max gives 0, as InsertRange would throw on -1.
        popUps._popUpTotal.InsertRange(last, [card, reward, clothes]);
    }
}
