/*
 * Lists, redeems, sends and clears a player's mails, and registers or cancels subscriptions. Each
 * route goes through gate.Signed, so a handler's request.Uuid has already been matched with the
 * token and device. Reads and deletions are SQL written here, while adding a mail goes to
 * PostboxStore and registering a subscription to SubscriptionStore. Both send routes end in
 * Deliver and differ only in the recipient.
 */
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// The postbox of each player: mails with a code of the item catalogue, a count within the code's
/// largest and an expiry; and the subscriptions the player has paid for.
/// </summary>
internal sealed class PostboxApi(Database database, Account account, ItemCatalog items)
{
    public void Map(WebApplication app, RequestGate gate)
    {
        var path = ApiRoutes.Version + "postbox/";
        // The bracketed names are the fields whose values the signature covers, in this order,
        // between uuid and ts. A change to a list or its order makes the signatures of existing
        // clients fail.
        app.MapPost(path + "item", gate.Signed([], List));
        app.MapPost(path + "item_use", gate.Signed(["uid"], Use));
        app.MapPost(path + "item_send", gate.Signed(["item_code", "item_count", "item_expire_day"], Send));
        app.MapPost(path + "item_send_friend", gate.Signed(["friend_uuid", "item_code", "item_count", "item_expire_day"], SendToFriend));
        app.MapPost(path + "clear", gate.Signed([], Clear));
        app.MapPost(path + "subscription_register", gate.Signed(["product_uid"], RegisterSubscription));
        app.MapPost(path + "subscription_cancel", gate.Signed(["product_uid"], CancelSubscription));
    }

    /// <summary>
    /// Expired mails may still be in the table, so the query leaves them out and expire_sec is at
    /// least 1: a mail expiring at 1000 and read at 940 shows 60.
    /// </summary>
    private JsonNode List(ApiRequest request) => new JsonArray([.. database.Run(session => session.Query(
        "SELECT uid, message, item_code, item_count, expires_at FROM mails WHERE uuid = $uuid AND expires_at > $now ORDER BY rowid",
        row => new JsonObject
        {
            ["uid"] = row.GetString(0),
            ["message"] = row.IsDBNull(1) ? null : row.GetString(1),
            ["item_code"] = row.GetString(2),
            ["item_count"] = row.GetInt32(3),
            ["expire_sec"] = row.GetInt64(4) - request.Now,
        },
        ("$uuid", request.Uuid), ("$now", request.Now)))]);

    /// <summary>
    /// Redeems one mail: the row is read and deleted in one Run call, and a second use of the same
    /// uid finds no row and gets NotFound. The reply is signed over the player and the item code.
    /// </summary>
    private JsonNode Use(ApiRequest request)
    {
        var uuid = request.Uuid;
        var (code, count) = database.Run(session =>
        {
            var mail = session.Query("SELECT item_code, item_count FROM mails WHERE uid = $uid AND uuid = $uuid AND expires_at > $now",
                row => (row.GetString(0), row.GetInt32(1)), ("$uid", request.Field("uid")), ("$uuid", uuid), ("$now", request.Now));
            if (mail.Count == 0) throw ApiFault.NotFound("ITEM");
            // The uid alone is enough here, because the query above has shown that the mail
            // belongs to this player.
            session.Execute("DELETE FROM mails WHERE uid = $uid", ("$uid", request.Field("uid")));
            return mail[0];
        });
        return new JsonObject { ["uuid"] = uuid, ["item_code"] = code, ["item_count"] = count, ["hash"] = account.SignReply(uuid, code) };
    }

    private JsonNode Send(ApiRequest request) => Deliver(request, request.Uuid);

    /// <summary>
    /// The recipient must have a row in players; otherwise the request is refused before any mail
    /// is written.
    /// </summary>
    private JsonNode SendToFriend(ApiRequest request)
    {
        var friend = request.Field("friend_uuid");
        var known = database.Run(session => session.Count("SELECT COUNT(*) FROM players WHERE uuid = $uuid", ("$uuid", friend)));
        return known > 0 ? Deliver(request, friend) : throw ApiFault.NotFound("PLAYER");
    }

    private JsonNode Deliver(ApiRequest request, string to)
    {
        database.Run(session => PostboxStore.Add(session, items, to, request.Field("item_code"), request.Integer("item_count"),
            request.Integer("item_expire_day"), request.OptionalText("item_message"), request.Now));
        return new JsonObject();
    }

    /// <summary>
    /// Removes expired mails too, which List merely hides.
    /// </summary>
    private JsonNode Clear(ApiRequest request)
    {
        database.Run(session => session.Execute("DELETE FROM mails WHERE uuid = $uuid", ("$uuid", request.Uuid)));
        return new JsonObject();
    }

    /// <summary>
    /// A false result from the store becomes a 403; it is the only refusal made in this method
    /// itself.
    /// </summary>
    private JsonNode RegisterSubscription(ApiRequest request)
    {
        var registered = database.Run(session =>
            SubscriptionStore.Register(session, request.Uuid, request.Field("product_uid"), request.Integer("offset"), request.Now));
        return registered ? new JsonObject() : throw new ApiFault(403, "SUBSCRIPTION_NOT_PURCHASED");
    }

    private JsonNode CancelSubscription(ApiRequest request)
    {
        // Deleting no row is not an error, so cancelling an absent subscription also succeeds.
        database.Run(session => session.Execute("DELETE FROM subscriptions WHERE uuid = $uuid AND product = $product",
            ("$uuid", request.Uuid), ("$product", request.Field("product_uid"))));
        return new JsonObject();
    }
}
