using System.Text;
using IdleForge.Engine.Web;

namespace IdleForge.Online.Tests;

/// <summary>A network that records every request and answers from a script.</summary>
internal sealed class ScriptedTransport : IWebTransport
{
    private readonly List<WebRequest> _requests = new();

    public Func<WebRequest, WebResponse> Answer { get; set; } = _ => Reply(200, "{}");

    public IReadOnlyList<WebRequest> Requests
    {
        get
        {
            lock (_requests) return _requests.ToList();
        }
    }

    public Task<WebResponse> SendAsync(WebRequest request)
    {
        lock (_requests) _requests.Add(request);
        return Task.FromResult(Answer(request));
    }

    public static WebResponse Reply(int status, string body) => new(status, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers the access request with a token and everything else with <paramref name="body"/>.</summary>
    public static Func<WebRequest, WebResponse> WithToken(string token, string body = "{}") => request =>
        request.Url.EndsWith("/access/init", StringComparison.Ordinal) ? Reply(200, $"{{\"token\":\"{token}\",\"time\":1}}") : Reply(200, body);
}
