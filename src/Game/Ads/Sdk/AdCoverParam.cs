namespace IdleForge.Game.Ads.Sdk;

/// <summary>The show rule of one SDK position.</summary>
public sealed class AdCoverParam
{
    public int position;
    /// <summary>Percent chance that an interstitial request here passes.</summary>
    public int mPushRate;
    public int maxPlayTimeOneDay;

    public override string ToString() => $"位置[{position}] 概率[{mPushRate}] 日限定次数[{maxPlayTimeOneDay}] ";
}
