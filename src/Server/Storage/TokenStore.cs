using System.Security.Cryptography;
using System.Text;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// Access tokens and the devices they are bound to; only digests of tokens and secrets are
/// stored. A player id belongs to whoever registered it first, and each device of a player holds
/// a binding with a secret that it receives when the binding is made: a device gets a new token
/// by showing that secret (or a current token of its own), never by its device id alone, which
/// travels with every request. Bindings made by older builds have no secret yet; the device gets
/// one at its next access that shows its current token (as does a device that lost its secret but
/// kept its token). Another device joins a player by showing
/// the first registration's token or a current one, or moves the player to itself with a restore
/// code (<see cref="RestoreCodes"/>); a device whose binding moved away is told so.
/// </summary>
internal sealed class TokenStore
{
    public const string Moved = "DEVICE_MOVED";
    public const string UnknownDevice = "UNKNOWN_DEVICE";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS bindings (uuid TEXT NOT NULL, device TEXT NOT NULL, secret_hash TEXT, bound_at INTEGER NOT NULL,
            moved_at INTEGER, PRIMARY KEY (uuid, device));
        -- Devices registered before bindings were kept: bound, with no secret until their next access with a current token.
        INSERT OR IGNORE INTO bindings (uuid, device, secret_hash, bound_at) SELECT uuid, device, NULL, MIN(issued_at) FROM tokens GROUP BY uuid, device;
        """;

    private readonly Database _database;

    public TokenStore(Database database)
    {
        _database = database;
        database.Run(session => session.Execute(Schema));
    }

    /// <summary>A token, and a device secret when a new one was made for the device.</summary>
    public readonly record struct Issued(string Token, string? Secret);

    /// <param name="secret">The device secret the request shows, if any.</param>
    /// <param name="shown">The token the request shows, if any.</param>
    public Issued Issue(Database.Session session, string uuid, string device, string? secret, string? shown, long now)
    {
        var binding = BindingOf(session, uuid, device);
        string? newSecret = null;
        if (binding is { } bound)
        {
            if (bound.MovedAt != null) throw new ApiFault(403, Moved);
            var secretHolds = bound.SecretHash != null && secret is { Length: > 0 } && Digest(secret) == bound.SecretHash;
            if (!secretHolds && !HoldsOn(session, shown, uuid, device)) throw new ApiFault(403, UnknownDevice);
            // Proven by its current token alone: a device of an older build, or one that lost its secret.
            if (!secretHolds) newSecret = NewSecret(session, uuid, device, now);
        }
        else
        {
            var owner = session.Query("SELECT token_hash FROM player_owners WHERE uuid = $uuid", row => row.GetString(0), ("$uuid", uuid))
                .FirstOrDefault();
            if (owner != null && !Proves(session, uuid, owner, shown)) throw new ApiFault(403, UnknownDevice);
            newSecret = NewSecret(session, uuid, device, now);
            var token = Replace(session, uuid, device, now);
            if (owner == null)
                session.Execute("INSERT INTO player_owners (uuid, token_hash, bound_at) VALUES ($uuid, $hash, $now)",
                    ("$uuid", uuid), ("$hash", Digest(token)), ("$now", now));
            return new Issued(token, newSecret);
        }
        // A device proven by its token alone keeps that token until its new secret proves it: were
        // this reply lost, the token it still holds would otherwise prove nothing, and the device
        // would be cut off for good.
        return new Issued(Replace(session, uuid, device, now, keep: newSecret != null ? shown : null), newSecret);
    }

    /// <summary>
    /// Moves the player to this device alone: every other binding is marked moved and its tokens
    /// end; this device is bound afresh with a new secret and token.
    /// </summary>
    public Issued MoveTo(Database.Session session, string uuid, string device, long now)
    {
        session.Execute("UPDATE bindings SET moved_at = $now WHERE uuid = $uuid AND device <> $device", ("$uuid", uuid), ("$device", device), ("$now", now));
        session.Execute("DELETE FROM tokens WHERE uuid = $uuid AND device <> $device", ("$uuid", uuid), ("$device", device));
        var secret = NewSecret(session, uuid, device, now);
        return new Issued(Replace(session, uuid, device, now), secret);
    }

    public bool Holds(string? token, string uuid, string device) => _database.Read(session => HoldsOn(session, token, uuid, device));

    /// <summary>Whether the player was moved from this device to another.</summary>
    public bool MovedFrom(string uuid, string device) => _database.Read(session => BindingOf(session, uuid, device)?.MovedAt != null);

    /// <summary>Whether the device holds a current token for the player.</summary>
    public static bool DeviceHolds(Database.Session session, string uuid, string device) =>
        session.Count("SELECT COUNT(*) FROM tokens WHERE uuid = $uuid AND device = $device", ("$uuid", uuid), ("$device", device)) > 0;

    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private readonly record struct Binding(string? SecretHash, long? MovedAt);

    private static Binding? BindingOf(Database.Session session, string uuid, string device) =>
        session.Query("SELECT secret_hash, moved_at FROM bindings WHERE uuid = $uuid AND device = $device",
            row => new Binding(row.IsDBNull(0) ? null : row.GetString(0), row.IsDBNull(1) ? null : row.GetInt64(1)),
            ("$uuid", uuid), ("$device", device)).Cast<Binding?>().FirstOrDefault();

    private static bool HoldsOn(Database.Session session, string? token, string uuid, string device) =>
        !string.IsNullOrEmpty(token) && session.Count(
            "SELECT COUNT(*) FROM tokens WHERE token_hash = $hash AND uuid = $uuid AND device = $device",
            ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device)) > 0;

    private static bool Proves(Database.Session session, string uuid, string ownerHash, string? shown)
    {
        if (string.IsNullOrEmpty(shown)) return false;
        var hash = Digest(shown);
        return hash == ownerHash
            || session.Count("SELECT COUNT(*) FROM tokens WHERE token_hash = $hash AND uuid = $uuid", ("$hash", hash), ("$uuid", uuid)) > 0;
    }

    private static string NewSecret(Database.Session session, string uuid, string device, long now)
    {
        var secret = Random();
        session.Execute("""
            INSERT INTO bindings (uuid, device, secret_hash, bound_at, moved_at) VALUES ($uuid, $device, $hash, $now, NULL)
            ON CONFLICT (uuid, device) DO UPDATE SET secret_hash = $hash, bound_at = $now, moved_at = NULL
            """, ("$uuid", uuid), ("$device", device), ("$hash", Digest(secret)), ("$now", now));
        return secret;
    }

    /// <summary>The device's new token, in place of the one it held.</summary>
    /// <summary>A new token for the device in place of its others, all but <paramref name="keep"/> when one is named.</summary>
    private static string Replace(Database.Session session, string uuid, string device, long now, string? keep = null)
    {
        var token = Random();
        session.Execute("DELETE FROM tokens WHERE uuid = $uuid AND device = $device AND token_hash <> $keep",
            ("$uuid", uuid), ("$device", device), ("$keep", keep == null ? "" : Digest(keep)));
        session.Execute("INSERT INTO tokens (token_hash, uuid, device, issued_at) VALUES ($hash, $uuid, $device, $now)",
            ("$hash", Digest(token)), ("$uuid", uuid), ("$device", device), ("$now", now));
        return token;
    }

    private static string Random() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
}
