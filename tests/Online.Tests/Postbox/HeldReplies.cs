using IdleForge.Engine.Web;

namespace IdleForge.Online.Tests.Postbox;

/// <summary>The real network, whose replies to one path are held back until released: a slow backend.</summary>
internal sealed class HeldReplies(string path) : IWebTransport
{
    private readonly HttpWebTransport _network = new();
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task<WebResponse> SendAsync(WebRequest request)
    {
        var response = await _network.SendAsync(request);
        if (request.Url.Contains(path, StringComparison.Ordinal)) await _release.Task;
        return response;
    }

    public void Release() => _release.TrySetResult();
}
