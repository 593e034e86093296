namespace IdleForge.Engine.Web;

/// <summary>
/// What came back: the HTTP status and body, or a transport error (no connection, time-out)
/// with status 0.
/// </summary>
public sealed record WebResponse(int StatusCode, byte[] Body, string? Error = null)
{
    /// <summary>The error of a reply longer than its request's cap.</summary>
    public const string TooLarge = "Response too large";

    public static WebResponse Failed(string error) => new(0, [], error);

    public bool IsNetworkError => Error != null;
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}
