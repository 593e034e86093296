/*
 * Send counts the request and starts Run without waiting; Run awaits the transport, then posts the
 * completion to the main-thread queue.
 */
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Web;

/// <summary>Sends requests through the world's transport and hands each answer to the main thread.</summary>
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
            // A throwing transport still yields a response, so the completion is posted and the
            // count comes back down.
            response = WebResponse.Failed(e.Message);
        }
        mainThread.Post(() =>
        {
            // Lowered first, so a completion reading InFlight no longer counts its own request.
            Interlocked.Decrement(ref _inFlight);
            onComplete(response);
        });
    }
}
