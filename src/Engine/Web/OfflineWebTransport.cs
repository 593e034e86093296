namespace IdleForge.Engine.Web;

/// <summary>A transport with no network: every request fails at once.</summary>
public sealed class OfflineWebTransport : IWebTransport
{
    public Task<WebResponse> SendAsync(WebRequest request) => Task.FromResult(WebResponse.Failed("No network."));
}
