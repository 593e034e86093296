using System.Net;
using System.Net.Sockets;
using IdleForge.Engine.Core;
using IdleForge.Engine.Web;
using IdleForge.Server;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The stand-in backend service inside the game's process, started in the background on a free
/// loopback port chosen up front, so that the game can be told its address at once and the window
/// opens meanwhile. Requests to it made before it listens wait for it (<see cref="Transport"/>), so
/// the game sees the same answers as when it was up from the start.
/// </summary>
public sealed class EmbeddedBackend : IDisposable
{
    private readonly Task<StandInServer?> _server;

    private EmbeddedBackend(string baseUrl, Task<StandInServer?> server)
    {
        BaseUrl = baseUrl;
        _server = server;
    }

    public string BaseUrl { get; }

    public static EmbeddedBackend Start(string dataDir)
    {
        var port = FreeLoopbackPort();
        var server = Task.Run(async () =>
        {
            try
            {
                return await StandInServer.StartAsync(dataDir, port);
            }
            catch (Exception e)
            {
                // Its requests then fail as with a backend that is down.
                Debug.LogError($"The embedded backend did not start: {e.Message}");
                return null;
            }
        });
        return new EmbeddedBackend($"http://{IPAddress.Loopback}:{port}", server);
    }

    /// <summary>Sends through <paramref name="network"/>, holding requests to this backend until it listens.</summary>
    public IWebTransport Transport(IWebTransport network) => new BackendWaitingTransport(network, BaseUrl, _server);

    public void Dispose()
    {
        if (_server.GetAwaiter().GetResult() is { } server) server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
