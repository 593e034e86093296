using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>Access tokens, the restore codes that move a game to another device, and the advertising-id registration.</summary>
internal sealed class AccessApi(Database database, TokenStore tokens, RestoreCodes codes, RestoreThrottle throttle)
{
    public const string NoCloudSave = "NO_CLOUD_SAVE";

    public void Map(WebApplication app, RequestGate gate)
    {
        app.MapPost(ApiRoutes.Version + "access/init", gate.Access([], Init));
        app.MapPost(ApiRoutes.Version + "access/restore_code", gate.Signed([], IssueRestoreCode));
        app.MapPost(ApiRoutes.Version + "access/restore", gate.Access(["code"], Restore));
        app.MapPost(ApiRoutes.Version + "access/adid", gate.Unsigned(RegisterAdvertisingId));
    }

    private JsonNode Init(ApiRequest request)
    {
        var uuid = request.Uuid;
        var nickname = request.Text("nickname");
        // The token comes first: a refused device changes nothing of the player.
        var (issued, mails, subscriptions) = database.Run(session =>
        {
            var issued = tokens.Issue(session, uuid, request.Device, request.Secret, request.Token, request.Now);
            session.Execute("INSERT INTO players (uuid, nickname) VALUES ($uuid, $nickname) ON CONFLICT (uuid) DO UPDATE SET nickname = $nickname",
                ("$uuid", uuid), ("$nickname", nickname));
            var count = session.Count("SELECT COUNT(*) FROM mails WHERE uuid = $uuid AND expires_at > $now", ("$uuid", uuid), ("$now", request.Now));
            var active = session.Query("SELECT product, expires_at FROM subscriptions WHERE uuid = $uuid AND expires_at > $now ORDER BY product",
                row => new JsonObject { ["product"] = row.GetString(0), ["ttl"] = (double)(row.GetInt64(1) - request.Now) },
                ("$uuid", uuid), ("$now", request.Now));
            return (issued, count, active);
        });
        var reply = Granted(uuid, issued, request.Now);
        reply["postbox_count"] = mails;
        if (subscriptions.Count > 0) reply["postbox_subscription"] = new JsonArray([.. subscriptions]);
        return reply;
    }

    /// <summary>A restore code for the player's cloud record, which must be stored already: a code for nothing would move the player to a device with no game.</summary>
    private JsonNode IssueRestoreCode(ApiRequest request)
    {
        var uuid = request.Uuid;
        var key = request.Text("skey");
        var code = database.Run(session =>
            session.Count("SELECT COUNT(*) FROM storage WHERE uuid = $uuid AND skey = $key", ("$uuid", uuid), ("$key", key)) > 0
                ? codes.Issue(session, uuid, key, request.Now)
                : throw new ApiFault(400, NoCloudSave));
        return new JsonObject { ["uuid"] = uuid, ["code"] = code };
    }

    /// <summary>The code's player moves to the calling device: it gets a token and a secret, every other device of the player is told it moved.</summary>
    private JsonNode Restore(ApiRequest request)
    {
        var uuid = request.Uuid;
        var code = request.Text("code");
        throttle.Check(uuid, request.Device);
        try
        {
            var (issued, nickname, key) = database.Run(session =>
            {
                var key = codes.Spend(session, uuid, request.Device, code, request.Now);
                var issued = tokens.MoveTo(session, uuid, request.Device, request.Now);
                var nickname = session.Query("SELECT nickname FROM players WHERE uuid = $uuid", row => row.GetString(0), ("$uuid", uuid)).FirstOrDefault();
                return (issued, nickname, key);
            });
            var reply = Granted(uuid, issued, request.Now);
            reply["skey"] = key;
            if (nickname != null) reply["nickname"] = nickname;
            return reply;
        }
        catch (ApiFault fault) when (fault.Message == RestoreCodes.InvalidCode)
        {
            throttle.Failed(uuid, request.Device);
            throw;
        }
    }

    private static JsonObject Granted(string uuid, TokenStore.Issued issued, long now)
    {
        var reply = new JsonObject { ["uuid"] = uuid, ["token"] = issued.Token, ["time"] = (double)now };
        if (issued.Secret != null) reply["secret"] = issued.Secret;
        return reply;
    }

    // Unsigned, so it may change only a player whose device holds a token.
    private JsonNode RegisterAdvertisingId(ApiRequest request)
    {
        var adid = request.Text("adid");
        database.Run(session => TokenStore.DeviceHolds(session, request.Uuid, request.Device)
            ? session.Execute("UPDATE players SET adid = $adid WHERE uuid = $uuid", ("$adid", adid), ("$uuid", request.Uuid))
            : throw new ApiFault(403, TokenStore.UnknownDevice));
        return new JsonObject();
    }
}
