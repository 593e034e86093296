using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// Where the fight takes place, beyond what the spawner keeps: which chapters are open and the
/// chapter card, the stage text and the backgrounds with their time of day, the stage-change
/// curtain whose clips switch stages while the screen is covered, the world-boss entry, and the
/// dungeon: a timed run, available again some hours after the last entry, during which items
/// are made twice as fast.
/// </summary>
public sealed partial class StageManager : Component
{
    /// <summary>A fresh dungeon run is offered this long after the last entry; the waiting text counts down to the same moment.</summary>
    public const int DungeonCooldownMinutes = 6 * 60;
    public const int DungeonPassPrice = 100;
    /// <summary>The stored form of "no date".</summary>
    public const string NoDate = "NULL";

    // The curtain's triggers.
    public const string SuccessRegen = "SuccessRegen";
    public const string FailRegen = "FailRegen";
    public const string ChangeRegen = "ChangeRegen";

    // Caution texts raised here.
    public const int CautionNoGems = 1;
    public const int CautionStageRestart = 4;
    public const int CautionDungeonOver = 6;
    public const int CautionAlreadyIn = 8;
    public const int CautionWorldBoss = 10;

    /// <summary>The shop's main panel, opened when the pass cannot be paid.</summary>
    public const int ShopPanel = 4;

    public BigNumber? _bigNumber;
    public GameManager? _gameManager;
    public Generator? _generator;
    public PopUpManager? _popUpManager;
    /// <summary>The four boards; their record levels open the chapters.</summary>
    public List<EquipWeapon> _equipWeapon = new();
    /// <summary>The warrior level, from the warrior-level upgrade; wired by the scene.</summary>
    public Func<int> WarriorLevel = () => 1;
    public DungenTimer? _dungenTimer;
    /// <summary>Submits the stage record to the leaderboard at each stage success; wired by the scene.</summary>
    public Action? RecordStageSuccess;
    /// <summary>The stage-change curtain.</summary>
    public Animator? _stageChangeAni;
    public Text? _stageText;
    /// <summary>Time of day of the next background, 0 to 2.</summary>
    public int _dayTime = 2;
    public List<GameObject> _fires = new();
    public Sprite? _specialBgFrontImages;
    public List<Sprite> _specialBgBackImages = new();
    /// <summary>Date and time of the last dungeon entry.</summary>
    public string _specialEnterTime = NoDate;
    /// <summary>A fresh dungeon run is available.</summary>
    public bool _todaySpecial;
    /// <summary>Seconds of a full run.</summary>
    public float _specialTime;
    /// <summary>Seconds left of the current run.</summary>
    public float _specialRemainTime;
    /// <summary>When the player last left the dungeon, or <see cref="NoDate"/>.</summary>
    public string _specialOutTime = NoDate;
    public List<Sprite> _chap01BgFrontImages = new();
    public List<Sprite> _chap01BgBackImages = new();
    public List<Sprite> _chap02BgFrontImages = new();
    public List<Sprite> _chap02BgBackImages = new();
    public List<Sprite> _chap03BgFrontImages = new();
    public List<Sprite> _chap03BgBackImages = new();
    public List<Sprite> _chap04BgFrontImages = new();
    public List<Sprite> _chap04BgBackImages = new();
    public List<Sprite> _chap05BgFrontImages = new();
    public List<Sprite> _chap05BgBackImages = new();
    public List<Sprite> _chap06BgFrontImages = new();
    public List<Sprite> _chap06BgBackImages = new();
    public List<Sprite> _chap07BgFrontImages = new();
    public List<Sprite> _chap07BgBackImages = new();
    public List<Sprite> _chap08BgFrontImages = new();
    public List<Sprite> _chap08BgBackImages = new();
    public GameObject? _specialBgUp;
    public List<SpriteRenderer> _bgFront = new();
    public SpriteRenderer? _bgBack;
    public List<Text> _chapterNameText = new();
    /// <summary>Warrior level needed, by chapter - 1.</summary>
    public List<int> _unlockWarriorLv = new();
    /// <summary>Record level needed on each of the weapon, shield and hat boards, by chapter - 1.</summary>
    public List<int> _unlockWpLv = new();
    /// <summary>Pet record level that opens the dungeon.</summary>
    public int _unlockPtLv;
    public List<Sprite> _unlockWpImage = new();
    public List<Sprite> _unlockSdImage = new();
    public List<Sprite> _unlockHmImage = new();
    public List<Sprite> _chapterImage = new();
    /// <summary>The chapter offered by the last chapter card.</summary>
    public int _clickChapNum;
    public List<GameObject> _chapMark = new();
    public GameObject? _specialMark;
    public GameObject? _bossBar;
    /// <summary>Chapters open, 1 to 8.</summary>
    public int _chapNum = 1;
    public List<Sprite> _worldBossBack = new();
    public List<Sprite> _worldBossFront = new();
    /// <summary>The world boss chosen on the map, 1 to 4.</summary>
    public int _worldBossId;
    /// <summary>The stage progress kept during a world-boss fight.</summary>
    public int _interim_curChapter;
    public int _interim_curStage;
    public int _interim_curMonKillCount;
    public string _saveFileName = "Save.txt?tag=";
    private WaitForSeconds _endWait = new(3f);
    private BossTimer? _bossTimer;

    private DateTime Now => World.Services.TrustedClock.Now;
    private bool InDungeon => _generator is { _special: true };
    private bool InWorldBoss => _generator is { _worldBossId: > 0 };

    protected override void Awake()
    {
        BossTimer.StageBack += StageBack;
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.StageManager, this, Save);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.StageManager, this, LoadChapters);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.StageManager, this, Load);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.StageManager, this, Load);
        var holder = Transform.Parent?.GameObject ?? GameObject;
        _bigNumber = holder.GetComponent<BigNumber>();
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _generator = locator._generator;
        _popUpManager = locator._popUpManager;
        _bossTimer = locator._bossTimer;
        _equipWeapon = new List<EquipWeapon>(locator._equips);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>A chapter change, the dungeon or a world boss: clear the battle and cover the switch.</summary>
    public void StageChange()
    {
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

    /// <summary>The entry of a scene table, or the default when the table is shorter.</summary>
    private static T? At<T>(List<T> values, int index) => index >= 0 && index < values.Count ? values[index] : default;

    /// <summary>Activates the curtain and sets its trigger; its clip switches the stage while the screen is covered.</summary>
    public void PlayCurtain(string trigger)
    {
        if (_stageChangeAni == null) return;
        _stageChangeAni.GameObject.SetActive(true);
        _stageChangeAni.SetTrigger(trigger);
    }
}
