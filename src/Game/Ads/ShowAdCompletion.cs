using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Game.Ads;

/// <summary>
/// The completion record of one show request: it answers the caller once, then gives the music
/// back, even when the caller's completion throws.
/// </summary>
public sealed class ShowAdCompletion(Action<bool>? callback, KavikSDKCover cover)
{
    private bool _answered;

    public void Answer(bool watched)
    {
        if (_answered) return;
        _answered = true;
        try
        {
            CallbackGuard.Answer(callback, watched);
        }
        finally
        {
            cover.SetGameState(true);
        }
    }
}
