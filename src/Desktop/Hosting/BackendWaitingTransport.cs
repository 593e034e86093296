using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>Sends through the network, holding requests to a backend that is still starting until it is ready.</summary>
public sealed class BackendWaitingTransport(IWebTransport network, string backendUrl, Task ready) : IWebTransport
{
    public async Task<WebResponse> SendAsync(WebRequest request)
    {
        if (request.Url.StartsWith(backendUrl, StringComparison.Ordinal)) await ready.ConfigureAwait(false);
        return await network.SendAsync(request).ConfigureAwait(false);
    }
}
