using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Progression;

/// <summary>
/// The two upgrade tabs: the making tab (menu panel 0, "Up" keys; its button is routed, action
/// 1) and the warrior tab (panel 2, "WUp" keys), opened by two buttons at the top of the screen
/// that wear the tabs' badges. Each
/// row shows the name, the level, the value now and next, and the buy button with its price or
/// "Max". The upgrade components sit on an always-active "Upgrades" object, so they load and
/// subscribe once; their widgets are in the panels. A row's value at its starting level is the
/// rate the scene starts with.
/// </summary>
public sealed class UpgradeSection : IPlaySceneSection
{
    public const int MakingPanel = 0;
    /// <summary>The router's action that opens the making tab (main tab 0).</summary>
    private const int MakingAction = 1;
    public const int WarriorPanel = 2;

    private static readonly Color Affordable = new(0.35f, 0.8f, 0.35f);
    private static readonly Color TooDear = new(0.9f, 0.35f, 0.3f);

    // Layout, in canvas pixels.
    private static readonly Vector2 TabButtonSize = new(230, 92);
    private static readonly Vector2 MakingButtonAt = new(130, 1860);
    private static readonly Vector2 WarriorButtonAt = new(950, 1860);
    /// <summary>The rows' list, under the panel's title; it scrolls when its rows are more than it holds.</summary>
    private static readonly Vector2 ListAnchor = new(0.5f, 0.468f);
    private static readonly Vector2 ListSize = new(950, 780);
    private static readonly Vector2 HintAnchor = new(0.5f, 0.03f);
    private const float RowStep = 60;
    private const float RowHeight = 54;
    private const float RowWidth = 900;
    private const float SkillPriceBase = 1.15f;
    private const float PanelSlideClip = 0.2f;

    /// <summary>
    /// One row: key number, name, class, starting level, maximum, value at level 0 and per level,
    /// router action of its ad offer. The rate rows (double make, merge jump, the star chances,
    /// frugal merge) show the rate their effect sets, so they take no value settings.
    /// </summary>
    private sealed record Row(int Num, string Name, Func<GameObject, WarriorUpgrade> Add, int Start, int Max, float Init = 0, float Per = 0, int Ads = 0, bool MakeTime = false);

    // Up10, the third of the gem-paid making keys, stays unbound.
    private static readonly Row[] MakingRows =
    [
        new(0, "Make time", g => g.AddComponent<WarriorUpgrade_MakeTime>(), 0, 40, BoardSection.SecondsPerCharge, -0.05f, 82, MakeTime: true),
        new(1, "Max charges", g => g.AddComponent<WarriorUpgrade_MakeMax>(), 0, 40, BoardSection.MaxCharges, 1),
        new(4, "Capacity", g => g.AddComponent<Upgrade_MaxPut>(), 0, BoardPages.MaxPages * BoardPages.SlotsPerPage - BoardSection.Capacity, BoardSection.Capacity, 1),
        new(2, "Double make %", g => g.AddComponent<WarriorUpgrade_DoubleMake>(), 0, 200),
        new(3, "Bonus charge %", g => g.AddComponent<WarriorUpgrade_MakeBonus>(), 0, 40, 0, 1),
        new(5, "Merge jump %", g => g.AddComponent<WarriorUpgrade_MakeFastRate>(), 0, 36),
        new(6, "Merge star %", g => g.AddComponent<WarriorUpgrade_CombineStar>(), 0, 100),
        new(7, "Frugal merge %", g => g.AddComponent<WarriorUpgrade_MakeSave>(), 0, 30),
        new(8, "Make star %", g => g.AddComponent<WarriorUpgrade_MakeStar>(), 0, 5),
        new(9, "Lucky star %", g => g.AddComponent<WarriorUpgrade_BonusStar>(), 0, 20, 0, 1),
        new(12, "Weapon start Lv", g => g.AddComponent<Upgrade_InitTearUp>(), 1, BoardSection.TopLevel, 0, 1),
        new(13, "Shield start Lv", g => g.AddComponent<Upgrade_InitTearUp>(), 1, BoardSection.TopLevel, 0, 1),
        new(14, "Hat start Lv", g => g.AddComponent<Upgrade_InitTearUp>(), 1, BoardSection.TopLevel, 0, 1),
        new(15, "Pet start Lv", g => g.AddComponent<Upgrade_InitTearUp>(), 1, BoardSection.TopLevel, 0, 1),
        new(16, "Auto make s", g => g.AddComponent<Upgrade_Auto>(), 0, 10, 12, -1),
        new(17, "Auto merge s", g => g.AddComponent<Upgrade_Auto>(), 0, 10, 15, -1),
    ];

    private static readonly Row[] WarriorRows =
    [
        new(0, "Warrior level", g => g.AddComponent<WarriorUpgrade_Level>(), 0, 3000, 0, 1, 80),
        new(1, "Awakening", g => g.AddComponent<WarriorUpgrade_LvFast>(), 0, 300, 0, 1),
        new(2, "Lightning %", g => g.AddComponent<WarriorUpgrade_Magic>(), 0, 500, 0, 1, 81),
        new(3, "Pets", g => g.AddComponent<WarriorUpgrade_Pet>(), 1, 5, 0, 1),
        // The skill cooldowns, at level 1 the scene's starting cooldowns.
        new(4, "Crazy attack s", g => g.AddComponent<WarriorUpgrade_CrazyMode>(), 0, 30, 60, -1, 86),
        new(5, "Make full s", g => g.AddComponent<WarriorUpgrade_MagicMode>(), 0, 30, 90, -1.5f, 87),
        new(6, "Thunder s", g => g.AddComponent<WarriorUpgrade_MagicMode>(), 0, 30, 30, -0.5f, 88),
        new(7, "Anvil s", g => g.AddComponent<WarriorUpgrade_MagicMode>(), 0, 30, 240, -4, 89),
        new(8, "Attack speed %", g => g.AddComponent<WarriorUpgrade_AttackSpeed>(), 0, 100, 0, 1, 84),
        new(9, "Move speed %", g => g.AddComponent<WarriorUpgrade_MoveSpeed>(), 0, 100, 0, 1, 85),
        new(10, "Critical %", g => g.AddComponent<WarriorUpgrade_CriRate>(), 0, 250, BattleSection.StartCriticalRate / 10f, 0.1f),
        new(11, "Critical dmg %", g => g.AddComponent<WarriorUpgrade_CriDmg>(), 0, 500, BattleSection.StartCriticalDamage, 1, 83),
        new(12, "Coin bonus %", g => g.AddComponent<WarriorUpgrade_AddCoin>(), 0, 40, 0, 5),
        new(13, "Offline coins %", g => g.AddComponent<WarriorUpgrade_OffAddCoin>(), 0, 40, 0, 5),
        new(14, "Game speed %", g => g.AddComponent<WarriorUpgrade_GameSpeed>(), 0, 1, 0, WarriorUpgrade_GameSpeed.PercentPerLevel),
    ];

    public void Build(PlayScene play)
    {
        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The upgrade tabs need the main menu.");
        var player = play.Locator._playerState!;
        var colours = play.Root.GetComponent<CheckPriceColor>()!;
        colours._buyColor = Affordable;
        colours._notBuyColor = TooDear;

        var holder = play.Create("Upgrades");
        var marks = holder.AddComponent<UpgradeMarks>();
        var slots = play.Locator._generator!._playerWpState;
        var fx = play.Root.GetComponentInChildren<FxObjPool>(includeInactive: true);

        var making = BuildTab(play, marks, fx, menu._panel[MakingPanel], "Making", "Up", MakingRows, null);
        BuildStarRush(play, marks, fx, making, MakingRows.Length);
        var warrior = BuildTab(play, marks, fx, menu._panel[WarriorPanel], "Warrior", "WUp", WarriorRows, slots);

        marks._fatherMark_1 = TabButton(play, menu, colours, "MakingTabButton", MakingButtonAt, "Forge", MakingPanel, MakingAction);
        marks._fatherMark_2 = TabButton(play, menu, colours, "WarriorTabButton", WarriorButtonAt, "Warrior", WarriorPanel);
        // Above 1,000 gems a warrior can be bought: a gem on the Hero button says so.
        if (menu._mainBtn is [{ } heroes, ..]) marks._specailMark = GemMark(play, heroes.GameObject);

        BindAutoTimers(play, marks);
        var levels = BindLevels(play, marks, slots);
        levels[0]._modes = BindSkills(play, marks);
        if (play.DeveloperControls) BuildDeveloperStrip(play, warrior, WarriorRows.Length, levels[0]);

        // The roster's attribute grants raise the two levels, the critical rate and the move speed by these buttons.
        var roster = player.GetComponent<WarriorRoster>()!;
        roster._attrBtn[0] = levels[0].GameObject;
        roster._attrBtn[1] = levels[1].GameObject;
        roster._attrBtn[2] = Find<WarriorUpgrade_CriRate>(marks).GameObject;
        roster._attrBtn[3] = Find<WarriorUpgrade_MoveSpeed>(marks).GameObject;
    }

    /// <summary>
    /// The warrior level and awakening feed every slot, and their break-throughs the slots' root;
    /// the stage manager's chapter unlocks read the warrior level.
    /// </summary>
    private static WarriorUpgrade_Level[] BindLevels(PlayScene play, UpgradeMarks marks, List<PlayerWpState> slots)
    {
        WarriorUpgrade_Level[] levels = [Find<WarriorUpgrade_Level>(marks), Find<WarriorUpgrade_LvFast>(marks)];
        var stages = play.Locator._stageManager;
        foreach (var level in levels)
        {
            level._playerWp = slots;
            level._stageManager = stages;
        }
        foreach (var slot in slots) slot.BreakThroughs = () => levels[0]._curRoot + levels[1]._curRoot;
        if (stages != null) stages.WarriorLevel = () => levels[0]._level;
        return levels;
    }

    /// <summary>
    /// The auto timers time the two countdowns beside the make button; a countdown's tile is its
    /// switch, hidden until the first level is bought, and says "Off" while switched off.
    /// </summary>
    private static void BindAutoTimers(PlayScene play, UpgradeMarks marks)
    {
        var manager = play.Locator._gameManager!;
        var timers = marks._warriorUpgrade.OfType<Upgrade_Auto>().ToList();
        for (var i = 0; i < timers.Count && i < manager._autoIcon.Length; i++)
        {
            if (manager._autoIcon[i] is not { } countdown || countdown.Transform.Parent?.GameObject is not { } tile) continue;
            var timer = timers[i];
            timer._autoMakeOnOff = countdown.GetComponent<AutoMakeOnOff>();
            timer._timerBtn = countdown;
            timer._totalBtn = tile;
            if (tile.GetComponent<Image>() is { } face) face.RaycastTarget = true;
            tile.AddComponent<Button>().OnClick += timer.ClickOnOffBtn;
            var off = UiFactory.Label(play, "Off", tile, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(140, 44), "AutoOff", 34);
            off.GameObject.SetActive(false);
            timer._offMark = off.GameObject;
        }
    }

    /// <summary>
    /// The skill cooldowns time the four skill buttons, in the router's order (crazy attack, make
    /// full, magic thunder, anvil); a lock covers each button until the weapon board opens it.
    /// </summary>
    private static List<WarriorUpgrade_CrazyMode> BindSkills(PlayScene play, UpgradeMarks marks)
    {
        var manager = play.Locator._gameManager!;
        var warrior = play.Locator._playerState!.GetComponent<WarriorSkills>()!._skillOnOff;
        var making = manager.GetComponent<MakeSkills>()!._skillOnOff;
        SkillOnOff?[] buttons = [warrior.ElementAtOrDefault(0), making.ElementAtOrDefault(0), warrior.ElementAtOrDefault(1), making.ElementAtOrDefault(1)];
        var skills = marks._warriorUpgrade.OfType<WarriorUpgrade_CrazyMode>().OrderBy(s => s._saveNum).ToList();
        var weapons = play.Locator._equips.FirstOrDefault();
        for (var n = 0; n < skills.Count && n < buttons.Length; n++)
        {
            var skill = skills[n];
            if (buttons[n] is not { } countdown || countdown.Transform.Parent?.GameObject is not { } slot) continue;
            skill._autoMakeOnOff = countdown;
            skill._timerBtn = countdown.GameObject;
            var cover = UiFactory.Image(play, "Lock", slot, UiFactory.Centre, Vector2.Zero, new Vector2(115, 115), "white");
            // Dense enough that the countdown under a locked skill does not read through.
            cover.Color = new Color(0.1f, 0.1f, 0.1f, 0.93f);
            UiFactory.Image(play, "Icon", cover.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(70, 70), "icon/lock").RaycastTarget = false;
            skill._lockBtn = cover.GameObject;
            if (weapons != null) weapons._relineSkill[n] = skill;
        }
        return skills;
    }

    /// <summary>
    /// The developers' controls under the warrior rows: the fixed warrior level 2000 with 80
    /// break-throughs, and the unlock of each skill cooldown, in the router's order.
    /// </summary>
    private static void BuildDeveloperStrip(PlayScene play, ScrollRows list, int index, WarriorUpgrade_Level level)
    {
        var strip = UiFactory.ListRow(play, "DeveloperStrip", list, index, new Vector2(RowWidth, RowHeight));
        UiFactory.Button(play, "ClickWar", strip, new Vector2(0.1f, 0.5f), Vector2.Zero, new Vector2(170, RowHeight), "button/red", "Lv2000", 26, level.ClickWar);
        for (var n = 0; n < 4; n++)
        {
            var skill = n;
            UiFactory.Button(play, "OpenSkill" + n, strip, new Vector2(0.3f + 0.18f * n, 0.5f), Vector2.Zero, new Vector2(150, RowHeight), "button/red", "Skill " + (n + 1), 26,
                () => level.HideBtsCheck(skill));
        }
    }

    private static GameObject GemMark(PlayScene play, GameObject button)
    {
        var gem = UiFactory.Image(play, "GemMark", button, new Vector2(0.12f, 0.85f), Vector2.Zero, new Vector2(44, 44), "gem");
        gem.RaycastTarget = false;
        gem.GameObject.SetActive(false);
        return gem.GameObject;
    }

    /// <summary>The upgrade of a class among the built ones.</summary>
    public static T Find<T>(UpgradeMarks marks) where T : WarriorUpgrade => marks._warriorUpgrade.OfType<T>().First(u => u.GetType() == typeof(T));

    private static ScrollRows BuildTab(PlayScene play, UpgradeMarks marks, FxObjPool? fx, GameObject panel, string title, string saveName, Row[] rows,
        List<PlayerWpState>? slots)
    {
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.935f), Vector2.Zero, new Vector2(600, 80), title, 56);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.93f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);
        var list = UiFactory.ScrollList(play, "Rows", panel, ListAnchor, ListSize, RowStep);
        // Below the list, until the panel first closes: then it stays away.
        var hint = UiFactory.InkLabel(play, "ScrollHint", panel, HintAnchor, Vector2.Zero, new Vector2(600, 36), "Drag the list for more", 26);
        hint.RaycastTarget = false;
        hint.GameObject.AddComponent<OnDisableSet>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var logic = play.Create(saveName + row.Num, marks.GameObject);
            var upgrade = row.Add(logic);
            upgrade._saveName = saveName;
            upgrade._saveNum = row.Num;
            upgrade._maxLevel = row.Max;
            upgrade._adsNum = row.Ads;
            upgrade._fxObjPool = fx;
            upgrade.SetStartLevel(row.Start);
            Configure(upgrade, row, slots);
            if (upgrade is WarriorUpgrade_Pet pet) pet._equipPet = play.Locator._equips.OfType<EquipPet>().FirstOrDefault();
            if (upgrade is Upgrade_InitTearUp start) BindBoard(play, start, row.Num - 12);
            if (upgrade is Upgrade_MaxPut capacity) capacity._pocketCount = BoardSection.OpenPages;
            BuildRow(play, list, upgrade, row, i);
            marks._warriorUpgrade.Add(upgrade);
        }
        return list;
    }

    /// <summary>A starting level changes one board, and its slot's power follows.</summary>
    private static void BindBoard(PlayScene play, Upgrade_InitTearUp start, int kind)
    {
        if (kind >= play.Locator._equips.Count) return;
        var board = play.Locator._equips[kind];
        start._typeNum = kind;
        start._equipWeapon = board;
        start._equipPet = board as EquipPet;
        start._playerWpState = board._playerWpState;
    }

    /// <summary>The value settings, and the slot of the upgrades that feed one: lightning the hat's, pets the pet slot's, critical damage the weapon's.</summary>
    private static void Configure(WarriorUpgrade upgrade, Row row, List<PlayerWpState>? slots)
    {
        switch (upgrade)
        {
            case WarriorUpgrade_Int whole:
                whole._initData = (int)row.Init;
                whole._calculNum = (int)row.Per;
                break;
            case WarriorUpgrade_CrazyMode skill:
                skill._initDataFloat = row.Init;
                skill._calculNumFloat = row.Per;
                skill._priceFloat = SkillPriceBase;
                break;
            case Upgrade_Auto timer:
                timer._initData = (int)row.Init;
                timer._calculNum = (int)row.Per;
                break;
            case WarriorUpgrade_MakeTime decimals:
                decimals._initDataFloat = row.Init;
                decimals._calculNumFloat = row.Per;
                decimals._makeTime = row.MakeTime;
                break;
        }
        if (slots is not { Count: 4 }) return;
        upgrade._playerWpState = upgrade switch
        {
            WarriorUpgrade_Magic => slots[2],
            WarriorUpgrade_Pet => slots[3],
            WarriorUpgrade_CriDmg => slots[0],
            _ => null,
        };
    }

    /// <summary>The star rush ("Up11"), the making tab's last row: no levels, its price or cooldown on the button, a lock over it while cooling.</summary>
    private static void BuildStarRush(PlayScene play, UpgradeMarks marks, FxObjPool? fx, ScrollRows list, int index)
    {
        var logic = play.Create("Up11", marks.GameObject);
        var rush = logic.AddComponent<WarriorUpgrade_SpeedMakeStar>();
        rush._saveName = "Up";
        rush._saveNum = 11;
        rush._maxLevel = 1;
        rush._fxObjPool = fx;
        rush._equipStar = play.Locator._equipStar;
        var line = UiFactory.ListRow(play, rush.Key, list, index, new Vector2(RowWidth, RowHeight));
        var back = line.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = new Color(1, 1, 1, 0.35f);
        var name = UiFactory.InkLabel(play, "Name", line, new Vector2(0.19f, 0.5f), Vector2.Zero, new Vector2(330, 60), "StarRush", 32);
        name.Alignment = TextAlignment.Left;
        UiFactory.InkLabel(play, "Value", line, new Vector2(0.57f, 0.5f), Vector2.Zero, new Vector2(300, 60),
            "StarsAmount", 30).Localize("StarsAmount", WarriorUpgrade_SpeedMakeStar.RushStars.ToString(CultureInfo.InvariantCulture));
        var buy = UiFactory.Button(play, "Buy", line, new Vector2(0.88f, 0.5f), Vector2.Zero, new Vector2(210, RowHeight - 2), "button", "", rush.CheckPrice);
        UiFactory.Image(play, "Currency", buy.GameObject, new Vector2(0.17f, 0.5f), Vector2.Zero, new Vector2(44, 44), "gem").RaycastTarget = false;
        rush._timerText = UiFactory.Label(play, "Timer", buy.GameObject, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(140, 60), "", 32);
        var cover = UiFactory.Image(play, "Lock", buy.GameObject, new Vector2(0.17f, 0.5f), Vector2.Zero, new Vector2(44, 44), "icon/lock");
        cover.RaycastTarget = false;
        cover.GameObject.SetActive(false);
        rush._lockBtn = cover.GameObject;
        rush._buyBtn = buy;
        rush._upGradeTr = buy.Transform;
        rush._upMark = UiFactory.Mark(play, buy.GameObject, new Vector2(0.95f, 0.88f), 24);
        marks._warriorUpgrade.Add(rush);
    }

    private static void BuildRow(PlayScene play, ScrollRows list, WarriorUpgrade upgrade, Row row, int index)
    {
        var line = UiFactory.ListRow(play, upgrade.Key, list, index, new Vector2(RowWidth, RowHeight));
        var back = line.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = new Color(1, 1, 1, 0.35f);
        var name = UiFactory.InkLabel(play, "Name", line, new Vector2(0.19f, 0.5f), Vector2.Zero, new Vector2(330, 60), row.Name, 32);
        name.Alignment = TextAlignment.Left;
        upgrade._curLevelText = UiFactory.InkLabel(play, "Level", line, new Vector2(0.43f, 0.5f), Vector2.Zero, new Vector2(130, 60), "", 30);
        upgrade._curInfoText = UiFactory.InkLabel(play, "Value", line, new Vector2(0.555f, 0.5f), Vector2.Zero, new Vector2(110, 60), "", 30);
        UiFactory.InkLabel(play, "Arrow", line, new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(40, 60), "NextMark", 30);
        upgrade._nextInfoText = UiFactory.InkLabel(play, "Next", line, new Vector2(0.705f, 0.5f), Vector2.Zero, new Vector2(110, 60), "", 30);
        var buy = UiFactory.Button(play, "Buy", line, new Vector2(0.88f, 0.5f), Vector2.Zero, new Vector2(210, RowHeight - 2), "button", "", upgrade.CheckPrice);
        UiFactory.Image(play, "Currency", buy.GameObject, new Vector2(0.17f, 0.5f), Vector2.Zero, new Vector2(44, 44), upgrade.PaidInCoins ? "coin" : "gem").RaycastTarget = false;
        upgrade._priceText = UiFactory.Label(play, "Price", buy.GameObject, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(140, 60), "", 32);
        upgrade._buyBtn = buy;
        upgrade._upGradeTr = buy.Transform;
        upgrade._upMark = UiFactory.Mark(play, buy.GameObject, new Vector2(0.95f, 0.88f), 24);
        if (upgrade is WarriorUpgrade_Level level) BandControls(play, line, level);
    }

    /// <summary>The band bar under the level, and the break-through button over the row's values, hidden until one is due.</summary>
    private static void BandControls(PlayScene play, GameObject line, WarriorUpgrade_Level level)
    {
        var bar = UiFactory.Image(play, "BandBar", line, new Vector2(0.43f, 0.04f), Vector2.Zero, new Vector2(130, 6), "white");
        bar.Color = new Color(0.2f, 0.2f, 0.2f, 0.6f);
        var fill = UiFactory.Image(play, "Fill", bar.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 6), "white");
        fill.Color = new Color(1f, 0.8f, 0.2f);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0;
        level._bonusProgressBar = fill;
        var bonus = UiFactory.Button(play, "BreakThrough", line, new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(80, RowHeight - 2), "button/red", "TimesTwo", 28, level.ClickBonus);
        bonus.GameObject.SetActive(false);
        level._bonusBtn = bonus.GameObject;
    }

    /// <summary>
    /// A button that opens a tab, directly or through the router when the tab has an action, which
    /// slides into its place unless it is sliding already; its prices take their colours as it is
    /// pressed. Returns the tab's badge.
    /// </summary>
    private static GameObject TabButton(PlayScene play, MainMenu menu, CheckPriceColor colours, string name, Vector2 at, string caption, int panel, int? action = null)
    {
        var slide = menu._panel[panel].AddComponent<Animator>();
        slide.Controller = new AnimatorController("Idle",
            [new AnimatorState("Idle", 0f), new AnimatorState(OnEnableAni.MovingState, PanelSlideClip)],
            [AnimatorTransition.OnTrigger(null, OnEnableAni.MovingState, "Move"), AnimatorTransition.AtEnd(OnEnableAni.MovingState, "Idle")]);
        menu._panel[panel].AddComponent<PanelSlide>();
        OnEnableAni? starter = null;
        BtnAni? router = null;
        // Over the open menu's backdrop, so one tab leads to the other; the pop-ups built later cover them.
        var button = UiFactory.Button(play, name, play.Overlays, UiFactory.BottomLeft, at, TabButtonSize, "button", caption, 40, () =>
        {
            if (router != null)
            {
                // The router's action opens the panel and starts its slide.
                router.Press();
            }
            else
            {
                menu.ClickMainBtn(panel);
                starter?.OnClick();
            }
            colours.CheckBtnColor();
        });
        if (action is { } num) router = RoutedButtons.Attach(button, num);
        starter = button.GameObject.AddComponent<OnEnableAni>();
        starter._animator = slide;
        menu._mainBtn = [.. menu._mainBtn, button];
        return UiFactory.Mark(play, button.GameObject, new Vector2(0.93f, 0.85f), 30);
    }
}
