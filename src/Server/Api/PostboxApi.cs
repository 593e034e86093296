using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// The postbox of each player: mails with a code of the item catalogue, a count within the code's
/// largest and an expiry, put there by the operator or by the player's coupons; and the
/// subscriptions the player has paid for.
/// </summary>
internal sealed class PostboxApi(Database database, Account account, ItemCatalog items)
{
    public void Map(WebApplication app, RequestGate gate)
    {
        var path = ApiRoutes.Version + "postbox/";
        app.MapPost(path + "item", gate.Signed([], List));
        app.MapPost(path + "item_use", gate.Signed(["uid"], Use));
        app.MapPost(path + "item_send", gate.Signed(["item_code", "item_count", "item_expire_day"], Send));
        app.MapPost(path + "item_send_friend", gate.Signed(["friend_uuid", "item_code", "item_count", "item_expire_day"], SendToFriend));
        app.MapPost(path + "clear", gate.Signed([], Clear));
        app.MapPost(path + "subscription_register", gate.Signed(["product_uid"], RegisterSubscription));
        app.MapPost(path + "subscription_cancel", gate.Signed(["product_uid"], CancelSubscription));
    }

    private JsonNode List(ApiRequest request) => new JsonArray([.. database.Read(session => session.Query(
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

    // "claim_id", which follows the signature, is the game's own name for this claim: sent again
    // after a failed reply, it gets the same grant. A claim without one is granted once.
    private JsonNode Use(ApiRequest request)
    {
        var uuid = request.Uuid;
        var (code, count) = database.Run(session =>
            MailClaims.Claim(session, uuid, request.Field("uid"), request.OptionalText("claim_id"), request.Now));
        return new JsonObject { ["uuid"] = uuid, ["item_code"] = code, ["item_count"] = count, ["hash"] = account.SignReply(uuid, code) };
    }

    // A player mails itself only the mail of a coupon it redeemed.
    private JsonNode Send(ApiRequest request)
    {
        database.Run(session =>
        {
            CouponMails.Deliver(session, items, request.Uuid, request.Field("item_code"), request.Integer("item_count"),
                request.Integer("item_expire_day"), request.OptionalText("item_message"), request.Now);
            return 0;
        });
        return new JsonObject();
    }

    // The game has nothing a player may give another: no mail goes to another player's postbox.
    private static JsonNode SendToFriend(ApiRequest request) => throw new ApiFault(403, "FRIEND_SEND_NOT_ALLOWED");

    private JsonNode Clear(ApiRequest request)
    {
        database.Run(session => session.Execute("DELETE FROM mails WHERE uuid = $uuid", ("$uuid", request.Uuid)));
        return new JsonObject();
    }

    private JsonNode RegisterSubscription(ApiRequest request)
    {
        var registered = database.Run(session =>
            SubscriptionStore.Register(session, request.Uuid, request.Field("product_uid"), request.Integer("offset"), request.Now));
        return registered ? new JsonObject() : throw new ApiFault(403, "SUBSCRIPTION_NOT_PURCHASED");
    }

    private JsonNode CancelSubscription(ApiRequest request)
    {
        database.Run(session => session.Execute("DELETE FROM subscriptions WHERE uuid = $uuid AND product = $product",
            ("$uuid", request.Uuid), ("$product", request.Field("product_uid"))));
        return new JsonObject();
    }
}
