namespace IdleForge.Server.Storage;

/// <summary>Adds coupons; shared by the seed and the admin command.</summary>
internal static class CouponStore
{
    /// <param name="replace">False keeps a coupon that already exists under the code (the seed); true replaces it.</param>
    public static int Add(Database.Session session, ItemCatalog items, string code, string itemCode, int itemCount, int? maxUses,
        long? expiresAt, bool replace)
    {
        items.Check(itemCode, itemCount);
        return session.Execute(
            (replace ? "INSERT OR REPLACE" : "INSERT OR IGNORE")
            + " INTO coupons (code, item_code, item_count, max_uses, expires_at) VALUES ($code, $item, $count, $max, $expires)",
            ("$code", code), ("$item", itemCode), ("$count", itemCount), ("$max", maxUses), ("$expires", expiresAt));
    }
}
