using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace IdleForge.Server.Api;

/// <summary>The form fields of one request, the caller's device, token and device secret, and the time it arrived.</summary>
internal sealed class ApiRequest(IFormCollection form, string device, string? token, string? secret, long now, int maxTextLength)
{
    public const string SecretHeader = "X-Playorvel-Secret";

    public string Device { get; } = device;
    /// <summary>The access token of the "Authorization: Bearer" header, if any.</summary>
    public string? Token { get; } = token;
    /// <summary>The device secret of the access request's header, if any.</summary>
    public string? Secret { get; } = secret;
    /// <summary>Unix seconds when the request arrived.</summary>
    public long Now { get; } = now;
    /// <summary>The player id; an empty or blank one names no player and is refused.</summary>
    public string Uuid => Text("uuid") is { } uuid && !string.IsNullOrWhiteSpace(uuid) ? uuid : throw ApiFault.Invalid("uuid");

    public string Field(string name) => Optional(name) ?? throw ApiFault.Missing(name);

    public string? Optional(string name) => form.TryGetValue(name, out var values) && values.Count > 0 ? values[0] : null;

    public StringValues All(string name) => form.TryGetValue(name, out var values) ? values : StringValues.Empty;

    /// <summary>A short text that is kept or names something kept: an id, a name, a message.</summary>
    public string Text(string name) => Bounded(name, maxTextLength);

    public string? OptionalText(string name) => Optional(name) is { } text ? Within(name, text, maxTextLength) : null;

    public string Bounded(string name, int maxLength) => Within(name, Field(name), maxLength);

    public int Integer(string name) =>
        int.TryParse(Field(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw ApiFault.Invalid(name);

    public double Number(string name) =>
        double.TryParse(Field(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw ApiFault.Invalid(name);

    private static string Within(string name, string text, int maxLength) => text.Length <= maxLength ? text : throw ApiFault.TooLarge(name);
}
