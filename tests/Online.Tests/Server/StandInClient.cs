using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using IdleForge.Server.Api;
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>
/// Speaks the game's protocol to the stand-in by hand, so that a test can send what the game's
/// client never would: any fields, timestamp, token or body. Forms are signed with the shipped
/// registration over the values each path signs, the timestamp taken from the server's clock.
/// </summary>
internal sealed class StandInClient(ServerFixture server, string uuid, string? device = null)
{
    public const string Path = "/v20180501/";

    private static readonly HttpClient Http = new();
    public static readonly Account Account = Account.Load(System.IO.Path.Combine(SeedData.DefaultFolder, "account.json"));

    // The values each path signs after the player id, as the game's client signs them.
    private static readonly Dictionary<string, string[]> SignedValues = new()
    {
        ["coupon/code_use"] = ["code"],
        ["postbox/item_use"] = ["uid"],
        ["access/restore"] = ["code"],
        ["postbox/item_send"] = ["item_code", "item_count", "item_expire_day"],
        ["postbox/item_send_friend"] = ["friend_uuid", "item_code", "item_count", "item_expire_day"],
        ["postbox/subscription_register"] = ["product_uid"],
        ["ranking/record"] = ["uid", "score"],
    };

    public string Uuid { get; } = uuid;
    public string Device { get; } = device ?? $"device-of-{uuid}";
    /// <summary>The token sent in the "Authorization" header; <see cref="RegisterAsync"/> sets it.</summary>
    public string? Token { get; set; }
    /// <summary>
    /// The device secret sent in its header: the one this device received before, kept when an
    /// access reply hands out a new one. A test sets it to stand for another device with the same id.
    /// </summary>
    public string? Secret { get; set; } = server.DeviceSecrets.GetValueOrDefault((uuid, device ?? $"device-of-{uuid}"));

    /// <summary>The access request; on success the token (and a new secret) it hands out are kept.</summary>
    public Task<Reply> RegisterAsync(string nickname = "Nick") => Keep(PostAsync("access/init", ("nickname", nickname)));

    /// <summary>The restore with a code; on success this client holds the token and secret it hands out.</summary>
    public Task<Reply> RestoreAsync(string code) => Keep(PostAsync("access/restore", ("code", code)));

    private async Task<Reply> Keep(Task<Reply> sent)
    {
        var reply = await sent;
        if (reply.Status != 200) return reply;
        Token = (string)reply.Body!["token"]!;
        if (reply.Body["secret"] is { } secret) server.DeviceSecrets[(Uuid, Device)] = Secret = (string)secret!;
        return reply;
    }

    /// <summary>A signed request with the given fields after "uuid".</summary>
    public Task<Reply> PostAsync(string path, params (string Name, string Value)[] fields) => SendAsync(path, Urlencoded(Form(path, fields)));

    /// <summary>The signed form: "uuid", the fields, "ts" (the server's time unless given) and "hash".</summary>
    public List<KeyValuePair<string, string>> Form(string path, (string Name, string Value)[] fields, string? ts = null)
    {
        ts ??= server.Clock.UnixSeconds.ToString();
        var form = new List<KeyValuePair<string, string>> { new("uuid", Uuid) };
        form.AddRange(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        var signed = SignedValues.GetValueOrDefault(path, []).Select(name => fields.First(f => f.Name == name).Value);
        var message = Account.ServiceKey + Account.ChannelId + Uuid + string.Concat(signed) + ts;
        form.Add(new("ts", ts));
        form.Add(new("hash", Signature.Of(Account.SecretKey, message)));
        return form;
    }

    public static HttpContent Urlencoded(IEnumerable<KeyValuePair<string, string>> form) => new FormUrlEncodedContent(form);

    /// <summary>Posts a body with the client's headers, as the game's client sets them.</summary>
    public async Task<Reply> SendAsync(string path, HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Server.BaseUrl + Path + path) { Content = content };
        if (Token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        request.Headers.Add("X-Playorvel-Key", Account.ServiceKey);
        request.Headers.Add("X-Playorvel-Device", Device);
        request.Headers.Add("X-Playorvel-Id", Account.ChannelId);
        if (Secret != null) request.Headers.Add(ApiRequest.SecretHeader, Secret);
        using var response = await Http.SendAsync(request);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}

/// <summary>A reply: its HTTP status and body; <see cref="ToString"/> sums it up as "status code".</summary>
internal sealed record Reply(int Status, string Text)
{
    public JsonNode? Body { get; } = Text.Length > 0 ? JsonNode.Parse(Text) : null;

    /// <summary>"200 ok", or the status and message code of an error body; an error body that names another status says so.</summary>
    public override string ToString()
    {
        if (Body is not JsonObject { } reply || reply["error"] is not JsonObject error) return Text.Length > 0 ? $"{Status} ok" : $"{Status} empty";
        var code = (int?)error["http_code"];
        return $"{Status} {(string?)error["message_code"]}" + (code == Status ? "" : $" (body says {code})");
    }
}
