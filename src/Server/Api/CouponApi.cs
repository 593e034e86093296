/*
 * Redeems a coupon code for the calling player. The gate has already checked signature, timestamp
 * and token when the operation starts. Within one database session it finds a live coupon, applies
 * the refusals, then records the use and hands the item to CouponMails. No mail is sent here: the
 * player's later postbox/item_send request has CouponMails deliver it.
 */
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Coupon codes: each player may use a code once; a code may have a use limit and an expiry. A
/// use lets the player send the coupon's item, once, to its own postbox.
/// </summary>
internal sealed class CouponApi(Database database, Account account)
{
    public void Map(WebApplication app, RequestGate gate) =>
        app.MapPost(ApiRoutes.Version + "coupon/code_use", gate.Signed(["code"], Use));

    private JsonNode Use(ApiRequest request)
    {
        var uuid = request.Uuid;
        var code = request.Field("code");
        var (itemCode, itemCount) = database.Run(session =>
        {
            // An expired code looks like an unknown one, and expires_at equal to now already
            // counts as expired.
            var coupon = session.Query(
                "SELECT item_code, item_count, max_uses FROM coupons WHERE code = $code AND (expires_at IS NULL OR expires_at > $now)",
                row => (Item: row.GetString(0), Count: row.GetInt32(1), MaxUses: row.IsDBNull(2) ? (long?)null : row.GetInt64(2)),
                ("$code", code), ("$now", request.Now));
            if (coupon.Count == 0) throw ApiFault.NotFound("COUPON");
            if (session.Count("SELECT COUNT(*) FROM coupon_uses WHERE code = $code AND uuid = $uuid", ("$code", code), ("$uuid", uuid)) > 0)
                throw new ApiFault(400, "COUPON_ALREADY_USED");
            // The count excludes this use: with max_uses 3, the third player sees 2 and passes,
            // the fourth sees 3 and is refused. A null max_uses means no limit.
            if (coupon[0].MaxUses is { } max && session.Count("SELECT COUNT(*) FROM coupon_uses WHERE code = $code", ("$code", code)) >= max)
                throw new ApiFault(400, "COUPON_EXHAUSTED");
            session.Execute("INSERT INTO coupon_uses (code, uuid, used_at) VALUES ($code, $uuid, $now)", ("$code", code), ("$uuid", uuid), ("$now", request.Now));
            CouponMails.Keep(session, code, uuid, coupon[0].Item, coupon[0].Count);
            return (coupon[0].Item, coupon[0].Count);
        });
        return new JsonObject { ["uuid"] = uuid, ["item_code"] = itemCode, ["item_count"] = itemCount, ["hash"] = account.SignReply(uuid, itemCode) };
    }
}
