using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The battle strip of the play scene: the scenery, the warrior with one animated body per
/// warrior, the spawner with its spawn point and the monster, boss and world-boss templates,
/// the damage texts and battle effects of the general pool, and the four equipment slots on
/// the boards. The warrior's clips set the pace of the fight, so their lengths and event times
/// are tuning values here.
/// </summary>
public sealed class BattleSection : IPlaySceneSection
{
    // Tuning values: the warrior's clips. A swing takes its clip length divided by the attack speed (0.6 at first).
    private const float RunClip = 0.6f;
    private const float AttackClip = 0.5f;
    private const float AttackHitAt = 0.2f;
    private const float AttackLightningAt = 0.25f;
    private const float DoubleAttackClip = 0.8f;
    private const float DoubleAttackSecondHitAt = 0.5f;
    // The monsters' clips: the spawn flash and the hit flash.
    private const float MonsterDamageClip = 0.3f;
    private const float MonsterFlashEnd = 0.15f;
    private const float MonsterWalkClip = 0.8f;
    private const float MonsterWalkSpeed = 2.2f;
    private const float BossWalkSpeed = 1.6f;
    /// <summary>Units per second the ground scrolls while the warrior walks, before move-speed upgrades.</summary>
    private const float GroundScrollSpeed = 1.5f;
    /// <summary>Each ground tile is a little wider than the screen, so the seam of a wrap stays off it.</summary>
    private const float GroundTileWidth = 11f;
    private const int GroundTiles = 2;
    private const float LookBoxSize = 1.3f;
    private const float LookBoxClip = 0.9f;

    /// <summary>
    /// Where each warrior wears the weapon, shield and hat of its boards, in the body's own units:
    /// every body is drawn on one build, so one set fits all. The weapon lies behind the body
    /// (above the black fire) with its grip under the front fist; the shield covers the back
    /// arm; the hat's brim rests on the head above the brows.
    /// </summary>
    private static readonly (Vector2 At, float Size, int Order)[] LookSlots =
    [
        (new Vector2(0.81f, -0.11f), 1.25f, 9),
        (new Vector2(-0.6f, -0.39f), 0.85f, 11),
        (new Vector2(0.02f, 0.82f), 1.4f, 12),
    ];
    // Effects and damage texts.
    private const float EffectClip = 0.35f;
    private const float DamageTextClip = 0.8f;
    private const float DamageTextSpeed = 0.8f;
    private const int DamageTextPrefill = 12;
    private const int EffectPrefill = 4;
    // Starting values of a new game and of the warrior's rates before the upgrades load.
    private const int StartChapter = 1;
    private const int StartStage = 1;
    public const int StartCriticalRate = 50;
    public const int StartCriticalDamage = 50;
    private const float StartCrazyModeTime = 15f;

    // Layout, in world units.
    private const float Ground = PlayLayout.BattleGroundY;
    private const float WarriorX = -1.1f;
    private const float CharacterSize = 2.4f;
    private const float BossSize = 3.0f;
    private const float TopBossSize = 3.3f;
    private const float WorldBossSize = 3.6f;
    private const float SpawnX = 6f;
    private const float HpBarWidth = 1.6f;
    private const float HpBarHeight = 0.34f;
    private static readonly Vector2 HitAt = new(1.1f, Ground + 1.1f);
    private static readonly Vector3 BurstAt = new(WarriorX, Ground + 1.1f, -1);
    private static readonly Vector2 MonsterCentre = new(MonsterMove.AttackLineX, Ground + CharacterSize / 2);
    /// <summary>
    /// Damage texts by kind: 0 lightning, 1 the warrior, 2..6 the pets. They start on the fought
    /// monster's body and fade out as they rise, before they reach the hit-point bar over its head.
    /// </summary>
    private static readonly Vector3[] TextPositions =
    [
        new(2.1f, Ground + 1.9f, -2), new(1.3f, Ground + 1.6f, -2),
        new(0.6f, Ground + 1.2f, -2), new(1.8f, Ground + 1.2f, -2), new(1.0f, Ground + 0.9f, -2),
        new(2.2f, Ground + 0.9f, -2), new(1.5f, Ground + 0.6f, -2),
    ];
    private static readonly Color WarriorTextColor = Color.White;
    private static readonly Color PetTextColor = new(0.6f, 1f, 0.6f);
    private static readonly Color CriticalTextColor = new(1f, 0.6f, 0.15f);

    /// <summary>Scenery by chapter - 1, and the monsters of each chapter, as sprite numbers.</summary>
    private const int MonstersPerChapter = 3;
    private const int MonsterSprites = 12;
    private const int BossSprites = 6;

    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager ?? throw new InvalidOperationException("The battle needs the game manager of the boards.");
        BuildScenery(play);

        // The warrior stands before the game manager, so it loads first, as the save store's event order has it.
        var playerObject = play.CreateBefore("PlayerState", manager.GameObject);
        var crazy = playerObject.AddComponent<WarriorCrazyMode>();
        var skills = playerObject.AddComponent<WarriorSkills>();
        playerObject.AddComponent<WarriorRoster>();
        playerObject.AddComponent<KillRewards>();
        var player = playerObject.AddComponent<PlayerState>();
        play.Locator._playerState = player;
        SetStartRates(player, skills);
        BuildWarriors(play, player, crazy);
        BuildLookBox(play);

        var generatorObject = play.Create("Generator");
        var generator = generatorObject.AddComponent<Generator>();
        play.Locator._generator = generator;
        generator.StartNewGameAt(StartChapter, StartStage);
        var spawnPoint = play.Create("GenPoint", generatorObject);
        spawnPoint.Transform.LocalPosition = new Vector3(SpawnX, Ground, 0);
        generator._genPoint = spawnPoint.Transform;
        BuildMonsters(play, generator);

        play.Locator._textPos = TextPositions.ToList();
        play.Locator._textColor = [WarriorTextColor, PetTextColor];
        play.Locator._targetPos = new Vector3(MonsterCentre, 0);
        BuildDamageTexts(play, manager);
        BuildEffects(play, manager);

        for (var kind = 0; kind < play.Locator._equips.Count; kind++)
            generator._playerWpState.Add(AddSlot(play.Locator._equips[kind].GameObject, kind));
    }

    private static void SetStartRates(PlayerState player, WarriorSkills skills)
    {
        player._criticalRate[PlayerState.UpgradeShare] = StartCriticalRate;
        player._criticalDamage = StartCriticalDamage;
        skills._crazyModeTime = StartCrazyModeTime;
        player._boomPrefabPos = BurstAt;
        player._hitPrefabPos = HitAt;
    }

    private static void BuildScenery(PlayScene play)
    {
        var back = play.Create("BattleBack");
        back.Transform.LocalPosition = new Vector3(0, PlayLayout.BattleStripCentreY, 5);
        var scenery = back.AddComponent<SpriteRenderer>();
        // As the stages' first redraw shows it (the first chapter at night), so the start readies that picture and no other.
        scenery.Sprite = new Sprite("bg/0/night", PlayLayout.BattleStripHeight * 2, PlayLayout.BattleStripHeight);
        scenery.SortingOrder = -50;
        // Tiles side by side scroll left with the walk; one that has left the screen goes back to the right end.
        var ground = play.Create("Ground");
        for (var i = 0; i < GroundTiles; i++)
        {
            var tile = play.Create("GroundTile" + i, ground);
            var at = new Vector3(i * GroundTileWidth, Ground - 0.6f, 4);
            tile.Transform.LocalPosition = at;
            var strip = tile.AddComponent<SpriteRenderer>();
            strip.Sprite = new Sprite("ground", GroundTileWidth, 1.6f);
            strip.SortingOrder = -40;
            var scroll = tile.AddComponent<BackgroundMove>();
            scroll._oriMoveSpeed = GroundScrollSpeed;
            scroll._movePos = -GroundTileWidth;
            scroll._oriPos = at with { X = (GroundTiles - 1) * GroundTileWidth };
        }
    }

    /// <summary>One body per warrior under the scaled holder; only the warrior in use is shown.</summary>
    private static void BuildWarriors(PlayScene play, PlayerState player, WarriorCrazyMode crazy)
    {
        var holder = play.Create("Warrior", player.GameObject);
        holder.Transform.LocalPosition = new Vector3(WarriorX, Ground + CharacterSize / 2, 0);
        holder.Transform.LocalScale = WarriorCrazyMode.NormalScale;
        crazy._playerScale = holder.Transform;
        var fire = Sprite(play, "BlackFire", holder, "fx/fire", CharacterSize * 1.3f, new Color(0.35f, 0.1f, 0.45f, 0.8f), 9);
        fire.GameObject.SetActive(false);
        crazy._blackFire = fire.GameObject;
        var controller = WarriorController();
        for (var id = 0; id < PlayerState.WarriorCount; id++)
        {
            var body = play.Create("Warrior" + id, holder);
            body.AddComponent<Animator>().Controller = controller;
            var relay = body.AddComponent<AniEvent>();
            relay._gameManager = play.Locator._gameManager;
            relay._playerState = player;
            body.AddComponent<ClipPose>();
            var normal = Sprite(play, "Normal", body, $"warrior/{id}", CharacterSize, Color.White, 10);
            var crazyLook = Sprite(play, "Crazy", body, $"warrior/{id}", CharacterSize, new Color(1f, 0.45f, 0.45f), 10);
            crazyLook.GameObject.SetActive(false);
            // The worn looks, one per board; the boards set their sprites.
            for (var slot = 0; slot < LookSlots.Length; slot++)
            {
                var (at, size, order) = LookSlots[slot];
                var look = Sprite(play, "Look" + slot, body, $"item/{BoardSection.BoardNames[slot]}/1{EquipWeapon.WornSprite}", size, Color.White, order);
                look.Transform.LocalPosition = new Vector3(at, 0);
                play.Locator._equips[slot].WearOn(id, look);
            }
            crazy._normalBody.Add(normal.GameObject);
            crazy._crazyBody.Add(crazyLook.GameObject);
            player._playerAnimator.Add(body.GetComponent<Animator>()!);
            body.SetActive(false);
        }
    }

    /// <summary>The box that shows a newly worn piece over the warrior; the boards find it on their parent.</summary>
    private static void BuildLookBox(PlayScene play)
    {
        var box = play.Create("LookChangeBox");
        box.Transform.LocalPosition = new Vector3(WarriorX, Ground + CharacterSize + LookBoxSize / 2, -1);
        Sprite(play, "Frame", box, "panel", LookBoxSize, Color.White, 20);
        var piece = Sprite(play, "Piece", box, "white", LookBoxSize * 0.7f, Color.White, 21);
        box.AddComponent<Animator>().Controller = BoardClips.LookBox(LookBoxClip);
        box.AddComponent<AniEvent>();
        box.SetActive(false);
        var change = play.Root.AddComponent<EquipChange>();
        change._box = box;
        change._boxImage = piece;
    }

    /// <summary>
    /// Walking loops "Run"; "Attack" and "DoubleAttack" swing once and ask for the next swing at
    /// their end. A swing trigger only counts while the warrior is not walking.
    /// </summary>
    private static AnimatorController WarriorController() => new("Run",
        [
            new AnimatorState("Run", RunClip, loop: true),
            new AnimatorState("Attack", AttackClip, events:
            [
                new AnimationEvent(AttackHitAt, nameof(AniEvent.Attack)),
                new AnimationEvent(AttackHitAt, nameof(AniEvent.AttackEffect)),
                new AnimationEvent(AttackLightningAt, nameof(AniEvent.LightningAttackEvent)),
                new AnimationEvent(AttackClip, nameof(AniEvent.AttackEndEvent)),
            ]),
            new AnimatorState("DoubleAttack", DoubleAttackClip, events:
            [
                new AnimationEvent(AttackHitAt, nameof(AniEvent.Attack)),
                new AnimationEvent(AttackHitAt, nameof(AniEvent.AttackEffect)),
                new AnimationEvent(AttackLightningAt, nameof(AniEvent.LightningAttackEvent)),
                new AnimationEvent(DoubleAttackSecondHitAt, nameof(AniEvent.Attack)),
                new AnimationEvent(DoubleAttackSecondHitAt, nameof(AniEvent.AttackEffect)),
                new AnimationEvent(DoubleAttackClip, nameof(AniEvent.AttackEndEvent)),
            ]),
        ],
        [
            new AnimatorTransition { To = "Attack", Trigger = "Attack", Bool = "Move", BoolValue = false },
            new AnimatorTransition { To = "DoubleAttack", Trigger = "DoubleAttack", Bool = "Move", BoolValue = false },
            AnimatorTransition.OnBool(null, "Run", "Move", true),
        ]);

    private static void BuildMonsters(PlayScene play, Generator generator)
    {
        for (var c = 0; c < Generator.ChapterCount; c++)
        {
            for (var j = 0; j < MonstersPerChapter; j++)
            {
                var sprite = $"monster/{(c * MonstersPerChapter + j) % MonsterSprites}";
                generator.MonsterList(c + 1).Add(Monster(play, $"Monster{c + 1}_{j}", sprite, CharacterSize, Color.White, "Untagged", MonsterWalkSpeed, 1));
            }
            generator.BossList(c + 1).Add(Monster(play, $"Boss{c + 1}", $"boss/{c % BossSprites}", BossSize, Color.White, MonsterTags.Boss, BossWalkSpeed, 0));
            generator._maxBoss.Add(Monster(play, $"TopBoss{c + 1}", $"boss/{(c + 1) % BossSprites}", TopBossSize, new Color(1f, 0.85f, 0.4f), MonsterTags.Boss, BossWalkSpeed, 0));
        }
        for (var i = 0; i < Generator.WorldBossCount; i++)
            generator._worldBoss.Add(Monster(play, $"WorldBoss{i + 1}", $"boss/{(i + 2) % BossSprites}", WorldBossSize, new Color(0.8f, 0.6f, 1f), MonsterTags.WorldBoss, BossWalkSpeed, 0));
    }

    /// <summary>A monster template: walk, hit points and bar on the root; the body flashes when hit.</summary>
    private static GameObject Monster(PlayScene play, string name, string sprite, float size, Color tint, string tag, float speed, int prefill)
    {
        var template = play.CreateTemplate(name);
        template.Tag = tag;
        var body = play.Create("Body", template);
        body.Transform.LocalPosition = new Vector3(0, size / 2, 0);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(sprite, size, size);
        renderer.Color = tint;
        renderer.SortingOrder = 8;
        var animator = body.AddComponent<Animator>();
        animator.Controller = MonsterController();
        var flash = body.AddComponent<DamageEffect>();
        flash._oriMaterial = tint;
        body.AddComponent<ClipPose>();

        var damage = template.AddComponent<MonsterDamage>();
        damage._monsterAnimator = animator;
        damage._hpProgressBar = HpBar(play, template, size);
        template.AddComponent<MonsterMove>()._oriMoveSpeed = speed;
        play.MonPool.templates.Add(template);
        play.MonPool.amountToBuffer.Add(prefill);
        return template;
    }

    /// <summary>A world bar above the monster: the bar's image holds the fill, the view draws it.</summary>
    private static Image HpBar(PlayScene play, GameObject monster, float size)
    {
        var bar = play.Create("HpBar", monster);
        bar.Transform.LocalPosition = new Vector3(0, size + 0.2f, 0);
        var fill = bar.AddComponent<Image>();
        Sprite(play, "Back", bar, "bar/back", HpBarWidth, HpBarHeight, Color.White, 11);
        var front = Sprite(play, "Fill", bar, "bar/fill", HpBarWidth, HpBarHeight, new Color(0.9f, 0.2f, 0.25f), 12);
        var view = bar.AddComponent<HpBarView>();
        view._source = fill;
        view._fill = front.Transform;
        view._width = HpBarWidth;
        return fill;
    }

    /// <summary>"Walk" loops; "Damage" flashes the body, on each hit and once when the monster appears.</summary>
    private static AnimatorController MonsterController() => new("Walk",
        [
            new AnimatorState("Walk", MonsterWalkClip, loop: true),
            new AnimatorState("Damage", MonsterDamageClip, events:
            [
                new AnimationEvent(0f, nameof(DamageEffect.DamagedEffectStart)),
                new AnimationEvent(MonsterFlashEnd, nameof(DamageEffect.DamagedEffectEnd)),
                new AnimationEvent(MonsterDamageClip, nameof(DamageEffect.SetIdle)),
            ]),
        ],
        [AnimatorTransition.OnTrigger(null, "Damage", "Damage"), AnimatorTransition.OnTrigger(null, "Walk", "Idle")]);

    private static void BuildDamageTexts(PlayScene play, GameManager manager)
    {
        var effects = manager.GetComponent<EffectSpawner>()!;
        effects._dmgPrefab = DamageText(play, "DamageText", 0.5f, WarriorTextColor);
        effects._criDmgPrefab = DamageText(play, "CriticalText", 0.7f, CriticalTextColor);
    }

    /// <summary>A floating text that goes back to the general pool at the end of its clip.</summary>
    private static GameObject DamageText(PlayScene play, string name, float size, Color color)
    {
        var template = GeneralPool.Template(play, name, DamageTextPrefill);
        var label = template.AddComponent<TextRenderer>();
        label.Size = size;
        label.Color = color;
        label.SortingOrder = 30;
        var move = template.AddComponent<TextMove>();
        move._moveSpeed = DamageTextSpeed;
        move._lifeTime = DamageTextClip;
        template.AddComponent<AniEvent>();
        template.AddComponent<Animator>().Controller = BoardClips.Effect(DamageTextClip);
        return template;
    }

    private static void BuildEffects(PlayScene play, GameManager manager)
    {
        var effects = manager.GetComponent<EffectSpawner>()!;
        var atMonster = new Vector3(MonsterCentre, -1);
        effects._hitPrefab = Effect(play, "HitEffect", "fx/hit", 1.4f, Color.White, new Vector3(HitAt, -1));
        effects._skullPrefab = Effect(play, "Skull", "fx/merge", 1.6f, new Color(0.45f, 0.4f, 0.5f), atMonster);
        effects._dieSmokePrefab = Effect(play, "DieSmoke", "fx/merge", 2.2f, new Color(0.85f, 0.85f, 0.85f, 0.8f), atMonster);
        effects._lightningPrefab = Effect(play, "Lightning", "fx/lightning", 2.4f, new Color(1f, 0.95f, 0.35f), atMonster);
        effects._criLightningPrefab = Effect(play, "MagicThunder", "fx/lightning", 3.4f, new Color(0.55f, 0.8f, 1f), atMonster);
        effects._worldBossLight_1 = Effect(play, "WorldBossLight", "fx/strike", 3.2f, new Color(0.8f, 0.5f, 1f), new Vector3(WarriorX, Ground + 1.2f, -1));
        effects._worldBossLight_2 = Effect(play, "BossLight", "fx/strike", 2.6f, new Color(1f, 0.5f, 0.4f), new Vector3(WarriorX, Ground + 1.2f, -1));
        // Kills pay from where the monster falls.
        foreach (var coin in manager.GetComponent<Wallet>()!._coinPrefab) coin.Transform.LocalPosition = new Vector3(MonsterCentre, 0);
    }

    /// <summary>A pooled one-off effect; the template's own position is where the battle shows it.</summary>
    private static GameObject Effect(PlayScene play, string name, string sprite, float size, Color color, Vector3 at)
    {
        var template = GeneralPool.Effect(play, name, sprite, size, color, 20, EffectPrefill, EffectClip);
        template.Transform.LocalPosition = at;
        return template;
    }

    private static PlayerWpState AddSlot(GameObject board, int kind)
    {
        var slot = kind switch
        {
            1 => board.AddComponent<PlayerSdState>(),
            2 => board.AddComponent<PlayerHmState>(),
            3 => board.AddComponent<PlayerPtState>(),
            _ => board.AddComponent<PlayerWpState>(),
        };
        slot._type = kind;
        return slot;
    }

    private static SpriteRenderer Sprite(PlayScene play, string name, GameObject parent, string sprite, float size, Color color, int order) =>
        Sprite(play, name, parent, sprite, size, size, color, order);

    private static SpriteRenderer Sprite(PlayScene play, string name, GameObject parent, string sprite, float width, float height, Color color, int order)
    {
        var renderer = play.Create(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(sprite, width, height);
        renderer.Color = color;
        renderer.SortingOrder = order;
        return renderer;
    }
}
