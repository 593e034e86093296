namespace IdleForge.Engine.Services;

/// <summary>Reachability that is whatever it is set to.</summary>
public sealed class FixedReachability(bool reachable = true) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}
