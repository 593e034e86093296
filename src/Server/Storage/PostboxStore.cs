/*
 * Inserts a mail under a fresh random id through the caller's session, so the mail stays only if
 * that transaction commits.
 */
namespace IdleForge.Server.Storage;

/// <summary>Puts mails into a player's postbox; shared by the API and the admin command.</summary>
internal static class PostboxStore
{
    public const int DefaultExpireDays = 30;

    public static string Add(Database.Session session, ItemCatalog items, string uuid, string itemCode, int itemCount, int expireDays,
        string? message, long now, bool checkItem = true)
    {
        if (checkItem) items.Check(itemCode, itemCount);
        var uid = Guid.NewGuid().ToString("N");
        // Zero or negative days mean 30. With 7 days and now = 1,000, the mail expires at 1,000 +
        // 7 * 86,400 = 605,800.
        var days = expireDays > 0 ? expireDays : DefaultExpireDays;
        session.Execute("INSERT INTO mails (uid, uuid, item_code, item_count, message, expires_at) VALUES ($uid, $uuid, $code, $count, $message, $expires)",
            ("$uid", uid), ("$uuid", uuid), ("$code", itemCode), ("$count", itemCount), ("$message", message), ("$expires", now + days * 86_400L));
        return uid;
    }
}
