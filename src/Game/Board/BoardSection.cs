/*
 * Sets up the item boards of the play scene in code. Build runs the whole assembly in order, and
 * its helpers create objects and templates and store them in the fields of the components on the
 * manager object; those fields are how the parts find each other at run time. The boards come
 * before the manager, and the rates and grid before the pockets, pools and buttons that are handed
 * the manager's components. Board number 0 to 3 is the shared index into the boards, folders,
 * tabs, hammers and labels, so each loop over it has to keep the same order.
 */
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The four item boards and the make path of the play scene: the game manager with the wallet
/// and make charges, the boards with their level templates, the folders the items lie in, the
/// pocket page icons, the board tabs, the make button with its charge bar, the hammers, effects
/// and fly-ins of the general pool, and the formatter and price colour on the root.
/// </summary>
public sealed class BoardSection : IPlaySceneSection
{
    // Tuning values.
    private const int StartCharges = 10;
    /// <summary>
    /// Equal to StartCharges, so a new game begins with all its charges.
    /// </summary>
    public const int MaxCharges = 10;
    public const float SecondsPerCharge = 3f;
    /// <summary>
    /// Below the 32 slots of one page: 20 items need (20 + 31) / 32 = 1 page, so a tidy of that
    /// many fits on page 1.
    /// </summary>
    public const int Capacity = 20;
    /// <summary>Pocket pages open at the start (1 to 3).</summary>
    public const int OpenPages = 2;
    /// <summary>
    /// Sets the length of each board's template and name arrays, which gives 4 x 40 = 160 item
    /// templates. Each level also names its own sprite, so a higher top level needs the matching
    /// item sprites.
    /// </summary>
    public const int TopLevel = 40;
    private const int StartRecord = 1;
    private const int ProducedLevel = 1;
    /// <summary>
    /// These x values and the y values below lie inside the drag limits (x within 3.75 of the
    /// centre, y from -6.05 to -1.3).
    /// </summary>
    private static readonly float[] SpawnX = [-3f, 3f];
    private static readonly float[] SpawnY = [-1.5f, -6f];
    private const float HammerClip = 0.5f;
    private const float HammerStrikeAt = 0.3f;
    private const float EffectClip = 0.35f;
    /// <summary>
    /// Used both as the length of the fly-in clip and as the duration of the flight, so the two
    /// stay in step.
    /// </summary>
    private const float FlyInClip = 0.6f;
    private const float PulseClip = 0.15f;
    /// <summary>
    /// Applies to levels 1 to 3 only; higher levels are registered with a prefill of 0.
    /// </summary>
    private const int ItemPrefill = 6;
    private const int EffectPrefill = 6;
    private const int FlyInPrefill = 10;

    // Layout, in world units (the drag area of an item is x -4..4, y -6.5..-1).
    private const float ItemSize = 0.9f;
    /// <summary>
    /// A little under half of ItemSize. Two circles in neighbouring slots span 0.84 together while
    /// the slots stand 1 apart, so the touch areas of tidied items do not overlap.
    /// </summary>
    private const float ItemRadius = 0.42f;
    /// <summary>
    /// With 8 columns and 4 rows the slots run from (-3.5, -1.5) to (3.5, -6), which keeps every
    /// slot centre inside the drag limits. The step of 1 is also wider than BoardRoom.Crowded
    /// (0.8), so tidied neighbours do not count as crowding each other.
    /// </summary>
    private static readonly Vector2 FirstSlot = new(-3.5f, -1.5f);
    private static readonly Vector2 SlotStep = new(1f, -1.5f);
    private const int SlotColumns = 8;
    /// <summary>The pocket icons at the board's top right, inside the board as a tall screen shows it.</summary>
    private static readonly Vector2[] PocketIconPos = [new(1.9f, -0.45f), new(2.75f, -0.45f), new(3.6f, -0.45f)];
    /// <summary>The board behind the items: as wide as a tall screen shows it once the grid is squeezed.</summary>
    private static readonly Vector2 BoardBackSize = new(8.2f, 6.4f);
    /// <summary>The icons' touch circle reaches a little past their drawing, so an item held at the board's top edge can be dropped on them.</summary>
    private const float PocketIconRadius = 0.6f;
    /// <summary>Where a held item's centre may go: inside the board panel, clear of the tab row above and the button row below.</summary>
    private const float DragHalfWidth = 3.75f;
    /// <summary>
    /// Just above the first slot row at -1.5, as DragBottom is just below the last row at -6;
    /// moving the slots means checking both.
    /// </summary>
    private const float DragTop = -1.3f;
    private const float DragBottom = -6.05f;
    /// <summary>
    /// World point that serves both as the target of the fly-ins and, through WorldToCanvas, as the
    /// place of the wallet icon. Changing it here moves both, so the coins still land on their
    /// icon.
    /// </summary>
    private static readonly Vector2 CoinLanding = new(-3.2f, 6.75f);
    private static readonly Vector2 GemLanding = new(1.3f, 6.75f);

    /// <summary>
    /// Indexed by board number and built into the sprite paths, so a changed spelling or order
    /// changes which pictures the items and tabs load.
    /// </summary>
    public static readonly string[] BoardNames = ["weapon", "shield", "hat", "pet"];
    private static readonly string[] BoardTitles = ["Weapon", "Shield", "Hat", "Pet"];

    /// <summary>
    /// The order of the steps matters: later ones read what earlier ones stored, such as the
    /// locator's board list that the hammers take.
    /// </summary>
    public void Build(PlayScene play)
    {
        play.Root.AddComponent<BigNumber>();
        play.Root.AddComponent<CheckPriceColor>();

        // The boards stand before the game manager, so they hear the save events first: they
        // rebuild their items before the managers load, and write them before the manager's charges.
        for (var kind = 0; kind < 4; kind++) play.Locator._equips.Add(BuildBoard(play, kind));
        var managerObject = play.Create("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        var wallet = managerObject.AddComponent<Wallet>();
        var charges = managerObject.AddComponent<MakeCharges>();
        var maker = managerObject.AddComponent<Maker>();
        var pages = managerObject.AddComponent<BoardPages>();
        managerObject.AddComponent<AutoCombine>();
        managerObject.AddComponent<MakeSkills>();
        var effects = managerObject.AddComponent<EffectSpawner>();
        play.Locator._gameManager = manager;
        // Runs before BuildTabs has made the labels, so SetCapacity and SetCount only store their
        // numbers here. The capacity label therefore gets its text when it is created, and the
        // count label stays blank until a count is next written.
        SetRates(charges, maker, pages);

        var grid = play.Create("ItemGrid");
        pages._arrayGrid = grid.Transform;
        var boardBack = play.Create("BoardBack", grid);
        // With a height of 6.4 the panel reaches from y -0.55 to -6.95, which covers the drag area
        // plus half an item at either end.
        boardBack.Transform.LocalPosition = new Vector3(0, -3.75f, 0);
        var backSprite = boardBack.AddComponent<SpriteRenderer>();
        backSprite.Sprite = new Sprite("panel", BoardBackSize.X, BoardBackSize.Y);
        backSprite.SortingOrder = -10;
        for (var kind = 0; kind < 4; kind++)
        {
            // The folders are not children of the grid, so squeezing the grid moves the slots but
            // not the items. BoardPages turns a slot into a world position through SlotInWorld
            // when it places an item.
            var folder = play.Create("Folder" + kind);
            // Only board 0 is active, in line with the shown board that BoardPages starts with;
            // ClickEquipBtn later keeps one folder active at a time.
            folder.SetActive(kind == 0);
            pages._tapForder[kind] = folder;
        }

        BuildPockets(play, manager, pages, grid);
        BuildGeneralPoolTemplates(play, manager, wallet, charges, maker, effects);
        BuildWallet(play, wallet);
        BuildMakeButton(play, manager, charges, maker);
        BuildTabs(play, manager, pages);
        BuildEffectRing(play);
    }

    private static void SetRates(MakeCharges charges, Maker maker, BoardPages pages)
    {
        charges.SetCharges(StartCharges);
        charges.SetMaxCharges(MaxCharges);
        charges.SetBaseMakeTime(SecondsPerCharge);
        pages.SetCapacity(Capacity);
        // Each board starts with the one item of its first start.
        for (var kind = 0; kind < 4; kind++) pages.SetCount(kind, 1);
        // No double make, bonus charge, merge jump or kept source yet: their upgrades start at level 0, which gives none.
        maker._makeHammerXpos = SpawnX;
        maker._makeHammerYpos = SpawnY;
        // Slots are numbered row by row from the top left. Slot 10 is column 10 % 8 = 2 and row 10
        // / 8 = 1, so it stands at (-3.5 + 2, -1.5 - 1.5) = (-1.5, -3). The tidy fills them in
        // this order, which puts the highest levels at the top left.
        pages._arryPos = Enumerable.Range(0, BoardPages.SlotsPerPage)
            .Select(i => FirstSlot + new Vector2(SlotStep.X * (i % SlotColumns), SlotStep.Y * (i / SlotColumns)))
            .ToArray();
    }

    /// <summary>
    /// Makes one board and a template for each of its levels. Build adds the results to the locator
    /// in the order of their kind, so a board's place in that list is its board number.
    /// </summary>
    private static EquipWeapon BuildBoard(PlayScene play, int kind)
    {
        var boardObject = play.Create("EquipWeapon" + kind);
        // The pet board gets its own subclass; the rest of the setup treats both types alike
        // through EquipWeapon.
        var board = kind == EquipWeapon.PetBoard ? boardObject.AddComponent<EquipPet>() : boardObject.AddComponent<EquipWeapon>();
        board._type = kind;
        board._maxTearLevel = TopLevel;
        board._maxMakeTearLevel = StartRecord;
        board._defaultTearLevel = ProducedLevel;
        // Both arrays are indexed by level - 1: level 1 is entry 0 and level 40 is entry 39.
        board._objects = new GameObject[TopLevel];
        board._objectsName = new string[TopLevel];
        for (var level = 1; level <= TopLevel; level++)
        {
            var template = play.CreateTemplate($"Item{kind}_{level}");
            template.Tag = BoardTags.Equip;
            var sprite = template.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite($"item/{BoardNames[kind]}/{level}", ItemSize, ItemSize);
            template.AddComponent<CircleCollider2D>().Radius = ItemRadius;
            var item = template.AddComponent<MouseEventEquip>();
            // Kind and level are stored on the template itself, so an item carries what it is; the
            // tidy sorts by this level.
            item._typeNum = kind;
            item._tearLevel = level;
            // The field named Right takes the smaller x, -3.75, and the one named Left the larger,
            // 3.75. Keep this pairing when the limits change.
            item._moveXPosRight = -DragHalfWidth;
            item._moveXPosLeft = DragHalfWidth;
            item._moveYPosUp = DragTop;
            item._moveYPosDown = DragBottom;
            item._power = MouseEventEquip.ItemPower(level);
            board._objects[level - 1] = template;
            board._objectsName[level - 1] = $"{BoardTitles[kind]} Lv.{level}";
            // The pool's template list and its amount list run in parallel, so each template needs
            // exactly one amount added along with it, even if that is 0.
            play.EquipPool.templates.Add(template);
            // Prefilling only the three lowest levels asks for 3 x 6 x 4 = 72 items; six of each
            // level would be 960.
            play.EquipPool.amountToBuffer.Add(level <= 3 ? ItemPrefill : 0);
        }
        return board;
    }

    /// <summary>
    /// Hangs the icons and the highlight on the grid, so they move with the slots when a tall
    /// screen squeezes it.
    /// </summary>
    private static void BuildPockets(PlayScene play, GameManager manager, BoardPages pages, GameObject grid)
    {
        var highlight = play.Create("PocketBack", grid);
        var back = highlight.AddComponent<SpriteRenderer>();
        back.Sprite = new Sprite("tab", 0.95f, 0.85f);
        back.Color = new Color(1f, 0.85f, 0.3f);
        back.SortingOrder = -5;
        pages._pocketBack = highlight;
        for (var page = 1; page <= BoardPages.MaxPages; page++)
        {
            var icon = play.Create("Pocket" + page, grid);
            icon.Tag = BoardTags.Pocket;
            icon.Transform.LocalPosition = new Vector3(PocketIconPos[page - 1], 0);
            icon.AddComponent<CircleCollider2D>().Radius = PocketIconRadius;
            var bag = icon.AddComponent<Bag>();
            bag._gameManager = manager;
            bag._bagNum = page;
            // The picture is a child of the icon, so its animator works on the drawing and not on
            // the object with the touch circle. Bag finds this animator among its children and
            // fires the trigger "Scale", so the name must match.
            var image = play.Create("Icon", icon);
            image.AddComponent<SpriteRenderer>().Sprite = new Sprite("icon/pocket" + page, 0.7f, 0.7f);
            image.AddComponent<Animator>().Controller = BoardClips.Pulse(PulseClip, "Scale");
            bag._bagIcon = image;
            // This also sets how many pages are open, because BoardPages.OpenPocketPages reads the
            // active state of the icons. With OpenPages at 2, icon 3 stays off and the tidy uses
            // pages 1 and 2.
            icon.SetActive(page <= OpenPages);
            pages._pocketCol[page - 1] = icon;
            pages._backPos[page - 1] = new Vector3(PocketIconPos[page - 1], 0);
        }
        // Page 1 is the page shown at the start; its place is known only once the loop has filled
        // _backPos.
        highlight.Transform.LocalPosition = pages._backPos[0];
    }

    private static void BuildGeneralPoolTemplates(PlayScene play, GameManager manager, Wallet wallet, MakeCharges charges, Maker maker, EffectSpawner effects)
    {
        for (var kind = 0; kind < 4; kind++)
        {
            // Both hammers look alike and differ in the event their clip raises at the strike.
            // Using nameof ties that name to the AniEvent method, so a rename cannot leave the
            // clip calling a missing one.
            maker._hammerPrefab[kind] = Hammer(play, manager, "Hammer" + kind, kind, nameof(AniEvent.HammerAniEvent));
            maker._autoHammerPrefab[kind] = Hammer(play, manager, "AutoHammer" + kind, kind, nameof(AniEvent.AutoHammerAniEvent));
        }
        effects._boomPrefab = Effect(play, "Boom", "fx/merge", 1f, Color.White);
        // Several effects share a sprite and are told apart by size and tint alone.
        maker._doubleRatePrefab = Effect(play, "DoubleMake", "fx/merge", 1.4f, new Color(0.6f, 0.9f, 1f));
        charges._bonusMakePrefab = Effect(play, "BonusMake", "fx/levelup", 1.2f, Color.White);
        effects._makeSavePrefab = Effect(play, "MakeSave", "fx/levelup", 1f, new Color(0.6f, 1f, 0.6f));
        effects._makeFastPrefab[0] = Effect(play, "MakeFast2", "fx/levelup", 1.3f, new Color(1f, 0.85f, 0.3f));
        effects._makeFastPrefab[1] = Effect(play, "MakeFast3", "fx/levelup", 1.6f, new Color(1f, 0.5f, 0.9f));
        effects._lvUpPrefab = Effect(play, "LevelUp", "fx/levelup", 1.5f, Color.White);
        wallet._coinPrefab = [FlyIn(play, manager, "CoinFly", "coin", 0, CoinLanding)];
        wallet._diamondPrefab = [FlyIn(play, manager, "GemFly", "gem", 1, GemLanding)];
    }

    private static GameObject Hammer(PlayScene play, GameManager manager, string name, int kind, string strikeEvent)
    {
        var template = GeneralPool.SpriteTemplate(play, name, "hammer", 0.9f, 8, EffectPrefill);
        var relay = template.AddComponent<AniEvent>();
        relay._hammerType = kind;
        relay._gameManager = manager;
        // Hands over the locator's own board list, which Build has filled by now.
        relay._equips = play.Locator._equips;
        template.AddComponent<Animator>().Controller = BoardClips.Hammer(HammerClip, HammerStrikeAt, strikeEvent);
        return template;
    }

    private static GameObject Effect(PlayScene play, string name, string sprite, float size, Color color) =>
        GeneralPool.Effect(play, name, sprite, size, color, 6, EffectPrefill, EffectClip);

    private static GameObject FlyIn(PlayScene play, GameManager manager, string name, string sprite, int currency, Vector2 landing)
    {
        var template = GeneralPool.SpriteTemplate(play, name, sprite, 0.5f, 20, FlyInPrefill);
        var relay = template.AddComponent<AniEvent>();
        // On a fly-in this field holds the currency, 0 for coins and 1 for gems, and not a board
        // number as on a hammer.
        relay._hammerType = currency;
        relay._gameManager = manager;
        var flight = template.AddComponent<ItemFly>();
        flight._target = landing;
        flight._duration = FlyInClip;
        template.AddComponent<Animator>().Controller = BoardClips.FlyIn(FlyInClip);
        return template;
    }

    private static void BuildWallet(PlayScene play, Wallet wallet)
    {
        var coinAt = WorldToCanvas(CoinLanding);
        var gemAt = WorldToCanvas(GemLanding);
        UiFactory.Image(play, "CoinIcon", play.Canvas, UiFactory.BottomLeft, coinAt, new Vector2(70, 70), "coin");
        UiFactory.Image(play, "GemIcon", play.Canvas, UiFactory.BottomLeft, gemAt, new Vector2(70, 70), "gem");
        wallet._coinText = WalletLabel(play, "CoinText", coinAt);
        wallet._diamondText = WalletLabel(play, "GemText", gemAt);
        wallet._coinScaleAni = wallet._coinText.GameObject.AddComponent<Animator>();
        wallet._coinScaleAni.Controller = BoardClips.Pulse(PulseClip, "Btn");
        wallet._diamondScaleAni = wallet._diamondText.GameObject.AddComponent<Animator>();
        wallet._diamondScaleAni.Controller = BoardClips.Pulse(PulseClip, "Btn");
    }

    private static Text WalletLabel(PlayScene play, string name, Vector2 iconAt)
    {
        // Left-aligned, so a growing amount extends to the right, away from its icon.
        var label = UiFactory.Label(play, name, play.Canvas, UiFactory.BottomLeft, iconAt + new Vector2(150, 0), new Vector2(220, 70), "0", 48, data: true);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    private static void BuildMakeButton(PlayScene play, GameManager manager, MakeCharges charges, Maker maker)
    {
        var button = UiFactory.Button(play, "MakeButton", play.Canvas, UiFactory.Bottom, new Vector2(0, 100), new Vector2(360, 150),
            "button/green", "", manager.ClickMakeButton);
        // The pictures on the button do not take touches, so a tap on them still reaches the
        // button.
        UiFactory.Image(play, "Hammer", button.GameObject, new Vector2(0.2f, 0.55f), Vector2.Zero, new Vector2(90, 90), "hammer").RaycastTarget = false;
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Controller = BoardClips.Pulse(PulseClip, "BtnBig", "Btn");
        maker._mainTapBtn = animator;
        charges._curMakeNumText = UiFactory.Label(play, "Charges", button.GameObject, new Vector2(0.55f, 0.6f), Vector2.Zero, new Vector2(120, 70), "", 56);
        UiFactory.Label(play, "Slash", button.GameObject, new Vector2(0.72f, 0.6f), Vector2.Zero, new Vector2(30, 70), "Slash", 44);
        charges._makeNumText = UiFactory.Label(play, "MaxCharges", button.GameObject, new Vector2(0.85f, 0.6f), Vector2.Zero, new Vector2(80, 70), "", 44);
        UiFactory.Image(play, "BarBack", button.GameObject, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(300, 26), "bar/back").RaycastTarget = false;
        // Same anchor and size as the bar behind it, so the filled share covers that bar from one
        // side; it starts empty and is handed to the charges as their timer image.
        var fill = UiFactory.Image(play, "BarFill", button.GameObject, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(300, 26), "bar/fill");
        fill.RaycastTarget = false;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0;
        fill.Color = new Color(0.98f, 0.82f, 0.25f);
        charges._timerImage = fill;

        var sort = UiFactory.Button(play, "SortButton", play.Canvas, UiFactory.BottomRight, new Vector2(-110, 100), new Vector2(150, 120),
            "button", "", manager.ClickArrayBtn);
        // The icon over its word: the grid alone did not say what the button does.
        UiFactory.Image(play, "SortIcon", sort.GameObject, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(66, 66), "icon/tidy").RaycastTarget = false;
        UiFactory.Label(play, "Caption", sort.GameObject, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(150, 44), "Tidy", 34);
    }

    private static void BuildTabs(PlayScene play, GameManager manager, BoardPages pages)
    {
        // The same world height as the pocket icons (-0.45), converted to the canvas so that tabs
        // and icons form one row.
        var row = WorldToCanvas(new Vector2(0, -0.45f)).Y;
        for (var kind = 0; kind < 4; kind++)
        {
            // The click handler needs its own copy: a for loop has one variable for all its
            // rounds, so handlers that captured kind would each pass 4, which is no board.
            var board = kind;
            var tab = UiFactory.Button(play, "Tab" + kind, play.Canvas, UiFactory.BottomLeft, new Vector2(100 + 160 * kind, row), new Vector2(150, 100),
                "tab", "", () => manager.ClickEquipBtn(board));
            var highlight = UiFactory.Image(play, "Selected", tab.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(150, 100), "tab");
            highlight.Color = new Color(1f, 0.85f, 0.3f, 0.6f);
            highlight.RaycastTarget = false;
            // Matches the one folder that Build leaves active.
            highlight.GameObject.SetActive(kind == 0);
            pages._tapIcon[kind] = highlight.GameObject;
            UiFactory.Image(play, "Icon", tab.GameObject, UiFactory.Centre, new Vector2(-30, 0), new Vector2(80, 80), $"item/{BoardNames[kind]}/1").RaycastTarget = false;
            // Items on the board over its capacity, as a fraction in ink: white would vanish on the light tab.
            var count = UiFactory.InkLabel(play, "Count", tab.GameObject, UiFactory.Centre, new Vector2(36, 28), new Vector2(70, 40), "", 30);
            var rule = UiFactory.Image(play, "Rule", tab.GameObject, UiFactory.Centre, new Vector2(36, 10), new Vector2(44, 4), "white");
            rule.Color = UiFactory.Ink;
            rule.RaycastTarget = false;
            // Written here because SetCapacity ran before this label existed; later changes reach
            // it through _maxPutNumText.
            var capacity = UiFactory.InkLabel(play, "Capacity", tab.GameObject, UiFactory.Centre, new Vector2(36, -8), new Vector2(70, 36), Capacity.ToString(), 24, data: true);
            // Named as a count, so the fraction is not read as a level beside the level badge.
            UiFactory.InkLabel(play, "CountCaption", tab.GameObject, UiFactory.Centre, new Vector2(36, -28), new Vector2(70, 22), "Items", 18);
            pages._curPutNumText[kind] = count;
            pages._maxPutNumText[kind] = capacity;
        }
    }

    private static readonly Vector2 RingEffectSize = new(110, 110);

    /// <summary>The ring of five effects that the upgrade buttons and the books play over themselves.</summary>
    private static void BuildEffectRing(PlayScene play)
    {
        var ring = play.Create("FxObjPool").AddComponent<FxObjPool>();
        // One controller serves the whole ring; its length is 2 x 0.35 = 0.7 seconds, twice that
        // of a pooled effect.
        var controller = BoardClips.RingEffect(EffectClip * 2);
        for (var i = 0; i < FxObjPool.RingSize; i++)
        {
            // On the canvas, over the button it plays on: its targets are buttons of panels.
            var fx = play.Scene.CreateInactive("Fx" + i, ring.GameObject, isUi: true);
            fx.RectTransform!.Place(UiFactory.Centre, Vector2.Zero, RingEffectSize);
            var image = fx.AddComponent<Image>();
            image.Sprite = new Sprite("fx/levelup");
            // The effect lies over a button, so it must let touches through to it.
            image.RaycastTarget = false;
            fx.AddComponent<AniEvent>();
            var animator = fx.AddComponent<Animator>();
            animator.Controller = controller;
            ring._fxAni.Add(animator);
        }
    }

    /// <summary>The canvas point (reference pixels, y up, from the lower-left corner) over a world point.</summary>
    public static Vector2 WorldToCanvas(Vector2 world)
    {
        // The full camera height spans the reference height, and the same scale serves x, so
        // shapes are not stretched. World (0, 0) falls on the middle of the canvas, which holds
        // only while the camera is centred on the origin; a result is meant for elements anchored
        // at the lower left.
        var pixelsPerUnit = PlayLayout.ReferenceResolution.Y / (PlayLayout.CameraHalfHeight * 2);
        return PlayLayout.ReferenceResolution / 2 + world * pixelsPerUnit;
    }
}
