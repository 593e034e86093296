using System.Security.Cryptography;
using System.Text;

namespace IdleForge.Server.Storage;

/// <summary>Access tokens, each bound to one player id and one device. Only their digests are stored.</summary>
internal sealed class TokenStore(Database database)
{
    public string Issue(string uuid, string device, long now)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        database.Run(session =>
        {
            session.Execute("DELETE FROM tokens WHERE uuid = $uuid AND device = $device", ("$uuid", uuid), ("$device", device));
            return session.Execute("INSERT INTO tokens (token_hash, uuid, device, issued_at) VALUES ($hash, $uuid, $device, $now)",
                ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device), ("$now", now));
        });
        return token;
    }

    public bool Holds(string? token, string uuid, string device) =>
        !string.IsNullOrEmpty(token) && database.Run(session => session.Count(
            "SELECT COUNT(*) FROM tokens WHERE token_hash = $hash AND uuid = $uuid AND device = $device",
            ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device))) > 0;

    private static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
