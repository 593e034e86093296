using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;
using Transform = IdleForge.Engine.Core.Transform;

namespace IdleForge.Game.Battle;

/// <summary>
/// Where the fight takes place: the stage manager with its chapter table, the backgrounds of
/// every chapter, the dungeon and the world bosses by time of day, the stage text, the boss
/// clock's bars, the dungeon clock and the stage-change curtain that covers the battle strip
/// while its clips switch the stage. It wires the spawner, the warrior and the monsters to them.
/// </summary>
public sealed class StageSection : IPlaySceneSection
{
    // Tuning values.
    /// <summary>Record level needed on each of the weapon, shield and hat boards, by chapter - 1.</summary>
    // 32: the records of a player past stage 110 of chapter 1, whose stage level passes chapter 2's first boss (102); later records sit at the top (40) long before.
    private static readonly int[] UnlockRecordLevels = [1, 32, 40, 40, 40, 40, 40, 40];
    /// <summary>Warrior level needed, by chapter - 1.</summary>
    // A chapter's first boss stands at stage level 102, 303, 604, 1005, 1506, 2107, 2808: each level is what coins buy a player some 10-15% past it (10-15 stages of the chapter before); 6 to 8 lie beyond a week's coins, and 3000 is the warrior level's top.
    private static readonly int[] UnlockWarriorLevels = [0, 140, 280, 480, 760, 1300, 2100, 3000];
    private static readonly string[] ChapterNames = ["Meadow", "Forest", "Desert", "Snowfield", "Volcano", "Castle", "Old Meadow", "Deep Forest"];
    private const int DungeonPetLevel = 5;
    private const float DungeonRunSeconds = 600f;
    private const float CurtainClip = 1.0f;
    private const float CurtainSwitchAt = 0.5f;
    /// <summary>What each curtain clip passes: the stage was won, it failed, only a redraw.</summary>
    private const int StageWon = 0;
    private const int StageFailed = 1;
    private const int RedrawOnly = 2;
    /// <summary>Scenery number of the dungeon and of the world bosses.</summary>
    private const int DungeonScenery = 4;
    private const int WorldBossScenery = 5;
    /// <summary>Which picture each time of day shows, for 0, 1 and 2 (the first redraw uses 2).</summary>
    private static readonly bool[] NightAt = [false, false, true];

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly Vector2 StageTextAt = new(540, 1655);
    private static readonly Vector2 BossBarAt = new(540, 1585);
    private static readonly Vector2 CurtainAt = new(540, 960 + PlayLayout.BattleStripCentreY * 120);
    private static readonly Vector2 CurtainSize = new(1080, PlayLayout.BattleStripHeight * 120);
    // Inside the skill column and the side buttons, which would cover them at the strip's edges.
    private static readonly Vector3[] FireAt = [new(-2.9f, PlayLayout.BattleGroundY + 0.5f, 3), new(2.9f, PlayLayout.BattleGroundY + 0.5f, 3)];

    public void Build(PlayScene play)
    {
        var locator = play.Locator;
        var generator = locator._generator ?? throw new InvalidOperationException("The stages need the spawner of the battle.");
        var player = locator._playerState ?? throw new InvalidOperationException("The stages need the warrior of the battle.");

        var stageObject = play.Create("StageManager");
        var dungeon = stageObject.AddComponent<DungeonRun>();
        stageObject.AddComponent<WorldBossRun>();
        var backgrounds = stageObject.AddComponent<StageBackgrounds>();
        var stages = stageObject.AddComponent<StageManager>();
        locator._stageManager = stages;
        generator._stageManager = stages;
        player._stageManager = stages;
        SetTables(stages, dungeon);
        SetBackgrounds(play, backgrounds);

        stages._stageText = UiFactory.Label(play, "StageText", play.Canvas, UiFactory.BottomLeft, StageTextAt, new Vector2(500, 70), "", 52);
        stages._bossBar = BuildBossClock(play, generator, player);
        stages._stageChangeAni = BuildCurtain(play, stages);

        var clock = play.Scene.CreateInactive("DungeonClock", stages.GameObject);
        dungeon._dungenTimer = clock.AddComponent<DungenTimer>();
        dungeon._dungenTimer._stageManager = stages;
    }

    private static void SetTables(StageManager stages, DungeonRun dungeon)
    {
        stages._unlockWpLv = UnlockRecordLevels.ToList();
        stages._unlockWarriorLv = UnlockWarriorLevels.ToList();
        dungeon._unlockPtLv = DungeonPetLevel;
        dungeon._specialTime = DungeonRunSeconds;
        for (var c = 0; c < Generator.ChapterCount; c++)
        {
            var level = UnlockRecordLevels[c];
            stages._chapterImage.Add(new Sprite($"bg/{c}", 2, 1));
            stages._unlockWpImage.Add(new Sprite($"item/weapon/{level}"));
            stages._unlockSdImage.Add(new Sprite($"item/shield/{level}"));
            stages._unlockHmImage.Add(new Sprite($"item/hat/{level}"));
        }
    }

    /// <summary>The chapter names; the map's chapter buttons show them.</summary>
    public static string ChapterName(int chapterIndex) => ChapterNames[chapterIndex];

    private static void SetBackgrounds(PlayScene play, StageBackgrounds backgrounds)
    {
        var back = Child(play.Root, "BattleBack").GameObject.GetComponent<SpriteRenderer>()!;
        var ground = Child(play.Root, "Ground").GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var size = back.Sprite!;
        var groundSize = ground[0].Sprite!;
        backgrounds._bgBack = back;
        backgrounds._bgFront = ground;

        List<Sprite> Backs(int scenery) => NightAt.Select(night => new Sprite(night ? $"bg/{scenery}/night" : $"bg/{scenery}", size.Width, size.Height)).ToList();
        List<Sprite> Fronts() => NightAt.Select(_ => new Sprite("ground", groundSize.Width, groundSize.Height)).ToList();
        for (var c = 0; c < Generator.ChapterCount; c++)
        {
            backgrounds.ChapterFront(c + 1).AddRange(Fronts());
            backgrounds.ChapterBack(c + 1).AddRange(Backs(c));
        }
        backgrounds._specialBgFrontImages = new Sprite("ground", groundSize.Width, groundSize.Height);
        backgrounds._specialBgBackImages = NightAt.Select(_ => new Sprite($"bg/{DungeonScenery}/night", size.Width, size.Height)).ToList();
        backgrounds._worldBossBack = Backs(WorldBossScenery);
        backgrounds._worldBossFront = Fronts();

        backgrounds._fires = FireAt.Select((at, i) => Fire(play, "Fire" + i, at)).ToList();
        var overlay = play.Create("DungeonOverlay");
        overlay.Transform.LocalPosition = new Vector3(0, PlayLayout.BattleStripCentreY, 2);
        var tint = overlay.AddComponent<SpriteRenderer>();
        tint.Sprite = new Sprite("white", size.Width, size.Height);
        tint.Color = new Color(0.45f, 0.1f, 0.55f, 0.25f);
        tint.SortingOrder = -30;
        overlay.SetActive(false);
        backgrounds._specialBgUp = overlay;
    }

    private static GameObject Fire(PlayScene play, string name, Vector3 at)
    {
        var fire = play.Create(name);
        fire.Transform.LocalPosition = at;
        var flame = fire.AddComponent<SpriteRenderer>();
        flame.Sprite = new Sprite("fx/fire", 0.9f, 0.9f);
        flame.SortingOrder = -20;
        fire.SetActive(false);
        return fire;
    }

    /// <summary>The boss clock's object is the boss bar: shown while a boss is fought.</summary>
    private static GameObject BuildBossClock(PlayScene play, Generator generator, PlayerState player)
    {
        var bar = play.Scene.CreateInactive("BossBar", play.Canvas, isUi: true);
        bar.RectTransform!.Place(UiFactory.BottomLeft, BossBarAt, new Vector2(640, 90));
        var timer = bar.AddComponent<BossTimer>();
        timer._generator = generator;
        timer._playerState = player;
        timer._bossHpBar = Bar(play, bar, "BossHp", new Vector2(0.5f, 0.72f), new Vector2(620, 34), new Color(0.9f, 0.2f, 0.25f));
        timer._warriorHpBar = Bar(play, bar, "WarriorHp", new Vector2(0.5f, 0.22f), new Vector2(620, 24), new Color(0.3f, 0.85f, 0.4f));
        UiFactory.Label(play, "BossLabel", bar, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(600, 34), "BOSS", 28);
        var time = bar.AddComponent<BossClockLabel>();
        time._timer = timer;
        time._text = UiFactory.Label(play, "TimeLeft", bar, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(600, 30), "", 26);
        play.Locator._bossTimer = timer;
        generator._bossTimer = timer;
        return bar;
    }

    private static Image Bar(PlayScene play, GameObject parent, string name, Vector2 anchor, Vector2 size, Color color)
    {
        UiFactory.Image(play, name + "Back", parent, anchor, Vector2.Zero, size, "bar/back").RaycastTarget = false;
        var fill = UiFactory.Image(play, name, parent, anchor, Vector2.Zero, size, "bar/fill");
        fill.RaycastTarget = false;
        fill.Fill = ImageFill.Horizontal;
        fill.Color = color;
        return fill;
    }

    /// <summary>The curtain covers the battle strip while its clip plays, and hides itself at the end.</summary>
    private static Animator BuildCurtain(PlayScene play, StageManager stages)
    {
        var curtain = play.Scene.CreateInactive("StageCurtain", play.Canvas, isUi: true);
        curtain.RectTransform!.Place(UiFactory.BottomLeft, CurtainAt, CurtainSize);
        var cover = curtain.AddComponent<Image>();
        cover.Sprite = new Sprite("white");
        cover.Color = new Color(0.06f, 0.06f, 0.1f, 0.94f);
        cover.RaycastTarget = false;
        var relay = curtain.AddComponent<AniEvent>();
        relay._generator = play.Locator._generator;
        relay._playerState = play.Locator._playerState;
        relay._popUpManager = play.Locator._popUpManager;
        relay._stageManager = stages;
        var animator = curtain.AddComponent<Animator>();
        animator.Controller = CurtainClips();
        return animator;
    }

    /// <summary>One clip per trigger; each passes its kind while the strip is covered, then starts the next spawn.</summary>
    private static AnimatorController CurtainClips()
    {
        AnimatorState Clip(string name, int kind) => new(name, CurtainClip, events:
        [
            new AnimationEvent(CurtainSwitchAt, nameof(AniEvent.ChangeStageBackground), kind),
            new AnimationEvent(CurtainClip, nameof(AniEvent.CheckGen)),
            new AnimationEvent(CurtainClip, nameof(AniEvent.SetActiveFalse)),
        ]);
        return new AnimatorController("Idle",
            [
                new AnimatorState("Idle", 0f),
                Clip("Success", StageWon),
                Clip("Fail", StageFailed),
                Clip("Change", RedrawOnly),
            ],
            [
                AnimatorTransition.OnTrigger(null, "Success", StageManager.SuccessRegen),
                AnimatorTransition.OnTrigger(null, "Fail", StageManager.FailRegen),
                AnimatorTransition.OnTrigger(null, "Change", StageManager.ChangeRegen),
            ]);
    }

    private static Transform Child(GameObject parent, string name) =>
        parent.Transform.Children.FirstOrDefault(c => c.GameObject.Name == name)
        ?? throw new InvalidOperationException($"The stages need the battle's '{name}'.");
}
