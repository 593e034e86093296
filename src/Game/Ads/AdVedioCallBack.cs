using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Ads;

/// <summary>An ad result relay: "1" is a watched ad; anything else is a failure with its caution.</summary>
[ResetOnNewWorld]
public sealed class AdVedioCallBack : Component
{
    public static AdVedioCallBack? GetInstanceCallBack;

    private static void ResetStatics() => GetInstanceCallBack = null;

    public Action<bool>? AdTrue;
    public PopUpManager? _PopUpManager;

    protected override void Awake() => GetInstanceCallBack = this;

    public void handleResult(string result)
    {
        if (AdTrue == null) return;
        if (result == "1") AdTrue(true);
        else
        {
            AdTrue(false);
            _PopUpManager?.CautionPopUp(9);
        }
    }
}
