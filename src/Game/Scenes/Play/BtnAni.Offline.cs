using IdleForge.Game.Progression;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class BtnAni
{
    /// <summary>The offline revenue that action 27 collects.</summary>
    public WarriorUpgrade_OffAddCoin? _addCoin;

    /// <summary>The plain offline collect, then the pop-up closes.</summary>
    private void CollectOffline()
    {
        _addCoin?.ClickGet(false);
        Close();
    }
}
