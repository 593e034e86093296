using IdleForge.Server.Api;

namespace IdleForge.Server.Storage;

/// <summary>
/// Claims of postbox mails. A claim takes the mail out of the postbox and grants its item. A
/// claim that names an id of its own is kept for a while, so that the same claim sent again after
/// a lost reply gets the same grant instead of a refusal; a claim without one is granted once.
/// </summary>
internal static class MailClaims
{
    public const long KeptSeconds = 30 * 86_400L;

    public static (string Code, int Count) Claim(Database.Session session, string uuid, string uid, string? claimId, long now)
    {
        if (claimId != null)
        {
            var earlier = session.Query("SELECT uid, item_code, item_count FROM mail_claims WHERE uuid = $uuid AND claim_id = $claim",
                row => (Uid: row.GetString(0), Code: row.GetString(1), Count: row.GetInt32(2)), ("$uuid", uuid), ("$claim", claimId));
            if (earlier.Count > 0)
                return earlier[0].Uid == uid ? (earlier[0].Code, earlier[0].Count) : throw new ApiFault(400, "CLAIM_ID_IN_USE");
        }
        var mail = session.Query("SELECT item_code, item_count FROM mails WHERE uid = $uid AND uuid = $uuid AND expires_at > $now",
            row => (Code: row.GetString(0), Count: row.GetInt32(1)), ("$uid", uid), ("$uuid", uuid), ("$now", now));
        if (mail.Count == 0) throw ApiFault.NotFound("ITEM");
        session.Execute("DELETE FROM mails WHERE uid = $uid", ("$uid", uid));
        if (claimId != null)
        {
            session.Execute("DELETE FROM mail_claims WHERE claimed_at < $oldest", ("$oldest", now - KeptSeconds));
            session.Execute(
                "INSERT INTO mail_claims (uuid, claim_id, uid, item_code, item_count, claimed_at) VALUES ($uuid, $claim, $uid, $code, $count, $now)",
                ("$uuid", uuid), ("$claim", claimId), ("$uid", uid), ("$code", mail[0].Code), ("$count", mail[0].Count), ("$now", now));
        }
        return mail[0];
    }
}
