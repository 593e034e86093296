using System.Security.Cryptography;
using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// The restore codes that move a player's game to another device. A player holds at most one:
/// made on request by a device of the player, for the storage key of its cloud record, and kept
/// only as a digest. It is accepted once, by one device; that device may show it again (its
/// reply may have been lost) and is moved again, while any other device is refused.
/// </summary>
internal sealed class RestoreCodes
{
    public const string InvalidCode = "INVALID_CODE";
    // Crockford's letters: no I, L, O or U, so a code read aloud or typed by hand is not misread.
    private const string Letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int SecretLength = 16;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS restore_codes (uuid TEXT PRIMARY KEY, code_hash TEXT NOT NULL, skey TEXT NOT NULL,
            issued_at INTEGER NOT NULL, used_by TEXT, used_at INTEGER);
        """;

    public RestoreCodes(Database database) => database.Run(session => session.Execute(Schema));

    /// <summary>A new code for the player, in place of any earlier one; its 80 random bits are the secret part of what the player copies.</summary>
    public string Issue(Database.Session session, string uuid, string storageKey, long now)
    {
        var code = string.Concat(RandomNumberGenerator.GetItems(Letters.AsSpan(), SecretLength));
        session.Execute("""
            INSERT INTO restore_codes (uuid, code_hash, skey, issued_at, used_by, used_at) VALUES ($uuid, $hash, $key, $now, NULL, NULL)
            ON CONFLICT (uuid) DO UPDATE SET code_hash = $hash, skey = $key, issued_at = $now, used_by = NULL, used_at = NULL
            """, ("$uuid", uuid), ("$hash", TokenStore.Digest(code)), ("$key", storageKey), ("$now", now));
        return code;
    }

    /// <summary>Spends the code for this device; returns the storage key it was made for. A wrong or spent code throws.</summary>
    public string Spend(Database.Session session, string uuid, string device, string code, long now)
    {
        var held = session.Query("SELECT code_hash, skey, used_by FROM restore_codes WHERE uuid = $uuid",
            row => (Hash: row.GetString(0), Key: row.GetString(1), UsedBy: row.IsDBNull(2) ? null : row.GetString(2)), ("$uuid", uuid))
            .FirstOrDefault();
        if (held.Hash == null || !CryptographicOperations.FixedTimeEquals(Convert.FromHexString(held.Hash), Convert.FromHexString(TokenStore.Digest(Normal(code))))
            || held.UsedBy != null && held.UsedBy != device)
            throw new ApiFault(403, InvalidCode);
        session.Execute("UPDATE restore_codes SET used_by = $device, used_at = $now WHERE uuid = $uuid",
            ("$uuid", uuid), ("$device", device), ("$now", now));
        return held.Key;
    }

    // Typed by hand: any case, with or without the groups' dashes and spaces.
    private static string Normal(string code) => string.Concat(code.Where(c => c is not ('-' or ' '))).ToUpperInvariant();
}
