namespace IdleForge.Game.Battle;

// The spawner's calls into the stage manager and the boss clock.
public sealed partial class Generator
{
    public StageManager? _stageManager;
    public BossTimer? _bossTimer;

    /// <summary>The warrior's crazy-attack button is there to be used.</summary>
    private bool CrazyButtonReady => _playerState is { _skillOnOff: [{ GameObject.ActiveSelf: true }, ..] };

    partial void StageLoaded() => _stageManager?.ChangeStageBackground();

    partial void ShowStageText(string text)
    {
        if (_stageManager?._stageText is { } label) label.Value = text;
    }

    partial void SetBossClock(double bossHp, float limitTime)
    {
        if (_bossTimer == null) return;
        _bossTimer._bossHp = bossHp;
        _bossTimer._limitTime = limitTime;
    }
}
