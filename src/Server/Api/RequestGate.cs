using System.Globalization;
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Every request passes here: the client's key and channel headers, the form within its limits,
/// then (by kind) the request signature, the timestamp's freshness and the access token, then the
/// operation. Refusals become error replies and a log line; so does any fault of an operation.
/// </summary>
internal sealed class RequestGate(Account account, TokenStore tokens, RequestLimits limits, TimeProvider clock, RequestLog log)
{
    /// <summary>A signed request with a token; <paramref name="signedFields"/> are the values the signature covers, in order.</summary>
    public RequestDelegate Signed(string[] signedFields, Func<ApiRequest, JsonNode> operation) => context => Run(context, request =>
    {
        CheckSignature(request, signedFields);
        CheckTimestamp(request);
        if (!tokens.Holds(request.Token, request.Uuid, request.Device))
            throw new ApiFault(401, tokens.MovedFrom(request.Uuid, request.Device) ? TokenStore.Moved : "INVALID_TOKEN");
        return operation(request);
    });

    /// <summary>The requests that hand out tokens: signed and fresh, with no token of their own.</summary>
    public RequestDelegate Access(string[] signedFields, Func<ApiRequest, JsonNode> operation) => context => Run(context, request =>
    {
        CheckSignature(request, signedFields);
        CheckTimestamp(request);
        return operation(request);
    });

    public RequestDelegate Unsigned(Func<ApiRequest, JsonNode> operation) => context => Run(context, operation);

    private async Task Run(HttpContext context, Func<ApiRequest, JsonNode> operation)
    {
        ApiRequest? request = null;
        int status;
        string reply;
        try
        {
            request = await Read(context);
            reply = operation(request).ToJsonString();
            status = StatusCodes.Status200OK;
        }
        catch (ApiFault fault)
        {
            (status, reply) = (fault.HttpCode, fault.Body.ToJsonString());
            log.Refused(context, request, status, fault.Message);
        }
        catch (Exception e)
        {
            var fault = new ApiFault(500, "INTERNAL_ERROR");
            (status, reply) = (fault.HttpCode, fault.Body.ToJsonString());
            log.Refused(context, request, status, fault.Message, e);
        }
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        // An oversized body was refused unread: the connection ends with this reply, so the
        // client does not send its next request on a connection the server is closing.
        if (status == StatusCodes.Status413PayloadTooLarge) context.Response.Headers.Connection = "close";
        await context.Response.WriteAsync(reply);
    }

    private async Task<ApiRequest> Read(HttpContext context)
    {
        if (!context.Request.HasFormContentType) throw new ApiFault(400, "FORM_EXPECTED");
        var headers = context.Request.Headers;
        if (headers["X-Playorvel-Key"] != account.ServiceKey || headers["X-Playorvel-Id"] != account.ChannelId)
            throw new ApiFault(403, "UNKNOWN_CLIENT");
        var device = headers["X-Playorvel-Device"].ToString();
        if (device.Length > limits.MaxTextLength) throw ApiFault.TooLarge("device");
        var secret = headers[ApiRequest.SecretHeader].ToString();
        if (secret.Length > limits.MaxTextLength) throw ApiFault.TooLarge("secret");
        var form = await FormReader.ReadAsync(context.Request, limits);
        return new ApiRequest(form, device, Bearer.Of(context), secret.Length > 0 ? secret : null, clock.GetUtcNow().ToUnixTimeSeconds(),
            limits.MaxTextLength);
    }

    private void CheckSignature(ApiRequest request, string[] signedFields)
    {
        var message = account.ServiceKey + account.ChannelId + request.Uuid
            + string.Concat(signedFields.Select(request.Field)) + request.Field("ts");
        if (!Signature.Holds(account.SecretKey, message, request.Field("hash"))) throw new ApiFault(403, "INVALID_HASH");
    }

    // A captured request stops working once its timestamp has left the window around this clock.
    private void CheckTimestamp(ApiRequest request)
    {
        if (!long.TryParse(request.Field("ts"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ts))
            throw ApiFault.Invalid("ts");
        if (ts < request.Now - limits.TimestampWindowSeconds || ts > request.Now + limits.TimestampWindowSeconds)
            throw new ApiFault(403, "TS_OUT_OF_WINDOW");
    }
}
