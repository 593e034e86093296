using System.Text.Json.Nodes;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>The game's registration: the channel id and service key that requests name, and the signing secret.</summary>
internal sealed class Account
{
    public required string ChannelId { get; init; }
    public required string ServiceKey { get; init; }
    public required string SecretKey { get; init; }

    public static Account Load(string path)
    {
        var file = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException($"'{path}' is not a JSON object.");
        string Read(string key) => (string?)file[key] is { Length: > 0 } value ? value : throw new InvalidDataException($"'{path}' lacks \"{key}\".");
        return new Account { ChannelId = Read("channel_id"), ServiceKey = Read("service_key"), SecretKey = Read("secret_key") };
    }

    /// <summary>The signature of a reply, over the service key, the channel id and the given values.</summary>
    public string SignReply(params string[] values) => Signature.Of(SecretKey, ServiceKey + ChannelId + string.Concat(values));

    public override string ToString() => $"channel {ChannelId}";
}
