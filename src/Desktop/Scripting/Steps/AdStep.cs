using IdleForge.Game.Ads;

namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Asks the ad facade for a rewarded ad at a game position, to watch the ad flow end to end.</summary>
public sealed class AdStep(string position) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        if (KavikSDKCover.Instance is { } ads) ads.DebugShowAd(position);
        else Engine.Core.Debug.LogWarning("Script step 'ad': the scene has no ad facade.");
        return true;
    }
}
