namespace IdleForge.Engine.Web;

/// <summary>
/// An outgoing request: a form POST (fields keep their order and may repeat) or a GET, with
/// headers, a time-out and a cap on the size of the reply.
/// </summary>
public sealed class WebRequest
{
    public WebRequest(string url, string method = "POST")
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }
    public string Method { get; }
    public List<KeyValuePair<string, string>> Form { get; } = new();
    public List<KeyValuePair<string, string>> Headers { get; } = new();
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    /// <summary>The body cap of a request that names none: a reply is read into memory whole.</summary>
    public const long DefaultMaxResponseBytes = 4 * 1024 * 1024;

    /// <summary>The largest body accepted back; a longer one fails the request, and reading stops there.</summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    public WebRequest AddField(string name, string value)
    {
        Form.Add(new(name, value));
        return this;
    }

    public WebRequest SetHeader(string name, string value)
    {
        Headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        Headers.Add(new(name, value));
        return this;
    }
}
