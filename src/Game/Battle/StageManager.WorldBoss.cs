namespace IdleForge.Game.Battle;

// The world-boss entry: the map's choice, and the fight's start on its own stage.
public sealed partial class StageManager
{
    /// <summary>The world boss stands at its stage's tenth monster.</summary>
    public const int WorldBossKillCount = 9;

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
        if (_gameManager?._mapBackBtn is { ActiveSelf: true } mapBack) mapBack.GetComponent<Engine.Animation.Animator>()?.SetTrigger("Event");
        if (InWorldBoss || _generator == null || _worldBossId < 1 || _worldBossId > Generator.WorldBossCount) return;
        if (InDungeon) LeaveDungeon();
        _interim_curChapter = _generator._curChapter;
        _interim_curStage = _generator._curStage;
        _interim_curMonKillCount = _generator._curMonKillCount;
        _generator._worldBossId = _worldBossId;
        var (chapter, stage) = WorldBossStage(_worldBossId);
        _generator._curChapter = chapter;
        _generator._curStage = stage;
        _generator._curMonKillCount = WorldBossKillCount;
        _generator.CalculTotal();
        StageChange();
        _popUpManager?.CautionPopUp(CautionWorldBoss);
    }
}
