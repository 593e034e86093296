using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The game's registration with the backend: its channel id, service key and signing secret,
/// and the two hosts. Read from a settings file so that no key lives in code; never printed.
/// </summary>
public sealed class BackendSettings
{
    public required string ChannelId { get; init; }
    public required string ServiceKey { get; init; }
    public required string SecretKey { get; init; }
    /// <summary>Scheme and host of every path but storage, without a trailing slash.</summary>
    public required string ApiHost { get; init; }
    /// <summary>Scheme and host of "storage/load" and "storage/save".</summary>
    public required string StorageHost { get; init; }

    /// <summary>Reads a settings file with "channel_id", "service_key", "secret_key", "api_host" and "storage_host".</summary>
    public static BackendSettings Load(string path)
    {
        JsonObject file;
        try
        {
            file = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new InvalidDataException($"Backend settings '{path}' are not a JSON object.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"Backend settings '{path}' cannot be read: {e.Message}");
        }
        string Read(string key) => file[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0
            ? s
            : throw new InvalidDataException($"Backend settings '{path}' lack \"{key}\".");
        return new BackendSettings
        {
            ChannelId = Read("channel_id"),
            ServiceKey = Read("service_key"),
            SecretKey = Read("secret_key"),
            ApiHost = Host(Read("api_host")),
            StorageHost = Host(Read("storage_host")),
        };
    }

    /// <summary>The same registration with both hosts at one base address (a stand-in service, a test server).</summary>
    public BackendSettings WithHost(string baseAddress) => new()
    {
        ChannelId = ChannelId,
        ServiceKey = ServiceKey,
        SecretKey = SecretKey,
        ApiHost = Host(baseAddress),
        StorageHost = Host(baseAddress),
    };

    public override string ToString() => $"backend at {ApiHost} (storage {StorageHost})";

    // Requests carry the token and the signature: plain HTTP is accepted only on this machine.
    private static string Host(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new InvalidDataException($"Backend host '{address}' is not an http(s) address.");
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            throw new InvalidDataException($"Backend host '{address}' must use https.");
        return address.TrimEnd('/');
    }
}
