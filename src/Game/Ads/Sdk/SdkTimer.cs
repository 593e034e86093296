namespace IdleForge.Game.Ads.Sdk;

/// <summary>One wait of the SDK: it fires once, unless stopped first, and then only posts its action.</summary>
public sealed class SdkTimer
{
    internal SdkTimer(double dueAt, long sequence, Action? action)
    {
        DueAt = dueAt;
        Sequence = sequence;
        Action = action;
    }

    /// <summary>Timer-clock reading at which it fires.</summary>
    public double DueAt { get; }
    internal long Sequence { get; }
    internal Action? Action { get; }

    /// <summary>True until it has fired or been stopped.</summary>
    public bool IsPending => GHandler.IsPending(this);

    public void Stop() => GHandler.Stop(this);
}
