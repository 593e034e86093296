using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The stand-in backend being started on another thread (choosing its port and starting its
/// process take a while in a fresh process), so that the world is built meanwhile. As the
/// transport to it, a request waits for that start on the thread that sends it, and then goes
/// as it would have gone had the service been started first.
/// </summary>
public sealed class StandInLaunch : IWebTransport
{
    private readonly Task<StandInProcess> _starting;
    private readonly IWebTransport _network;
    private IWebTransport? _transport;

    private StandInLaunch(Task<StandInProcess> starting, IWebTransport network) => (_starting, _network) = (starting, network);

    /// <param name="network">What requests go through once the service is started (see <see cref="StandInProcess.Transport"/>).</param>
    public static StandInLaunch Begin(string dataDir, IClock? gameClock, IWebTransport network) =>
        new(Task.Run(() => StandInProcess.Start(dataDir, gameClock)), network);

    /// <summary>The started service, once its start is over.</summary>
    public StandInProcess Server => _starting.GetAwaiter().GetResult();

    public Task<WebResponse> SendAsync(WebRequest request) => (_transport ??= Server.Transport(_network)).SendAsync(request);

    /// <summary>Stops the service once its start is over, if it started.</summary>
    public void Stop()
    {
        try
        {
            Server.Dispose();
        }
        catch (Exception) when (_starting.IsFaulted)
        {
            // Nothing was started: the fault is the one the start already reported.
        }
    }
}
