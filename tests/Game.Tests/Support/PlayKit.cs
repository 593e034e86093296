using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads.Sdk;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Tests.Support;

/// <summary>
/// The real play scene, loaded and stepped once, with scripted rolls, the analytics that reach
/// the native side, and handles on the boards, the battle and the stages, plus the moves of a
/// finger on the screen.
/// </summary>
internal sealed class PlayKit
{
    public PlayKit(MemoryDataFiles? files = null, Action<GameFixture>? beforeLoad = null, bool developerControls = false)
    {
        Game = new GameFixture(files, Random, developerControls);
        Game.World.Native.Register(PlatGP.NativeClass, Logged);
        beforeLoad?.Invoke(Game);
        Game.Host.Step();
    }

    public ScriptedRandom Random { get; } = new();
    public GameFixture Game { get; }
    /// <summary>Analytics events that reached the native side, by name.</summary>
    public AnalyticsLog Logged { get; } = new();

    public GameManager Manager => Game.Find<GameManager>();
    public PopUpManager PopUps => Game.Find<PopUpManager>();
    public PlayerState Player => Game.Find<PlayerState>();
    public Generator Spawner => Game.Find<Generator>();
    public StageManager Stages => Game.Find<StageManager>();
    public DungeonRun Dungeon => Stages.Dungeon;
    public WarriorRoster Roster => Player.Roster;
    public MainMenu Menu => Game.Find<MainMenu>();
    public BossTimer Timer => Game.Find<BossTimer>();
    public EquipWeapon Board(int kind) => Manager.Boards[kind];
    public List<string> Sounds => ((SilentAudio)Game.World.Services.Audio).Played;

    /// <summary>The clock that the player cannot wind.</summary>
    public DateTime Now => Game.TrustedClock.Now;

    public void Run(double seconds) => Game.Host.RunSeconds(seconds);

    /// <summary>Time passes outside the game (the clocks move, no frame runs).</summary>
    public void Away(double seconds) => Game.Host.AdvanceClocks(seconds);

    /// <summary>The caution text shown, or null when the toast is hidden.</summary>
    public int? ShownCaution()
    {
        var popUps = PopUps;
        if (popUps._cautionPopUpAni is not { GameObject.ActiveSelf: true }) return null;
        return popUps._cautionText.FindIndex(t => t.ActiveSelf);
    }

    // Wallet.

    /// <summary>Brings the gems to an amount through the wallet's own grant, as a reward would.</summary>
    public void SetGems(double amount) => Manager.Wallet.AddGems(amount - Manager.Wallet.Diamond);

    // Boards.

    /// <summary>Creates an item through the board's own timed creation and waits until it is there.</summary>
    public MouseEventEquip Put(int kind, int level, Vector2 at, int page = 1)
    {
        var board = Board(kind);
        board.StartWaitCheck(kind, board._objects[level - 1], at, page);
        Game.Host.RunSeconds(EquipWeapon.CreateDelay + 0.05);
        return Manager.BoardPages.BoardObjects(kind)[^1];
    }

    /// <summary>Empties a board: every item back to the pool, and the count to 0.</summary>
    public void Clear(int kind)
    {
        foreach (var item in Manager.BoardPages.BoardObjects(kind)) EquipObjectPool.current!.PoolObject(item.GameObject);
        Manager.BoardPages.SetCount(kind, 0);
    }

    /// <summary>Empties a board and raises its record to the top, so new items open no record pop-up over it.</summary>
    public void ClearQuietly(int kind)
    {
        Clear(kind);
        Board(kind)._maxMakeTearLevel = Board(kind)._maxTearLevel;
    }

    /// <summary>The levels lying on a board, in child order.</summary>
    public List<int> Levels(int kind) => Manager.BoardPages.BoardObjects(kind).Select(o => o._tearLevel).ToList();

    /// <summary>Record levels of the weapon, shield, hat and pet boards.</summary>
    public void SetRecords(int weapon, int shield, int hat, int pet = 1)
    {
        int[] levels = [weapon, shield, hat, pet];
        for (var kind = 0; kind < levels.Length; kind++) Board(kind)._maxMakeTearLevel = levels[kind];
    }

    // Pets.

    public EquipPet PetBoard => (EquipPet)Board(EquipWeapon.PetBoard);

    /// <summary>The fighting pets, active or waiting for their card to close, in child order.</summary>
    public List<Pet> FieldPets() => PetBoard._petForder!.Transform.Children.Select(c => c.GameObject.GetComponent<Pet>()).OfType<Pet>().ToList();

    /// <summary>Sets the number of fighting pets as the pet-slot upgrade does: the count, then the field check.</summary>
    public void SetPetSlots(int slots)
    {
        PetBoard._maxPutPetNum = slots;
        PetBoard.CheckFieldLevel(false);
    }

    // Battle.

    /// <summary>The monster standing at the spawn point, or null.</summary>
    public MonsterDamage? Monster => Spawner._genPoint!.ChildCount > 0 ? Spawner._genPoint.GetChild(0).GameObject.GetComponent<MonsterDamage>() : null;

    /// <summary>Steps until a monster has reached the warrior and is being fought.</summary>
    public MonsterDamage UntilFought(double maxSeconds = 20)
    {
        Assert.True(Game.Host.RunUntil(() => Player._monsterDamage != null, maxSeconds), "No monster reached the warrior.");
        return Player._monsterDamage!;
    }

    /// <summary>Puts the fight at a stage, kill count and chapter (each by default where it is), without recalculating.</summary>
    public void StandAt(int? stage = null, int? kills = null, int? chapter = null) =>
        Spawner.MoveTo(chapter ?? Spawner._curChapter, stage ?? Spawner._curStage, kills ?? Spawner._curMonKillCount);

    /// <summary>Owns warriors so that the roster counts this many extra ones (0 to 7): warriors 2 to 7, then both starters.</summary>
    public void OwnExtraWarriors(int count)
    {
        for (var w = 2; w < 2 + Math.Min(count, PlayerState.WarriorCount - 2); w++) Roster.MarkOwned(w);
        if (count == PlayerState.WarriorCount - 1)
        {
            Roster.MarkOwned(0);
            Roster.MarkOwned(1);
        }
        Roster.CountExtraWarriors();
    }

    /// <summary>Spawns a monster of the current stage at once, as the spawn timer would.</summary>
    public MonsterDamage SpawnNow(bool boss = false)
    {
        Spawner.ChapterCheck(boss ? 1 : 0);
        return Monster!;
    }

    /// <summary>Closes, one by one as a player would, the cards shown before the one a test waits for.</summary>
    public void CloseCardsBefore(Animator card)
    {
        for (var i = 0; i < 20 && PopUps.CardUp is { } up && up != card; i++)
        {
            up.SetTrigger("Close");
            Run(0.5);
        }
        Assert.Same(card, PopUps.CardUp);
    }

    /// <summary>Damage texts on screen, by text.</summary>
    public List<string> DamageTexts() => Game.World.Roots
        .Where(r => r.ActiveSelf && r.GetComponent<TextMove>() != null)
        .Select(r => r.GetComponent<TextRenderer>()!.Text)
        .ToList();

    // Stages.

    /// <summary>Steps until the stage-change curtain has played out.</summary>
    public void UntilCurtainDone()
    {
        var curtain = Stages._stageChangeAni!.GameObject;
        Assert.True(Game.Host.RunUntil(() => !curtain.ActiveSelf, 5), "The curtain did not finish.");
    }

    // The finger.

    /// <summary>
    /// Presses at one world point, drags to another and lets go, a frame for each, as a finger
    /// would. The rolls are queued just before the frame of the release, so nothing else draws them.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, params int[] rollsAtRelease)
    {
        var input = Game.World.Input;
        input.PointerDown(Screen(from));
        Game.Host.Step();
        input.PointerMove(Screen((from + to) / 2));
        Game.Host.Step();
        input.PointerMove(Screen(to));
        Game.Host.Step();
        input.PointerUp(Screen(to));
        Random.Enqueue(rollsAtRelease);
        Game.Host.Step();
    }

    /// <summary>A finger tap on the middle of a UI element, pressed on one frame and let go on the next; a routed button's press clip plays out.</summary>
    public void TapUi(GameObject element)
    {
        var at = CanvasLayout.ScreenRect(element.RectTransform!, Game.World.Input.ScreenSize)!.Value.Center;
        Game.World.Input.PointerDown(at);
        Game.Host.Step();
        Game.World.Input.PointerUp(at);
        Game.Host.Step();
        Run(RoutedButtons.PressClip + 2 * HeadlessHost.StepSeconds);
    }

    public Vector2 Screen(Vector2 world) => Game.Find<Camera>().WorldToScreen(world, Game.World.Input.ScreenSize);

    /// <summary>Points that went through screen pixels agree to a ten-thousandth of a unit.</summary>
    public static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
