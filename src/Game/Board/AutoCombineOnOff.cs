namespace IdleForge.Game.Board;

/// <summary>The auto-combine countdown: when it ends, one equal pair of the shown board merges.</summary>
public class AutoCombineOnOff : AutoMakeOnOff
{
    public override void AutoStart()
    {
        _remainTime = _delayTime;
        _gameManager?.AutoCombineButton(_gameManager.BoardPages.ShownBoard);
    }
}
