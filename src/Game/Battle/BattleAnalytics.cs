using IdleForge.Engine.Core;
using IdleForge.Game.Ads;

namespace IdleForge.Game.Battle;

/// <summary>Analytics events of the battle, through the ad facade, or straight to the sink when the scene has none.</summary>
public static class BattleAnalytics
{
    public static void Log(Component owner, string name)
    {
        if (KavikSDKCover.Instance is { IsDestroyed: false } cover) cover.commonLog(name, "");
        else owner.World.Services.Analytics.Send(name);
    }
}
