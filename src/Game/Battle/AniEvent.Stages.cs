namespace IdleForge.Game.Battle;

// The relays that reach the stage manager, and the end of the magic-thunder effect.
public sealed partial class AniEvent
{
    public StageManager? _stageManager;

    /// <summary>The end of the magic-thunder effect: the thunder button comes back; the effect goes back to its pool.</summary>
    public void LightningBestAttackEnd()
    {
        _playerState?.LightningCriEnd();
        HandBack();
    }
}
