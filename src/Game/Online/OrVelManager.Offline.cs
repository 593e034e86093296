using IdleForge.Game.Progression;

namespace IdleForge.Game.Online;

public sealed partial class OrVelManager
{
    /// <summary>The offline revenue, told when the online start-up is done.</summary>
    public WarriorUpgrade_OffAddCoin? _offAddCoin;
}
