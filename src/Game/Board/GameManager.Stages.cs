using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// The game manager's share of the stages: the map's backdrop and the return from a world-boss fight.
public sealed partial class GameManager
{
    /// <summary>Backdrop of the map; the stage manager closes it when a world boss starts.</summary>
    public GameObject? _mapBackBtn;

    partial void RestoreWorldBossEntry()
    {
        if (_generator == null || ParentComponent.Of(this)._stageManager is not { } stages) return;
        _generator._curChapter = stages._interim_curChapter;
        _generator._curStage = stages._interim_curStage;
        _generator._curMonKillCount = stages._interim_curMonKillCount;
    }
}
