using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Sends through the network, holding requests to a backend that is still starting until it is
/// ready; when the backend keeps the game's clock, the clock is set to the game's time before each one.
/// </summary>
public sealed class BackendWaitingTransport(IWebTransport network, string backendUrl, Task ready, StandInClockFeed? clock = null) : IWebTransport
{
    public Task<WebResponse> SendAsync(WebRequest request)
    {
        if (!request.Url.StartsWith(backendUrl, StringComparison.Ordinal)) return network.SendAsync(request);
        // The game's clock is read here, on the thread that sends, before anything waits.
        clock?.Reach();
        return ready.IsCompletedSuccessfully ? network.SendAsync(request) : SendWhenReady(request);
    }

    private async Task<WebResponse> SendWhenReady(WebRequest request)
    {
        await ready.ConfigureAwait(false);
        return await network.SendAsync(request).ConfigureAwait(false);
    }
}
