using Microsoft.AspNetCore.Http.Features;

namespace IdleForge.Server.Api;

/// <summary>
/// Reads a request's form whole or refuses it: a body over the size limit, a form that cannot be
/// parsed or breaks the field count or name length, a NUL character, a file part, or a value
/// over the field limit. Nothing of a refused form reaches an operation.
/// </summary>
internal static class FormReader
{
    public static async Task<IFormCollection> ReadAsync(HttpRequest request, RequestLimits limits)
    {
        await RefuseDeclaredOversize(request, limits);
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ApiFault(413, "REQUEST_TOO_LARGE");
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException or IOException or OperationCanceledException)
        {
            throw ApiFault.MalformedForm;
        }

        // The urlencoded reader refuses a NUL, the multipart reader neither a NUL nor a long name:
        // these checks hold for both encodings.
        if (form.Files.Count > 0 || form.Sum(field => field.Value.Count) > limits.MaxFields) throw ApiFault.MalformedForm;
        foreach (var (name, values) in form)
        {
            if (name.Length > limits.MaxFieldNameLength || name.Contains('\0')) throw ApiFault.MalformedForm;
            foreach (var value in values)
            {
                if (value == null) continue;
                if (value.Length > limits.MaxFieldLength) throw new ApiFault(413, "FIELD_TOO_LARGE");
                if (value.Contains('\0')) throw ApiFault.MalformedForm;
            }
        }
        return form;
    }

    /// <summary>
    /// A body that says it is somewhat over the limit is read to its end before it is refused, so
    /// that its client, still sending, reads the refusal instead of finding the connection closed
    /// under it. Longer ones, and bodies of no declared length, stop at the limit as they arrive.
    /// </summary>
    private static async Task RefuseDeclaredOversize(HttpRequest request, RequestLimits limits)
    {
        if (request.ContentLength is not { } length || length <= limits.MaxBodyBytes || length > 2 * limits.MaxBodyBytes) return;
        var bodyLimit = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (bodyLimit is not { IsReadOnly: false }) return;
        bodyLimit.MaxRequestBodySize = length;
        try
        {
            await request.Body.CopyToAsync(Stream.Null, request.HttpContext.RequestAborted);
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException or OperationCanceledException)
        {
            // Cut short or longer than it said: refused all the same.
        }
        throw new ApiFault(413, "REQUEST_TOO_LARGE");
    }
}
