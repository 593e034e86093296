/*
 * Converts backend reply text into the dictionary that a caller receives, using the lenient
 * readers of ReplyValues for the single values. Classify runs first in each builder and leaves the
 * parsed tree inside the record; Succeeded then takes it out again, or tells the builder to return
 * the failure record as it stands. Nothing is kept between calls, and the signing key and ids are
 * read from Setting when a signature is checked. A thrown UnreadableReplyException reaches
 * Plugin.Receive, which calls the receiver again with Configure.MSG_ERROR, and Classify turns that
 * into an ERROR record.
 */
using System.Text.Json.Nodes;
using static IdleForge.Game.Online.PlayORVEL.ReplyValues;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// Turns reply texts into reply records. Every builder first classifies the text; on SUCCESS it
/// copies the operation's values after "status" and drops the parsed reply kept under "data".
/// A builder throws <see cref="UnreadableReplyException"/> when the reply cannot be read, except
/// the three signed replies, which turn such a fault into a HASH record.
/// </summary>
internal static class ReplyRecords
{
    public const string Status = "status";
    public const string Message = "message";
    /// <summary>
    /// Temporary slot for the parsed tree between Classify and the end of a builder. It must be
    /// removed before the record is returned, and until then no reply value can be stored under
    /// this name.
    /// </summary>
    private const string Data = "data";

    /// <summary>
    /// Also used by Plugin.Request for requests that are never sent. The record has no "data"
    /// entry, so builders must return it before reading values.
    /// </summary>
    public static Dictionary<string, object> Failure(ResultType status, string message) =>
        new() { [Status] = status, [Message] = message };

    public static Dictionary<string, object> Classify(string text)
    {
        // The transport's marker for a failed request is compared before parsing, because it is
        // not a reply to be parsed.
        if (text == Configure.MSG_ERROR) return Failure(ResultType.ERROR, Configure.MSG_UNKNOWN);
        var reply = Parse(text);
        // A reply whose root is an array has no "error" member and so counts as a success, as does
        // an object whose "error" is JSON null.
        var error = (reply as JsonObject)?["error"];
        if (error == null) return new() { [Status] = ResultType.SUCCESS, [Data] = reply };
        // An error that is not an object, such as a bare text, becomes an empty object; its code
        // then reads as 0 and the result is FAILED.
        var details = error as JsonObject ?? new JsonObject();
        // The code may be a number or a text: {"error":{"http_code":"401","message_code":"X"}}
        // reads as 401 and gives ERROR with message "X". A code outside the listed ones drops the
        // service's message for the general one.
        return Integer(details, "http_code") switch
        {
            400 or 401 or 403 => Failure(ResultType.ERROR, Text(details, "message_code")),
            503 => Failure(ResultType.UPDATE, Text(details, "message_code")),
            _ => Failure(ResultType.FAILED, Configure.MSG_UNKNOWN),
        };
    }

    /// <summary>
    /// The comparison is exact, since Base64 is case-sensitive. The caller must join the message
    /// parts in the order the service signed them.
    /// </summary>
    public static bool ValidationHash(string message, string hash) =>
        string.Equals(hash, Util.HashMessage(message, Setting.SECRET_KEY), StringComparison.Ordinal);

    /// <summary>The access reply; <paramref name="granted"/> is what is worth keeping of it (a usable token, the device secret), or null.</summary>
    public static Dictionary<string, object> Access(string text, bool withForumNotification, out AccessGrant? granted) =>
        Access(text, withForumNotification, restore: false, out granted);

    /// <summary>The restore reply: the access reply's values, with the player's nickname and the storage key of the cloud record.</summary>
    public static Dictionary<string, object> Restored(string text, out AccessGrant? granted) =>
        Access(text, withForumNotification: false, restore: true, out granted);

    /// <summary>A restore-code reply: the code's secret under "code".</summary>
    public static Dictionary<string, object> RestoreCode(string text)
    {
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        record["code"] = Text(Object(data), "code");
        record.Remove(Data);
        return record;
    }

    private static Dictionary<string, object> Access(string text, bool withForumNotification, bool restore, out AccessGrant? granted)
    {
        // Set before classification, so a failure record comes back without a grant.
        granted = null;
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        var reply = Object(data);
        // A missing token reads as "" and a JSON null as the text "null". That is why the grant
        // below tests both presence and length.
        record["token"] = Text(reply, "token");
        record["time"] = Double(reply, "time");
        // Copied only when present, so a caller can tell an absent count from a count of 0.
        if (Has(reply, "postbox_count")) record["postbox_count"] = Integer(reply, "postbox_count");
        if (Has(reply, "postbox_subscription"))
            record["postbox_subscription"] = List(reply["postbox_subscription"], s => new()
            {
                ["product"] = Text(s, "product"),
                ["ttl"] = Double(s, "ttl"),
            });
        if (withForumNotification && Has(reply, "forum_notification"))
            record["forum_notification"] = List(reply["forum_notification"], n => new()
            {
                ["language"] = Text(n, "language"),
                ["id"] = Text(n, "id"),
            });
        if (restore)
        {
            // Set even when the reply lacks it, then as empty text, whereas the nickname key
            // exists only when the reply has one.
            record["skey"] = Text(reply, "skey");
            if (Has(reply, "nickname")) record["nickname"] = Text(reply, "nickname");
        }
        // An empty or null token would be sent for good and never replaced.
        if (Has(reply, "token") && record["token"] is string { Length: > 0 } kept)
            granted = new AccessGrant(kept, Has(reply, "secret") ? Text(reply, "secret") : null, Has(reply, "uuid") ? Text(reply, "uuid") : null);
        record.Remove(Data);
        return record;
    }

    public static Dictionary<string, object> Forum(string text)
    {
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        // The parsed tree itself is handed on, object or array, with no check of its shape.
        record["thread"] = data;
        record.Remove(Data);
        return record;
    }

    public static Dictionary<string, object> StatusOnly(string text)
    {
        var record = Classify(text);
        // Needs no success test: removing the key from a failure record does nothing.
        record.Remove(Data);
        return record;
    }

    /// <summary>A coupon or item-use reply: the item, checked against the reply's signature when it has one.</summary>
    public static Dictionary<string, object> SignedItem(string text)
    {
        // Outside the try, so text that is not JSON still throws; only a wrong shape found later,
        // such as an array root, becomes a HASH record.
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        try
        {
            var reply = Object(data);
            record["item_code"] = Text(reply, "item_code");
            record["item_count"] = Integer(reply, "item_count");
            record.Remove(Data);
            // On a mismatch a new record is returned, so the item values already copied are
            // discarded with the old one.
            if (Has(reply, "hash")
                && !ValidationHash(Setting.SERVICE_KEY + Setting.CHANNEL_ID + Text(reply, "uuid") + Text(reply, "item_code"), Text(reply, "hash")))
                return Failure(ResultType.HASH, Configure.MSG_HASH);
            return record;
        }
        catch (UnreadableReplyException e)
        {
            return Failure(ResultType.HASH, e.Message);
        }
    }

    /// <summary>A storage-load reply: every member as text, the signature checked and left out.</summary>
    public static Dictionary<string, object> StorageLoad(string text)
    {
        var record = Classify(text);
        if (!Succeeded(record, out _)) return record;
        try
        {
            // A second parse gives this method its own tree, so removing "hash" below does not
            // touch the one held in the record.
            var reply = Object(Parse(text));
            if (reply.Count > 0)
            {
                if (Has(reply, "hash"))
                {
                    if (!ValidationHash(Setting.SERVICE_KEY + Setting.CHANNEL_ID + Text(reply, "uuid"), Text(reply, "hash")))
                        return Failure(ResultType.HASH, Configure.MSG_HASH);
                    // Removed before the loop, both to keep it out of the record and because the
                    // object must not change while it is enumerated.
                    reply.Remove("hash");
                }
                // The record still holds "status" and "data" here, so a reply member with either
                // name ends in a HASH record. The number 12 is stored as "12", and a nested object
                // or array as empty text.
                foreach (var (name, _) in reply)
                    if (!record.TryAdd(name, Text(reply, name)))
                        throw new UnreadableReplyException($"The reply member \"{name}\" clashes with a key of the record.");
            }
            record.Remove(Data);
            return record;
        }
        catch (UnreadableReplyException e)
        {
            return Failure(ResultType.HASH, e.Message);
        }
    }

    public static Dictionary<string, object> PostboxItems(string text) => WithList(text, "item", mail => new()
    {
        ["uid"] = Text(mail, "uid"),
        ["message"] = Text(mail, "message"),
        ["item_code"] = Text(mail, "item_code"),
        ["item_count"] = Integer(mail, "item_count"),
        ["expire_sec"] = Integer(mail, "expire_sec"),
    });

    public static Dictionary<string, object> RankingOrder(string text) => WithList(text, "order", entry => new()
    {
        ["uuid"] = Text(entry, "uuid"),
        ["nickname"] = Text(entry, "nickname"),
        ["country"] = Text(entry, "country"),
        ["score"] = Integer(entry, "score"),
        ["player_data"] = Text(entry, "data"),
    });

    public static Dictionary<string, object> TopRecords(string text) => WithList(text, "order", entry => new()
    {
        ["uuid"] = Text(entry, "uuid"),
        ["nickname"] = Text(entry, "nickname"),
        ["season"] = Integer(entry, "season"),
        ["score"] = Integer(entry, "score"),
        ["country"] = Text(entry, "country"),
        ["player_data"] = Text(entry, "data"),
    });

    public static Dictionary<string, object> RankingMy(string text)
    {
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        var reply = Object(data);
        record["ranking"] = Integer(reply, "ranking");
        if (Has(reply, "nickname")) record["nickname"] = Text(reply, "nickname");
        if (Has(reply, "country")) record["country"] = Text(reply, "country");
        if (Has(reply, "score")) record["score"] = Integer(reply, "score");
        // Renamed because a value stored under "data" would be deleted by the removal below.
        if (Has(reply, "data")) record["player_data"] = Text(reply, "data");
        if (Has(reply, "total_player")) record["total_player"] = Integer(reply, "total_player");
        record.Remove(Data);
        return record;
    }

    public static Dictionary<string, object> SeasonInfo(string text)
    {
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        var reply = Object(data);
        record["season"] = Integer(reply, "season");
        record["expire_sec"] = Integer(reply, "expire_sec");
        record.Remove(Data);
        return record;
    }

    /// <summary>
    /// The root of the reply must itself be the array. An empty array gives an empty list, while
    /// one element that is not an object makes the whole reply unreadable.
    /// </summary>
    private static Dictionary<string, object> WithList(string text, string key, Func<JsonObject, Dictionary<string, object>> read)
    {
        var record = Classify(text);
        if (!Succeeded(record, out var data)) return record;
        record[key] = List(data, read);
        record.Remove(Data);
        return record;
    }

    private static bool Succeeded(Dictionary<string, object> record, out JsonNode data)
    {
        // On a failure record the out value is null despite its type, so callers must check the
        // result before using it.
        data = record.TryGetValue(Data, out var parsed) ? (JsonNode)parsed : null!;
        return (ResultType)record[Status] == ResultType.SUCCESS;
    }
}
