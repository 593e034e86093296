namespace IdleForge.Engine.Services;

/// <summary>Whether the network can be reached at all (the phone's reachability).</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
