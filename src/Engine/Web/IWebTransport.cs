namespace IdleForge.Engine.Web;

/// <summary>
/// Sends requests. Implementations may answer on any thread; <see cref="WebClient"/> brings the
/// answer back to the main thread. A transport never throws: failures are responses with an error.
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebRequest request);
}
