using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Sends through the network, holding requests to a backend that is still starting until it is
/// ready and, when the backend keeps the game's clock, until it stands at the game's time.
/// </summary>
public sealed class BackendWaitingTransport(IWebTransport network, string backendUrl, Task ready, StandInClockFeed? clock = null) : IWebTransport
{
    public Task<WebResponse> SendAsync(WebRequest request)
    {
        if (!request.Url.StartsWith(backendUrl, StringComparison.Ordinal)) return network.SendAsync(request);
        // The game's clock is read here, on the thread that sends, before anything waits.
        var clockHeld = clock?.Reach() ?? Task.CompletedTask;
        return SendWhenReady(request, clockHeld);
    }

    private async Task<WebResponse> SendWhenReady(WebRequest request, Task clockHeld)
    {
        await ready.ConfigureAwait(false);
        await clockHeld.ConfigureAwait(false);
        return await network.SendAsync(request).ConfigureAwait(false);
    }
}
