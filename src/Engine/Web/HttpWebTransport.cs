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
            using var reply = await Client.SendAsync(message, timeout.Token).ConfigureAwait(false);
            var body = await reply.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return new WebResponse((int)reply.StatusCode, body);
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed("Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            return WebResponse.Failed(e.Message);
        }
    }
}
