using System.Net.Http.Headers;

namespace IdleForge.Engine.Web;

/// <summary>The real network, through one shared HttpClient.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public async Task<WebResponse> SendAsync(WebRequest request)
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
