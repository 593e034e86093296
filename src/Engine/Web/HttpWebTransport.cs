using System.Net.Http.Headers;

namespace IdleForge.Engine.Web;

/// <summary>The real network, through one shared HttpClient.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    /// <summary>
    /// The client's own time-out is off because it would apply to every request alike; each call
    /// sets its own limit through a cancellation token.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Takes what the request holds now; building the message and the client's first steps with it
    /// (its handler, the connection) run on a pool thread rather than on the caller's, the game's
    /// main thread.
    /// </summary>
    public Task<WebResponse> SendAsync(WebRequest request)
    {
        var sent = new Sent(request.Url, request.Method, request.Form.ToArray(), request.Headers.ToArray(), request.Timeout, request.MaxResponseBytes);
        return Task.Run(() => Send(sent));
    }

    private static async Task<WebResponse> Send(Sent request)
    {
        using var timeout = new CancellationTokenSource(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Method == "POST") message.Content = new FormUrlEncodedContent(request.Form);
            foreach (var (name, value) in request.Headers)
                if (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) && AuthenticationHeaderValue.TryParse(value, out var auth))
                    message.Headers.Authorization = auth;
                else
                    message.Headers.TryAddWithoutValidation(name, value);
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var body = await ReadBody(reply.Content, request.MaxResponseBytes, timeout.Token).ConfigureAwait(false);
            return body == null ? WebResponse.Failed(WebResponse.TooLarge) : new WebResponse((int)reply.StatusCode, body);
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed("Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    private sealed record Sent(string Url, string Method, KeyValuePair<string, string>[] Form, KeyValuePair<string, string>[] Headers, TimeSpan Timeout, long MaxResponseBytes);

    /// <summary>The body, or null when it is longer than the limit: reading stops there, whatever the declared length.</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, long limit, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}
