using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The world-boss entry of the stage manager: the boss chosen on the map, the start of its fight
/// on its own stage, and the stage progress kept aside meanwhile, which the spawner saves in
/// place of the boss's stage and the fight's end brings back.
/// </summary>
public sealed class WorldBossRun : Component
{
    /// <summary>The world boss stands at its stage's tenth monster.</summary>
    public const int WorldBossKillCount = 9;

    /// <summary>The world boss chosen on the map, 1 to 4.</summary>
    private int _worldBossId;
    /// <summary>The stage progress kept during a world-boss fight.</summary>
    private int _interim_curChapter;
    private int _interim_curStage;
    private int _interim_curMonKillCount;
    private StageManager _stages = null!;
    private GameManager? _gameManager;
    private Generator? _generator;
    private PopUpManager? _popUpManager;

    /// <summary>The chapter, stage and kill count the fight was entered from.</summary>
    public (int Chapter, int Stage, int Kills) KeptProgress => (_interim_curChapter, _interim_curStage, _interim_curMonKillCount);

    protected override void Awake()
    {
        _stages = GetComponent<StageManager>() ?? throw new InvalidOperationException("The world-boss entry belongs on the stage manager's object.");
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _generator = locator._generator;
        _popUpManager = locator._popUpManager;
    }

    /// <summary>The chapter and stage each world boss (1 to 4) is fought on.</summary>
    public static (int Chapter, int Stage) WorldBossStage(int bossId) => bossId switch
    {
        1 => (2, 100),
        2 => (4, 100),
        3 => (6, 100),
        4 => (8, 300),
        _ => throw new ArgumentOutOfRangeException(nameof(bossId), bossId, "World bosses are numbered 1 to 4."),
    };

    /// <summary>A world-boss button of the map: remember the choice and show its card.</summary>
    public void ClickWorldBoss(int BossId)
    {
        _worldBossId = BossId;
        _popUpManager?.ShowWorldBossPop(BossId);
    }

    /// <summary>
    /// Starts the chosen world boss: the stage progress is kept aside until the fight ends, and
    /// the spawner moves to the boss's stage. Refused during a world-boss fight.
    /// </summary>
    public void ClickStartWorldBoss()
    {
        if (ParentComponent.Of(this)._mainMenu?._mapBackBtn is { ActiveSelf: true } mapBack) mapBack.GetComponent<Animator>()?.SetTrigger("Event");
        if (_stages.InWorldBoss || _generator == null || _worldBossId < 1 || _worldBossId > Generator.WorldBossCount) return;
        if (_stages.InDungeon) _stages.Dungeon.LeaveDungeon();
        _interim_curChapter = _generator._curChapter;
        _interim_curStage = _generator._curStage;
        _interim_curMonKillCount = _generator._curMonKillCount;
        _generator.BeginWorldBoss(_worldBossId);
        var (chapter, stage) = WorldBossStage(_worldBossId);
        _generator.MoveTo(chapter, stage, WorldBossKillCount);
        _generator.CalculTotal();
        _stages.StageChange();
        _popUpManager?.CautionPopUp(StageManager.CautionWorldBoss);
    }
}
