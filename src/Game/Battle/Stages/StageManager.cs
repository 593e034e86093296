using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// Where the fight takes place, beyond what the spawner keeps: which chapters are open and the
/// chapter card, the stage text, and the stage-change curtain whose clips switch stages while
/// the screen is covered. It is the hub of the stage components on its object, each owning its
/// own state: the dungeon run (<see cref="Dungeon"/>), the world-boss entry
/// (<see cref="WorldBoss"/>) and the backgrounds (<see cref="Backgrounds"/>). It takes part in
/// the save phases for all of them, so their steps keep one order.
///
/// Split by concern: this file the curtain and the stage text; StageManager.Chapters.cs the
/// chapters and the map's marks; StageManager.Saving.cs the save tags and the time away.
/// </summary>
public sealed partial class StageManager : Component
{
    // The curtain's triggers.
    public const string SuccessRegen = "SuccessRegen";
    public const string FailRegen = "FailRegen";
    public const string ChangeRegen = "ChangeRegen";

    // Caution texts raised by the stage components.
    public const int CautionNoGems = 1;
    public const int CautionStageRestart = 4;
    public const int CautionDungeonOver = 6;
    public const int CautionAlreadyIn = 8;
    public const int CautionWorldBoss = 10;

    private GameManager? _gameManager;
    private Generator? _generator;
    private PopUpManager? _popUpManager;
    /// <summary>The four boards; their record levels open the chapters.</summary>
    private List<EquipWeapon> _equipWeapon = new();
    /// <summary>The warrior level, from the warrior-level upgrade; wired by the scene.</summary>
    public Func<int> WarriorLevel = () => 1;
    /// <summary>Submits the stage record to the leaderboard at each stage success; wired by the scene.</summary>
    public Action? RecordStageSuccess;
    /// <summary>Sends away every visitor on its way (the stork, the goblin); wired by the scene.</summary>
    public Action? HideVisitors;
    /// <summary>The stage-change curtain.</summary>
    public Animator? _stageChangeAni;
    public Text? _stageText;
    public List<Text> _chapterNameText = new();
    /// <summary>Warrior level needed, by chapter - 1.</summary>
    public List<int> _unlockWarriorLv = new();
    /// <summary>Record level needed on each of the weapon, shield and hat boards, by chapter - 1.</summary>
    public List<int> _unlockWpLv = new();
    public List<Sprite> _unlockWpImage = new();
    public List<Sprite> _unlockSdImage = new();
    public List<Sprite> _unlockHmImage = new();
    public List<Sprite> _chapterImage = new();
    /// <summary>The chapter offered by the last chapter card.</summary>
    public int _clickChapNum { get; private set; }
    public List<GameObject> _chapMark = new();
    public GameObject? _specialMark;
    public GameObject? _bossBar;
    /// <summary>Chapters open, 1 to 8.</summary>
    public int _chapNum { get; private set; } = 1;
    private readonly string _saveFileName = "Save.txt?tag=";
    private BossTimer? _bossTimer;

    public DungeonRun Dungeon { get; private set; } = null!;
    public WorldBossRun WorldBoss { get; private set; } = null!;
    public StageBackgrounds Backgrounds { get; private set; } = null!;

    public bool InDungeon => _generator is { _special: true };
    public bool InWorldBoss => _generator is { _worldBossId: > 0 };

    protected override void Awake()
    {
        Dungeon = Part<DungeonRun>();
        WorldBoss = Part<WorldBossRun>();
        Backgrounds = Part<StageBackgrounds>();
        BossTimer.StageBack += StageBack;
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.StageManager, this, Save);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.StageManager, this, LoadChapters);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.StageManager, this, Load);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.StageManager, this, Load);
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _generator = locator._generator;
        _popUpManager = locator._popUpManager;
        _bossTimer = locator._bossTimer;
        _equipWeapon = new List<EquipWeapon>(locator._equips);
    }

    private T Part<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The stage manager needs its {typeof(T).Name} on the same object.");

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>A chapter change, the dungeon or a world boss: clear the battle and the sky, and cover the switch.</summary>
    public void StageChange()
    {
        HideVisitors?.Invoke();
        if (_bossBar is { ActiveSelf: true }) _bossBar.SetActive(false);
        // The fought boss is reset below, so its clock must not run on and fail the new stage.
        _bossTimer?.GameObject.SetActive(false);
        _generator?.CheckMonsterCount();
        PlayCurtain(ChangeRegen);
    }

    /// <summary>The boss of the stage fell.</summary>
    public void StageSuccess()
    {
        PlayCurtain(SuccessRegen);
        RecordStageSuccess?.Invoke();
    }

    /// <summary>The boss clock ran out: the stage starts again. A world boss ends through its own path.</summary>
    public void StageBack()
    {
        if (InWorldBoss) return;
        _popUpManager?.CautionPopUp(CautionStageRestart);
        PlayCurtain(FailRegen);
    }

    /// <summary>Activates the curtain and sets its trigger; its clip switches the stage while the screen is covered.</summary>
    public void PlayCurtain(string trigger)
    {
        if (_stageChangeAni == null) return;
        _stageChangeAni.GameObject.SetActive(true);
        _stageChangeAni.SetTrigger(trigger);
    }

    /// <summary>The stage text shows the stage and monster, the dungeon's clock, or nothing during a world boss.</summary>
    public void ShowStageText(string text)
    {
        if (_stageText != null) _stageText.Value = text;
    }

    /// <summary>
    /// Redraws the stage text and the background of where the fight now is: the dungeon (whose
    /// clock then shows in the stage text), a world boss or the current chapter.
    /// </summary>
    public void ChangeStageBackground()
    {
        ShowStageText(InWorldBoss || _generator == null ? "" : StageLabel(_generator._curStage, _generator._curMonKillCount));
        Backgrounds.Redraw(InDungeon, InWorldBoss, _generator?._curChapter ?? 1);
        if (InDungeon) Dungeon.ShowClock();
    }

    /// <summary>"stage-monster": the monster about to come is one past the kills; after a boss (10 kills) the next stage starts at 1.</summary>
    public static string StageLabel(int stage, int killCount) => $"{stage}-{(killCount >= 10 ? 1 : killCount + 1)}";
}
