using System.Security.Cryptography;
using System.Text;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// Access tokens, each bound to one player id and one device; only their digests are stored. A
/// player id belongs to whoever registered it first: the token of that first registration stays
/// its proof of ownership. A device that already holds a token for the id gets a new one; another
/// device gets one only by showing that first token or a current token of the player.
/// </summary>
internal sealed class TokenStore(Database database)
{
    /// <param name="shown">The token the request shows, if any: the proof a new device needs.</param>
    public string Issue(Database.Session session, string uuid, string device, string? shown, long now)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        var owner = session.Query("SELECT token_hash FROM player_owners WHERE uuid = $uuid", row => row.GetString(0), ("$uuid", uuid))
            .FirstOrDefault();
        if (owner == null)
            session.Execute("INSERT INTO player_owners (uuid, token_hash, bound_at) VALUES ($uuid, $hash, $now)",
                ("$uuid", uuid), ("$hash", Digest(token)), ("$now", now));
        else if (!DeviceHolds(session, uuid, device) && !Proves(session, uuid, owner, shown))
            throw new ApiFault(403, "UNKNOWN_DEVICE");

        session.Execute("DELETE FROM tokens WHERE uuid = $uuid AND device = $device", ("$uuid", uuid), ("$device", device));
        session.Execute("INSERT INTO tokens (token_hash, uuid, device, issued_at) VALUES ($hash, $uuid, $device, $now)",
            ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device), ("$now", now));
        return token;
    }

    public bool Holds(string? token, string uuid, string device) =>
        !string.IsNullOrEmpty(token) && database.Read(session => session.Count(
            "SELECT COUNT(*) FROM tokens WHERE token_hash = $hash AND uuid = $uuid AND device = $device",
            ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device))) > 0;

    /// <summary>Whether the device holds a current token for the player.</summary>
    public static bool DeviceHolds(Database.Session session, string uuid, string device) =>
        session.Count("SELECT COUNT(*) FROM tokens WHERE uuid = $uuid AND device = $device", ("$uuid", uuid), ("$device", device)) > 0;

    private static bool Proves(Database.Session session, string uuid, string ownerHash, string? shown)
    {
        if (string.IsNullOrEmpty(shown)) return false;
        var hash = Digest(shown);
        return hash == ownerHash
            || session.Count("SELECT COUNT(*) FROM tokens WHERE token_hash = $hash AND uuid = $uuid", ("$hash", hash), ("$uuid", uuid)) > 0;
    }

    private static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
