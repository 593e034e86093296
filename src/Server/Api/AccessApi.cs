using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>Access tokens and the advertising-id registration.</summary>
internal sealed class AccessApi(Database database, TokenStore tokens)
{
    public void Map(WebApplication app, RequestGate gate)
    {
        app.MapPost(ApiRoutes.Version + "access/init", gate.Access(Init));
        app.MapPost(ApiRoutes.Version + "access/adid", gate.Unsigned(RegisterAdvertisingId));
    }

    private JsonNode Init(ApiRequest request)
    {
        var uuid = request.Uuid;
        var (mails, subscriptions) = database.Run(session =>
        {
            session.Execute("INSERT INTO players (uuid, nickname) VALUES ($uuid, $nickname) ON CONFLICT (uuid) DO UPDATE SET nickname = $nickname",
                ("$uuid", uuid), ("$nickname", request.Field("nickname")));
            var count = session.Count("SELECT COUNT(*) FROM mails WHERE uuid = $uuid AND expires_at > $now", ("$uuid", uuid), ("$now", request.Now));
            var active = session.Query("SELECT product, expires_at FROM subscriptions WHERE uuid = $uuid AND expires_at > $now ORDER BY product",
                row => new JsonObject { ["product"] = row.GetString(0), ["ttl"] = (double)(row.GetInt64(1) - request.Now) },
                ("$uuid", uuid), ("$now", request.Now));
            return (count, active);
        });
        var reply = new JsonObject
        {
            ["token"] = tokens.Issue(uuid, request.Device, request.Now),
            ["time"] = (double)request.Now,
            ["postbox_count"] = mails,
        };
        if (subscriptions.Count > 0) reply["postbox_subscription"] = new JsonArray([.. subscriptions]);
        return reply;
    }

    private JsonNode RegisterAdvertisingId(ApiRequest request)
    {
        database.Run(session => session.Execute("UPDATE players SET adid = $adid WHERE uuid = $uuid",
            ("$adid", request.Field("adid")), ("$uuid", request.Uuid)));
        return new JsonObject();
    }
}
