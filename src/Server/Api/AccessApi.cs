/*
 * Answers two POST routes that Map binds through the request gate. Init does its token, player,
 * mail and subscription work in one database session, then builds the reply from the values that
 * session returns. RegisterAdvertisingId writes to the same players table, and its device check
 * relies on the token store.
 */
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
        var nickname = request.Text("nickname");
        // The token comes first: a refused device changes nothing of the player.
        var (token, mails, subscriptions) = database.Run(session =>
        {
            var token = tokens.Issue(session, uuid, request.Device, request.Token, request.Now);
            // A new uuid gets a row; a known one has only its nickname replaced, so a stored adid
            // survives.
            session.Execute("INSERT INTO players (uuid, nickname) VALUES ($uuid, $nickname) ON CONFLICT (uuid) DO UPDATE SET nickname = $nickname",
                ("$uuid", uuid), ("$nickname", nickname));
            var count = session.Count("SELECT COUNT(*) FROM mails WHERE uuid = $uuid AND expires_at > $now", ("$uuid", uuid), ("$now", request.Now));
            // Only rows expiring after now count, so ttl is at least 1 second: expires_at 1000 at
            // now 400 gives 600.
            var active = session.Query("SELECT product, expires_at FROM subscriptions WHERE uuid = $uuid AND expires_at > $now ORDER BY product",
                row => new JsonObject { ["product"] = row.GetString(0), ["ttl"] = (double)(row.GetInt64(1) - request.Now) },
                ("$uuid", uuid), ("$now", request.Now));
            return (token, count, active);
        });
        var reply = new JsonObject
        {
            ["token"] = token,
            ["time"] = (double)request.Now,
            ["postbox_count"] = mails,
        };
        // With no active subscription the key is left out, not sent as an empty array.
        if (subscriptions.Count > 0) reply["postbox_subscription"] = new JsonArray([.. subscriptions]);
        return reply;
    }

    // Unsigned, so it may change only a player whose device holds a token.
    private JsonNode RegisterAdvertisingId(ApiRequest request)
    {
        var adid = request.Text("adid");
        // A uuid with no players row updates nothing, yet still gets the empty reply.
        database.Run(session => TokenStore.DeviceHolds(session, request.Uuid, request.Device)
            ? session.Execute("UPDATE players SET adid = $adid WHERE uuid = $uuid", ("$adid", adid), ("$uuid", request.Uuid))
            : throw new ApiFault(403, "UNKNOWN_DEVICE"));
        return new JsonObject();
    }
}
