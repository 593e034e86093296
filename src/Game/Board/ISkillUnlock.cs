namespace IdleForge.Game.Board;

/// <summary>A skill's cooldown upgrade as the weapon board sees it: locked until a record unlocks it.</summary>
public interface ISkillUnlock
{
    bool Locked { get; }

    /// <summary>Unlocks the skill at its first level, ready at once.</summary>
    void CheckOpen();
}
