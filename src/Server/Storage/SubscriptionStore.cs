namespace IdleForge.Server.Storage;

/// <summary>
/// Subscriptions are paid for: a purchase, recorded by the operator as a store would report it,
/// is what a registration turns into days of the subscription, once.
/// </summary>
internal static class SubscriptionStore
{
    public const int DefaultDays = 30;

    public static int AddPurchase(Database.Session session, string uuid, string product, int days, long now) =>
        session.Execute("INSERT INTO purchases (uuid, product, days, added_at) VALUES ($uuid, $product, $days, $now)",
            ("$uuid", uuid), ("$product", product), ("$days", days), ("$now", now));

    /// <summary>Uses the player's oldest purchase of the product to extend its subscription; false when there is none.</summary>
    public static bool Register(Database.Session session, string uuid, string product, int offsetSeconds, long now)
    {
        var purchase = session.Query("SELECT id, days FROM purchases WHERE uuid = $uuid AND product = $product ORDER BY id LIMIT 1",
            row => (Id: row.GetInt64(0), Days: row.GetInt64(1)), ("$uuid", uuid), ("$product", product));
        if (purchase.Count == 0) return false;
        session.Execute("DELETE FROM purchases WHERE id = $id", ("$id", purchase[0].Id));
        // Days bought while a period runs add to its end.
        var runsUntil = session.Query("SELECT expires_at FROM subscriptions WHERE uuid = $uuid AND product = $product",
            row => row.GetInt64(0), ("$uuid", uuid), ("$product", product)).FirstOrDefault();
        session.Execute(
            "INSERT OR REPLACE INTO subscriptions (uuid, product, offset_sec, expires_at) VALUES ($uuid, $product, $offset, $expires)",
            ("$uuid", uuid), ("$product", product), ("$offset", offsetSeconds),
            ("$expires", Math.Max(now, runsUntil) + purchase[0].Days * 86_400L));
        return true;
    }
}
