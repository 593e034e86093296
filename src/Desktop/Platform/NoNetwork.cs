using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>The --offline device: no network is ever reachable.</summary>
public sealed class NoNetwork : IReachability
{
    public bool IsReachable => false;
}
