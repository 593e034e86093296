using System.Text;

namespace IdleForge.Server.Api;

/// <summary>
/// One line for each refused or failed request: the time, the status and message code, the path
/// and the player id, and for a failure the fault. The signing secret, the caller's token, device
/// secret and restore code and the request's signature are blanked wherever they would appear,
/// also inside a fault's text.
/// </summary>
internal sealed class RequestLog(TextWriter writer, TimeProvider clock, string secret, int maxIdLength)
{
    private const string Hidden = "[hidden]";
    // Shorter texts are too common to blank without mangling the line; no secret is that short.
    private const int ShortestSecret = 8;

    private readonly TextWriter _writer = TextWriter.Synchronized(writer);

    public void Refused(HttpContext context, ApiRequest? request, int status, string code, Exception? fault = null)
    {
        var player = request?.Optional("uuid") is { } uuid ? Printable(uuid, maxIdLength) : "-";
        var line = $"{clock.GetUtcNow():yyyy-MM-ddTHH:mm:ssZ} {status} {Printable(code, 100)} {context.Request.Method} "
            + $"{Printable(context.Request.Path.Value ?? "", 200)} player={player}";
        if (fault != null) line += Environment.NewLine + fault;
        var shown = new[] { secret, Bearer.Of(context), context.Request.Headers[ApiRequest.SecretHeader].ToString(), request?.Optional("hash"), request?.Optional("code") };
        foreach (var value in shown)
            if (value is { Length: >= ShortestSecret }) line = line.Replace(value, Hidden, StringComparison.Ordinal);
        _writer.WriteLine(line);
        _writer.Flush();
    }

    // Texts the caller chose: cut short, and no control character that could forge a line.
    private static string Printable(string text, int maxLength)
    {
        var printable = new StringBuilder(Math.Min(text.Length, maxLength));
        foreach (var c in text.Length > maxLength ? text[..maxLength] : text) printable.Append(char.IsControl(c) ? '?' : c);
        return text.Length > maxLength ? printable + "..." : printable.ToString();
    }
}
