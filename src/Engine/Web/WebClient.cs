using IdleForge.Engine.Core;

namespace IdleForge.Engine.Web;

/// <summary>
/// Sends requests through the world's transport and hands each answer to the main thread: one
/// answer for every request, a failure when the transport failed or the reply passed its cap.
/// </summary>
public sealed class WebClient(IWebTransport transport, MainThreadQueue mainThread)
{
    public int InFlight => _inFlight;
    private int _inFlight;

    public void Send(WebRequest request, Action<WebResponse> onComplete)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Run(request, onComplete);
    }

    private async Task Run(WebRequest request, Action<WebResponse> onComplete)
    {
        WebResponse response;
        try
        {
            response = await transport.SendAsync(request).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            response = WebResponse.Failed(e.Message);
        }
        // Whatever the transport, no reply past its cap reaches the game.
        if (response.Body.Length > request.MaxResponseBytes) response = WebResponse.Failed(WebResponse.TooLarge);
        mainThread.Post(() =>
        {
            Interlocked.Decrement(ref _inFlight);
            if (response.Error == WebResponse.TooLarge) Debug.LogWarning($"The reply of {request.Method} {request.Url} is over its cap of {request.MaxResponseBytes} bytes; the request failed.");
            onComplete(response);
        });
    }
}
