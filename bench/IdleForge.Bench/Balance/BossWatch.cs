using IdleForge.Engine.Core;
using IdleForge.Game.Battle;

namespace IdleForge.Bench.Balance;

/// <summary>
/// Counts the bosses that ran out of time, through the boss clock's own event: how many times in a
/// row the boss of the stage being fought has failed, and the tries each chapter's first boss took
/// before it fell: each time it ran out of time, and each visit the player gave up before it even
/// came (a monster before it could not be killed).
/// </summary>
public sealed class BossWatch
{
    private readonly int[] _firstBossFails = new int[Generator.ChapterCount];
    private (int Chapter, int Stage) _lastFail;
    private int _inARow;
    private bool _firstBossFailedThisVisit;
    private Generator? _generator;

    /// <summary>Follows a newly opened game; the event's subscribers are cleared with every new world.</summary>
    public void Follow(World world)
    {
        _generator = world.FindObjectOfType<Generator>(includeInactive: true);
        BossTimer.StageBack += Failed;
    }

    /// <summary>Fails in a row of the boss of the stage now being fought.</summary>
    public int FailsInARow => _generator != null && (_generator._curChapter, _generator._curStage) == _lastFail ? _inARow : 0;

    /// <summary>Tries of a chapter's first boss that did not beat it.</summary>
    public int FirstBossFails(int chapter) => _firstBossFails[chapter - 1];

    /// <summary>The player leaves the chapter being fought: a visit that never saw its first boss counts as a try lost.</summary>
    public void Leaving()
    {
        if (_generator is { } g && g._curStage == 1 && g.BestStage(g._curChapter) <= 1 && !_firstBossFailedThisVisit) _firstBossFails[g._curChapter - 1]++;
        _firstBossFailedThisVisit = false;
    }

    private void Failed()
    {
        if (_generator is not { } g || g._worldBossId > 0 || g._special) return;
        var at = (g._curChapter, g._curStage);
        _inARow = at == _lastFail ? _inARow + 1 : 1;
        _lastFail = at;
        if (g._curStage != 1 || g.BestStage(g._curChapter) > 1) return;
        _firstBossFails[g._curChapter - 1]++;
        _firstBossFailedThisVisit = true;
    }
}
