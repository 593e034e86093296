using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// The mail that each coupon redemption sends to the player's own postbox: the coupon's item and
/// count, once. The game sends it after the coupon's reply, and sends it again at a later listing
/// when it heard nothing back; a send that a redemption already delivered adds nothing.
/// </summary>
internal static class CouponMails
{
    /// <summary>Keeps the mail that a redemption may send.</summary>
    public static void Keep(Database.Session session, string code, string uuid, string itemCode, int itemCount) =>
        session.Execute("INSERT OR REPLACE INTO coupon_mails (code, uuid, item_code, item_count, mail_uid) VALUES ($code, $uuid, $item, $count, NULL)",
            ("$code", code), ("$uuid", uuid), ("$item", itemCode), ("$count", itemCount));

    /// <summary>
    /// Puts the mail of one of the player's redemptions that grants this item and count into the
    /// postbox. Refused when no redemption of the player grants them.
    /// </summary>
    public static void Deliver(Database.Session session, ItemCatalog items, string uuid, string itemCode, int itemCount, int expireDays,
        string? message, long now)
    {
        var redemptions = session.Query(
            "SELECT rowid, mail_uid FROM coupon_mails WHERE uuid = $uuid AND item_code = $item AND item_count = $count ORDER BY mail_uid IS NOT NULL, rowid",
            row => (Row: row.GetInt64(0), Delivered: !row.IsDBNull(1)), ("$uuid", uuid), ("$item", itemCode), ("$count", itemCount));
        if (redemptions.Count == 0) throw new ApiFault(403, "NO_COUPON_TO_DELIVER");
        if (redemptions[0].Delivered) return;
        var uid = PostboxStore.Add(session, items, uuid, itemCode, itemCount, expireDays, message, now);
        session.Execute("UPDATE coupon_mails SET mail_uid = $uid WHERE rowid = $row", ("$uid", uid), ("$row", redemptions[0].Row));
    }
}
