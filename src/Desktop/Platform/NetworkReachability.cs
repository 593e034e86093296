using System.Net.NetworkInformation;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>As a phone reports it: reachable while some network interface other than loopback is up.</summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
