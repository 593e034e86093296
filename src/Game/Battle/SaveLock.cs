using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

/// <summary>
/// Once the save store has deleted the save file to rewrite it from a cloud record or the
/// backup, the rewritten file is what the next start loads: the running battle must not write
/// its own progress over it.
/// </summary>
public static class SaveLock
{
    public static bool IsLocked(Component owner) =>
        owner.World.FindObjectOfType<SaveLoadData>(includeInactive: true) is { _del: true };
}
