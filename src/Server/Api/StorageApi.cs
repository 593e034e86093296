using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Key-value storage of each player, one value or several named columns under a key, and the
/// global read-only records (the game-info record) that every player loads.
/// </summary>
internal sealed class StorageApi(Database database, Account account)
{
    public const string GameInfoKey = "ORVEL_GAME_INFO";
    private const string WholeValue = "";

    public void Map(WebApplication app, RequestGate gate)
    {
        app.MapPost(ApiRoutes.Version + "storage/save", gate.Signed([], Save));
        app.MapPost(ApiRoutes.Version + "storage/load", gate.Signed([], Load));
    }

    private JsonNode Save(ApiRequest request)
    {
        var key = request.Field("skey");
        var isPrivate = request.Optional("private") == "on";
        var columns = request.All("column[]");
        var values = columns.Count == 0
            ? [(WholeValue, request.Field("svalue"))]
            : columns.Select(column => (column ?? "", request.Field($"_kqd_{column}"))).ToList();
        database.Run(session =>
        {
            if (session.Count("SELECT COUNT(*) FROM global_storage WHERE skey = $key", ("$key", key)) > 0) throw new ApiFault(403, "READ_ONLY_KEY");
            foreach (var (column, value) in values)
                session.Execute(
                    "INSERT OR REPLACE INTO storage (uuid, skey, col, value, private, saved_at) VALUES ($uuid, $key, $col, $value, $private, $now)",
                    ("$uuid", request.Uuid), ("$key", key), ("$col", column), ("$value", value), ("$private", isPrivate ? 1 : 0), ("$now", request.Now));
            return values.Count;
        });
        return new JsonObject();
    }

    private JsonNode Load(ApiRequest request)
    {
        var uuid = request.Uuid;
        var key = request.Field("skey");
        var value = database.Run(session =>
            session.Query("SELECT value FROM global_storage WHERE skey = $key", row => row.GetString(0), ("$key", key)).FirstOrDefault()
            ?? session.Query("SELECT value FROM storage WHERE uuid = $uuid AND skey = $key AND col = $col", row => row.GetString(0),
                ("$uuid", uuid), ("$key", key), ("$col", request.Optional("column") ?? WholeValue)).FirstOrDefault());
        if (value == null) throw ApiFault.NotFound("KEY");
        return new JsonObject { ["uuid"] = uuid, ["skey"] = key, ["value"] = value, ["hash"] = account.SignReply(uuid) };
    }
}
