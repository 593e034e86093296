using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace IdleForge.Server.Api;

/// <summary>The form fields of one request, the caller's device and the time it arrived.</summary>
internal sealed class ApiRequest(IFormCollection form, string device, long now)
{
    public string Device { get; } = device;
    /// <summary>Unix seconds when the request arrived.</summary>
    public long Now { get; } = now;
    public string Uuid => Field("uuid");

    public string Field(string name) => Optional(name) ?? throw ApiFault.Missing(name);

    public string? Optional(string name) => form.TryGetValue(name, out var values) && values.Count > 0 ? values[0] : null;

    public StringValues All(string name) => form.TryGetValue(name, out var values) ? values : StringValues.Empty;

    public int Integer(string name) =>
        int.TryParse(Field(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw ApiFault.Invalid(name);

    public double Number(string name) =>
        double.TryParse(Field(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw ApiFault.Invalid(name);
}
