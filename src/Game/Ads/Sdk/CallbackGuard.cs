using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>Answers a show request's completion; a completion that throws is logged and never reaches the SDK's own steps.</summary>
public static class CallbackGuard
{
    public static void Answer(Action<bool>? callback, bool result)
    {
        if (callback == null) return;
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            Debug.LogError($"Ad completion failed: {e}");
        }
    }
}
