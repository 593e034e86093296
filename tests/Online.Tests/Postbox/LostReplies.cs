using IdleForge.Engine.Web;

namespace IdleForge.Online.Tests.Postbox;

/// <summary>The real network, on which the replies of the first requests to one path are lost after the backend has acted on them.</summary>
internal sealed class LostReplies(string path, int count) : IWebTransport
{
    private readonly HttpWebTransport _network = new();
    private int _toLose = count;

    public async Task<WebResponse> SendAsync(WebRequest request)
    {
        var response = await _network.SendAsync(request);
        if (request.Url.Contains(path, StringComparison.Ordinal) && Interlocked.Decrement(ref _toLose) >= 0) return WebResponse.Failed("connection reset");
        return response;
    }

    /// <summary>Requests to the path whose replies are still to be lost.</summary>
    public int ToLose => Math.Max(0, Volatile.Read(ref _toLose));
}
