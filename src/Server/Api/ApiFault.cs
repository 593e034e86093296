using System.Text.Json.Nodes;

namespace IdleForge.Server.Api;

/// <summary>A refused request: the HTTP status and the error body that the game's client classifies.</summary>
internal sealed class ApiFault(int httpCode, string messageCode) : Exception(messageCode)
{
    public int HttpCode { get; } = httpCode;

    public JsonObject Body => new()
    {
        ["error"] = new JsonObject { ["http_code"] = HttpCode, ["message_code"] = Message },
    };

    public static ApiFault Missing(string field) => new(400, $"MISSING_{Code(field)}");
    public static ApiFault Invalid(string field) => new(400, $"INVALID_{Code(field)}");
    public static ApiFault TooLarge(string field) => new(413, $"{Code(field)}_TOO_LARGE");
    public static ApiFault NotFound(string what) => new(404, $"{what}_NOT_FOUND");

    /// <summary>A request whose form cannot be read as a whole.</summary>
    public static ApiFault MalformedForm => new(400, "MALFORMED_FORM");

    private static string Code(string field) => field.ToUpperInvariant();
}
