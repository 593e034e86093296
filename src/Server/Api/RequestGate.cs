using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Every request passes here: the client's key and channel headers, then (by kind) the request
/// signature and the access token, then the operation. Refusals become error replies.
/// </summary>
internal sealed class RequestGate(Account account, TokenStore tokens, TimeProvider clock)
{
    /// <summary>A signed request with a token; <paramref name="signedFields"/> are the values the signature covers, in order.</summary>
    public RequestDelegate Signed(string[] signedFields, Func<ApiRequest, JsonNode> operation) => context => Run(context, request =>
    {
        CheckSignature(request, signedFields);
        var bearer = context.Request.Headers.Authorization.ToString();
        var token = bearer.StartsWith("Bearer ", StringComparison.Ordinal) ? bearer["Bearer ".Length..].Trim() : null;
        if (!tokens.Holds(token, request.Uuid, request.Device)) throw new ApiFault(401, "INVALID_TOKEN");
        return operation(request);
    });

    /// <summary>The access request: signed, and the one that hands out tokens.</summary>
    public RequestDelegate Access(Func<ApiRequest, JsonNode> operation) => context => Run(context, request =>
    {
        CheckSignature(request, []);
        return operation(request);
    });

    public RequestDelegate Unsigned(Func<ApiRequest, JsonNode> operation) => context => Run(context, operation);

    private async Task Run(HttpContext context, Func<ApiRequest, JsonNode> operation)
    {
        var (status, reply) = await Answer(context, operation);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(reply.ToJsonString());
    }

    private async Task<(int, JsonNode)> Answer(HttpContext context, Func<ApiRequest, JsonNode> operation)
    {
        try
        {
            if (!context.Request.HasFormContentType) throw new ApiFault(400, "FORM_EXPECTED");
            var headers = context.Request.Headers;
            if (headers["X-Playorvel-Key"] != account.ServiceKey || headers["X-Playorvel-Id"] != account.ChannelId)
                throw new ApiFault(403, "UNKNOWN_CLIENT");
            var form = await context.Request.ReadFormAsync();
            var request = new ApiRequest(form, headers["X-Playorvel-Device"].ToString(), clock.GetUtcNow().ToUnixTimeSeconds());
            return (200, operation(request));
        }
        catch (ApiFault fault)
        {
            return (fault.HttpCode, fault.Body);
        }
    }

    private void CheckSignature(ApiRequest request, string[] signedFields)
    {
        var message = account.ServiceKey + account.ChannelId + request.Uuid
            + string.Concat(signedFields.Select(request.Field)) + request.Field("ts");
        if (!Signature.Holds(account.SecretKey, message, request.Field("hash"))) throw new ApiFault(403, "INVALID_HASH");
    }
}
