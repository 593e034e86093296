/*
 * Serves two signed routes, one saving and one loading a player's values in SQLite. A save checks
 * the sizes of names and values first, then writes every row in one write transaction, so a
 * refusal inside it leaves nothing stored. A load reads one value in a read transaction, looking
 * among the global records before the player's own rows. Both key a player's rows by player id,
 * storage key and column, with the whole value as one more column.
 */
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Key-value storage of each player, one value or several named columns under a key, and the
/// global read-only records (the game-info record) that every player loads. Values, keys per
/// player, columns per key and the names of keys and columns have their limits.
/// </summary>
internal sealed class StorageApi(Database database, Account account, RequestLimits limits, Func<string> selfAddress)
{
    public const string GameInfoKey = "ORVEL_GAME_INFO";
    // The whole value of a key is kept under the empty column name, which a column save may not use.
    private const string WholeValue = "";

    public void Map(WebApplication app, RequestGate gate)
    {
        app.MapPost(ApiRoutes.Version + "storage/save", gate.Signed([], Save));
        app.MapPost(ApiRoutes.Version + "storage/load", gate.Signed([], Load));
    }

    private JsonNode Save(ApiRequest request)
    {
        var uuid = request.Uuid;
        var key = request.Text("skey");
        var isPrivate = request.Optional("private") == "on";
        // Any column[] entry makes this a column save, and svalue is then not read. ToList checks
        // every column here, before the write lock is taken.
        var values = request.All("column[]") is { Count: > 0 } columns
            ? columns.Select(column => Column(request, column)).ToList()
            : [(WholeValue, StoredValue(request, "svalue"))];
        database.Run(session =>
        {
            // Load prefers a global record, so a player's row under the same key would stay
            // hidden.
            if (session.Count("SELECT COUNT(*) FROM global_storage WHERE skey = $key", ("$key", key)) > 0) throw new ApiFault(403, "READ_ONLY_KEY");
            foreach (var (column, value) in values)
                session.Execute(
                    "INSERT OR REPLACE INTO storage (uuid, skey, col, value, private, saved_at) VALUES ($uuid, $key, $col, $value, $private, $now)",
                    ("$uuid", uuid), ("$key", key), ("$col", column), ("$value", value), ("$private", isPrivate ? 1 : 0), ("$now", request.Now));
            // Counted after the writes, so replacing a column costs nothing: with a limit of 32, a
            // player holding 32 may overwrite one, but a new one makes 33, and the throw rolls
            // back the whole save.
            if (session.Count("SELECT COUNT(*) FROM storage WHERE uuid = $uuid AND skey = $key AND col <> $whole",
                    ("$uuid", uuid), ("$key", key), ("$whole", WholeValue)) > limits.MaxColumnsPerKey)
                throw new ApiFault(400, "TOO_MANY_COLUMNS");
            if (session.Count("SELECT COUNT(DISTINCT skey) FROM storage WHERE uuid = $uuid", ("$uuid", uuid)) > limits.MaxKeysPerPlayer)
                throw new ApiFault(400, "TOO_MANY_KEYS");
            return values.Count;
        });
        return new JsonObject();
    }

    /// <summary>
    /// The value of column "a" comes from the form field "_kqd_a".
    /// </summary>
    private (string Column, string Value) Column(ApiRequest request, string? column)
    {
        if (string.IsNullOrEmpty(column)) throw ApiFault.Invalid("column");
        if (column.Length > limits.MaxTextLength) throw ApiFault.TooLarge("column");
        return (column, StoredValue(request, $"_kqd_{column}"));
    }

    private string StoredValue(ApiRequest request, string field)
    {
        var value = request.Field(field);
        return value.Length <= limits.MaxStoredValueLength ? value : throw new ApiFault(413, "VALUE_TOO_LARGE");
    }

    private JsonNode Load(ApiRequest request)
    {
        var uuid = request.Uuid;
        var key = request.Field("skey");
        // The address is asked for at each load of a global record, as routes are mapped before
        // the server listens and has its port.
        var value = database.Read(session =>
            session.Query("SELECT value FROM global_storage WHERE skey = $key", row => PictureApi.WithSelf(row.GetString(0), selfAddress()), ("$key", key)).FirstOrDefault()
            ?? session.Query("SELECT value FROM storage WHERE uuid = $uuid AND skey = $key AND col = $col", row => row.GetString(0),
                ("$uuid", uuid), ("$key", key), ("$col", request.Optional("column") ?? WholeValue)).FirstOrDefault());
        if (value == null) throw ApiFault.NotFound("KEY");
        return new JsonObject { ["uuid"] = uuid, ["skey"] = key, ["value"] = value, ["hash"] = account.SignReply(uuid) };
    }
}
