using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>Stand-in reachability for the backend that runs inside this process: it can always be reached, network or not.</summary>
public sealed class AlwaysReachable : IReachability
{
    public bool IsReachable => true;
}
