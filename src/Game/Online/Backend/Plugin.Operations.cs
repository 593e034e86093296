/*
 * Turns backend operations into calls of Send, each given a request kind, a lambda for the
 * address, a form, a reply handler of the EventHandler and a receiver for the record. Without a
 * callback the receiver is a lambda reading the family's slot; with one it is the callback itself,
 * and that choice also selects the handler's overload. The form helpers near the end take player,
 * nickname, version and platform from static fields, which must be set before an operation is
 * called. Columns staged with SetStorageData are shared state: they wait for the next storage
 * save, which empties them.
 */
using System.Globalization;

namespace IdleForge.Game.Online.PlayORVEL;

// The operations of the backend client: each one's fields in sending order, the values its
// signature covers, and where its reply goes.
public sealed partial class Plugin
{
    /// <summary>
    /// The handler has to be in place before an operation runs, because each Send call binds one of
    /// its methods as the reply receiver.
    /// </summary>
    private EventHandler Replies => _playORVELHandler;

    /// <summary>
    /// The record built for the slot is made without the forum notification, unlike the one given
    /// to a callback. A granted token and secret go into the device identity before the slot's
    /// receiver is called, so that receiver can already rely on them.
    /// </summary>
    public void Init() =>
        Send(Kind.Access, () => Configure.URL_PLAYORVEL_API_ACCESS_INIT, Client(Nicknamed()), Replies.OnInitReceive, () => Replies.OnAccessDelegate);

    /// <summary>
    /// The two-argument OnInitReceive is chosen here, which asks for the forum notification in the
    /// record and keeps the granted token before it runs the callback.
    /// </summary>
    public void Init(PlayORVELDelegate callback) =>
        Send(Kind.Access, () => Configure.URL_PLAYORVEL_API_ACCESS_INIT, Client(Nicknamed()), Replies.OnInitReceive, callback);

    /// <summary>A restore code for this player's cloud record under the storage key; the reply carries its secret as "code".</summary>
    public void RestoreCode(string storageKey, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_ACCESS_RESTORE_CODE, Client(Player().Field("skey", storageKey)),
            Replies.OnRestoreCodeReceive, callback);

    /// <summary>
    /// Moves the player of the identity set last to this device with a restore code's secret: an
    /// access request whose reply also names the storage key of the player's cloud record.
    /// </summary>
    public void Restore(string codeSecret, PlayORVELDelegate callback) =>
        Send(Kind.Access, () => Configure.URL_PLAYORVEL_API_ACCESS_RESTORE, Client(Player().Signed("code", codeSecret)), Replies.OnRestoreReceive, callback);

    /// <summary>Registers the advertising id; unsigned, and its reply is only logged.</summary>
    public void OnADIDReceive(string result) =>
        Send(Kind.Unsigned, () => Configure.URL_PLAYORVEL_API_ADID, Client(Nicknamed()).Field("adid", result), Replies.OnADIDReceive, () => null);

    /// <summary>
    /// The slot sits behind a lambda, so a handler assigned between this call and the moment the
    /// lambda runs still gets the record.
    /// </summary>
    public void ForumThread(string language, string section, short limit) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_FORUM_THREAD, ForumForm(language, section, limit), Replies.OnForumThreadReceive, () => Replies.OnForumDelegate);

    /// <summary>
    /// The shared forum slot is bypassed: only the callback receives this record.
    /// </summary>
    public void ForumThread(string language, string section, short limit, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_FORUM_THREAD, ForumForm(language, section, limit), Replies.OnForumThreadReceive, callback);

    /// <summary>
    /// The reply goes through the same signed-item reading as a postbox item use, so both give
    /// their receivers a record of the same make.
    /// </summary>
    public void CouponCheck(string code) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_COUPON_USE, CouponForm(code), Replies.OnCouponCheckReceive, () => Replies.OnCouponDelegate);

    /// <summary>
    /// The code is covered by the signature through CouponForm; the callback gets the record in
    /// place of the coupon slot.
    /// </summary>
    public void CouponCheck(string code, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_COUPON_USE, CouponForm(code), Replies.OnCouponCheckReceive, callback);

    /// <summary>
    /// Nothing beyond the player and client fields is sent. The postbox slot also receives use,
    /// send, clear and subscription records, so its handler has to know which request it is waiting
    /// for.
    /// </summary>
    public void PostboxItem() =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM, Client(Nicknamed()), Replies.OnPostboxItemReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// A callback ties the item list to this request, which the slot shared by the postbox
    /// operations cannot do.
    /// </summary>
    public void PostboxItem(PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM, Client(Nicknamed()), Replies.OnPostboxItemReceive, callback);

    /// <summary>
    /// No claim id is sent here; the overload with a claimID adds one for a use that may be sent
    /// again.
    /// </summary>
    public void PostboxItemUse(string itemID) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM_USE, ItemUseForm(itemID), Replies.OnPostboxItemUseReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// The same form as the slot version, so the two differ only in who receives the record.
    /// </summary>
    public void PostboxItemUse(string itemID, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM_USE, ItemUseForm(itemID), Replies.OnPostboxItemUseReceive, callback);

    /// <summary>
    /// The item use with the game's own id of the claim, after the signature: the backend answers
    /// the same claim sent again with the same grant.
    /// </summary>
    public void PostboxItemUse(string itemID, string claimID, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM_USE, ItemUseForm(itemID).AfterSignature("claim_id", claimID),
            Replies.OnPostboxItemUseReceive, callback);

    /// <summary>
    /// The null friend makes ItemSendForm leave out "friend_uuid", so the form names no receiver
    /// besides the player's own "uuid".
    /// </summary>
    public void PostboxItemSend(string itemCode, int itemCount, short itemExpireDay, string? itemMessage) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM_SEND, ItemSendForm(null, itemCode, itemCount, itemExpireDay, itemMessage),
            Replies.OnPostboxItemSendReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// Only the status of the send comes back to the callback, through StatusOnly; the item itself
    /// is not part of the record.
    /// </summary>
    public void PostboxItemSend(string itemCode, int itemCount, short itemExpireDay, string? itemMessage, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_ITEM_SEND, ItemSendForm(null, itemCode, itemCount, itemExpireDay, itemMessage),
            Replies.OnPostboxItemSendReceive, callback);

    /// <summary>
    /// Differs from PostboxItemSend in the address and in the signed "friend_uuid", which comes
    /// ahead of the item fields.
    /// </summary>
    public void PostboxFriendItemSend(string friendUUID, string itemCode, int itemCount, short itemExpireDay, string? itemMessage) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_FRIEND_ITEM_SEND, ItemSendForm(friendUUID, itemCode, itemCount, itemExpireDay, itemMessage),
            Replies.OnPostboxFriendItemSendReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// The friend's id travels as "friend_uuid" while "uuid" stays the sending player; swapping
    /// them would change whom the request speaks for.
    /// </summary>
    public void PostboxFriendItemSend(string friendUUID, string itemCode, int itemCount, short itemExpireDay, string? itemMessage, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_FRIEND_ITEM_SEND, ItemSendForm(friendUUID, itemCode, itemCount, itemExpireDay, itemMessage),
            Replies.OnPostboxFriendItemSendReceive, callback);

    /// <summary>
    /// The form carries no item id or filter, so nothing in the request narrows what is cleared.
    /// </summary>
    public void PostboxClear() =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_CLEAR, Client(Nicknamed()), Replies.OnPostboxClearReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// Sends the same unfiltered form as the slot version and reports only the status to the
    /// callback.
    /// </summary>
    public void PostboxClear(PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_CLEAR, Client(Nicknamed()), Replies.OnPostboxClearReceive, callback);

    /// <summary>
    /// The form is an instance helper, unlike most others, because it needs the world's clock for
    /// the time zone offset.
    /// </summary>
    public void PostboxSubscriptionRegister(string product) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_SUBSCRIPTION_REGISTER, SubscriptionRegisterForm(product),
            Replies.OnPostboxPostboxSubscriptionRegisterReceive, () => Replies.OnPostboxDelegate);

    /// <summary>
    /// The offset is worked out anew at each call, so a registration after a clock change carries
    /// the new one.
    /// </summary>
    public void PostboxSubscriptionRegister(string product, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_SUBSCRIPTION_REGISTER, SubscriptionRegisterForm(product),
            Replies.OnPostboxPostboxSubscriptionRegisterReceive, callback);

    /// <summary>
    /// Signs the product like the registration but sends no "offset". The reply handler has only a
    /// callback form, hence no slot version here.
    /// </summary>
    public void PostboxSubscriptionCancel(string product, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_POSTBOX_SUBSCRIPTION_CANCEL, Client(Nicknamed().Signed("product_uid", product)),
            Replies.OnPostboxPostboxSubscriptionCancelReceive, callback);

    /// <summary>
    /// The whole Send call, form included, is wrapped so that EndStorageSave can clear the staged
    /// columns afterwards. They are dropped by this single-value save too, although it does not
    /// send them.
    /// </summary>
    public void StorageSave(string key, string value, bool isPrivate) =>
        EndStorageSave(() => Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_SAVE, StorageSaveForm(key, value, isPrivate),
            Replies.OnStorageSaveReceive, () => Replies.OnStorageDelegate));

    /// <summary>
    /// A callback changes only the receiver: columns staged earlier are still cleared, so a
    /// multi-column save must follow its SetStorageData calls with no other save in between.
    /// </summary>
    public void StorageSave(string key, string value, bool isPrivate, PlayORVELDelegate callback) =>
        EndStorageSave(() => Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_SAVE, StorageSaveForm(key, value, isPrivate),
            Replies.OnStorageSaveReceive, callback));

    /// <summary>Saves the staged columns under one key; fails with "Please check data" when none is staged.</summary>
    public void StorageSave(string key, bool isPrivate) =>
        EndStorageSave(() => Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_SAVE, ColumnsSaveForm(key, isPrivate),
            Replies.OnStorageSaveReceive, () => Replies.OnStorageDelegate));

    /// <summary>Stages a column for the next multi-column save; false when that column is already staged.</summary>
    public bool SetStorageData(string column, string value) => _storageData.TryAdd(column, value);

    /// <summary>
    /// Loading sends just the player and the key, without nickname, version or platform, and leaves
    /// the staged columns alone.
    /// </summary>
    public void StorageLoad(string key) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_LOAD, Player().Field("skey", key), Replies.OnStorageLoadReceive, () => Replies.OnStorageDelegate);

    /// <summary>
    /// The type of the second argument decides the meaning: a delegate receives the whole record's
    /// reply, a string names a column.
    /// </summary>
    public void StorageLoad(string key, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_LOAD, Player().Field("skey", key), Replies.OnStorageLoadReceive, callback);

    /// <summary>
    /// The column narrows the request, and the reply goes to the storage slot because this overload
    /// takes no callback.
    /// </summary>
    public void StorageLoad(string key, string column) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_STORAGE_LOAD, Player().Field("skey", key).Field("column", column),
            Replies.OnStorageLoadReceive, () => Replies.OnStorageDelegate);

    /// <summary>
    /// The score is signed as text, so its format must not depend on the device's culture. G15
    /// keeps 15 significant digits: 1234567.5 becomes "1234567.5", while 1e15 becomes "1E+15".
    /// Country and player data travel unsigned.
    /// </summary>
    public void RankingRecord(string uid, string country, double score, string data, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_RECORD,
            Board(uid).Field("country", country).Signed("score", score.ToString("G15", CultureInfo.InvariantCulture)).Field("player_data", data),
            Replies.OnRankingRecordReceive, callback);

    /// <summary>
    /// No "season" or "request" field is sent, which is what sets this order apart from the
    /// seasonal ones.
    /// </summary>
    public void Ranking(string uid, int limit, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_ORDER, Board(uid).Field("limit", Text(limit)), Replies.OnRankingReceive, callback);

    /// <summary>
    /// Season comes before limit and both are ints, so a swapped pair still compiles. The "request"
    /// field has to match the fields sent with it.
    /// </summary>
    public void Ranking(string uid, int season, int limit, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_ORDER,
            Board(uid).Field("season", Text(season)).Field("limit", Text(limit)).Field("request", RankingType.SEASON), Replies.OnRankingReceive, callback);

    /// <summary>
    /// Adding the country also changes "request" to SEASON_COUNTRY; the two have to go together.
    /// </summary>
    public void Ranking(string uid, int season, string country, int limit, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_ORDER,
            Board(uid).Field("season", Text(season)).Field("country", country).Field("limit", Text(limit)).Field("request", RankingType.SEASON_COUNTRY),
            Replies.OnRankingReceive, callback);

    /// <summary>
    /// The player is identified by the "uuid" that Board puts in, so no limit or player argument is
    /// needed.
    /// </summary>
    public void RankingMy(string uid, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_MY, Board(uid), Replies.OnRankingMyReceive, callback);

    /// <summary>
    /// An int as second argument means a season here, whereas in the three-argument Ranking it is
    /// the limit.
    /// </summary>
    public void RankingMy(string uid, int season, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_MY,
            Board(uid).Field("season", Text(season)).Field("request", RankingType.SEASON), Replies.OnRankingMyReceive, callback);

    /// <summary>
    /// Mirrors the country form of Ranking without a limit, since it asks for one player's own
    /// standing.
    /// </summary>
    public void RankingMy(string uid, int season, string country, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_MY,
            Board(uid).Field("season", Text(season)).Field("country", country).Field("request", RankingType.SEASON_COUNTRY), Replies.OnRankingMyReceive, callback);

    /// <summary>
    /// The limit is a plain field: of the values added here, only the board's "uid" is covered by
    /// the signature.
    /// </summary>
    public void RankingTopRecord(string uid, int limit, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_TOP_RECORD, Board(uid).Field("limit", Text(limit)), Replies.OnRankingTopRecordReceive, callback);

    /// <summary>
    /// Board supplies the whole form, so player and nickname are sent even though the question
    /// concerns the board.
    /// </summary>
    public void RankingSeasonInfo(string uid, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYORVEL_API_RANKING_SEASON_INFO, Board(uid), Replies.OnRankingSeasonInfoReceive, callback);

    /// <summary>
    /// Only the blocked player's id is signed; the nickname and the reason are plain fields. "uuid"
    /// and "nickname" still describe the player who blocks.
    /// </summary>
    public void UserBlock(string blockUUID, string blockNickname, string blockReason, PlayORVELDelegate callback) =>
        Send(Kind.Signed, () => Configure.URL_PLAYERORVEL_API_USER_BLOCK,
            Nicknamed().Signed("block_uuid", blockUUID).Field("block_nickname", blockNickname).Field("block_reason", blockReason),
            Replies.OnUserBlockReceive, callback);

    // Hooks of the forum and help buttons: they only make sure that a token exists.
    public void OpenForum() => AccessTokenValidation();
    public void OpenForumView(string url) => AccessTokenValidation();
    public void OpenHelp() => AccessTokenValidation();

    /// <summary>Captures the screen into the reply side's screenshot slot, which this client fills with its own receiver.</summary>
    public void OpenScreenshot()
    {
        // The slot's delegate type takes bytes, which selects the overload with a byte array and
        // not this method again. The assignment replaces an earlier receiver and stays after the
        // capture.
        Replies.OnScreenshotDelegate = OpenScreenshot;
        // The capture waits for the end of the frame and the slot is read when the bytes arrive,
        // so the receiver has to be assigned first.
        Replies.Screenshot();
    }

    /// <summary>The receiver of a capture: the picture goes nowhere, it only makes sure that a token exists.</summary>
    public void OpenScreenshot(byte[] bytes) => AccessTokenValidation();

    /// <summary>Sets a help option, replacing an existing one; no request sends them.</summary>
    public void SetHelpOptional(string key, object value) => _optional[key] = value;

    /// <summary>
    /// Invariant culture keeps signed numbers and offsets the same on every device, for example
    /// "-12600" with a plain minus sign.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts a new form at each call, so requests never share fields. The id is read now, and a
    /// later change of player does not alter a form already built.
    /// </summary>
    private static RequestForm Player() => new RequestForm().Field("uuid", _gameUUID);

    private static RequestForm Nicknamed() => Player().Field("nickname", _gameNickname);

    /// <summary>
    /// Adds to the form it is given and returns it. It is applied last, so version and platform
    /// follow the operation's own fields.
    /// </summary>
    private static RequestForm Client(RequestForm form) => form.Field("version", Text(_versionCode)).Field("platform", _platform);

    /// <summary>
    /// Common start of the ranking forms, with the board id as a signed value. In ItemUseForm the
    /// same field name carries an item id.
    /// </summary>
    private static RequestForm Board(string uid) => Nicknamed().Signed("uid", uid);

    private static RequestForm ForumForm(string language, string section, short limit) =>
        Client(Player().Field("language", language).Field("section", section).Field("limit", Text(limit)));

    /// <summary>
    /// The code is signed before Client adds its two plain fields.
    /// </summary>
    private static RequestForm CouponForm(string code) => Client(Nicknamed().Signed("code", code));

    private static RequestForm ItemUseForm(string itemID) => Client(Nicknamed().Signed("uid", itemID));

    /// <summary>
    /// With no friend and no message, a count of 5 and 7 days give uuid, nickname, item_code,
    /// item_count "5", item_expire_day "7", version, platform. Fields are added in sending order,
    /// so moving a line changes the request.
    /// </summary>
    private static RequestForm ItemSendForm(string? friendUUID, string itemCode, int itemCount, short itemExpireDay, string? itemMessage)
    {
        var form = Nicknamed();
        // The result is discarded here and below: the code relies on the form being changed in
        // place.
        if (friendUUID != null) form.Signed("friend_uuid", friendUUID);
        form.Signed("item_code", itemCode).Signed("item_count", Text(itemCount));
        // The message is optional and never signed.
        if (itemMessage != null) form.Field("item_message", itemMessage);
        return Client(form.Signed("item_expire_day", Text(itemExpireDay)));
    }

    private RequestForm SubscriptionRegisterForm(string product)
    {
        // The offset is taken for the present date, so daylight saving time counts when it is in
        // force.
        var offset = TimeZoneInfo.Local.GetUtcOffset(World.Services.WallClock.Now);
        // Whole seconds east of UTC: nine hours ahead gives "32400", three and a half hours behind
        // gives "-12600".
        return Client(Nicknamed().Signed("product_uid", product).Field("offset", Text((int)offset.TotalSeconds)));
    }

    private static RequestForm StorageSaveForm(string key, string value, bool isPrivate)
    {
        var form = Player().Field("skey", key).Field("svalue", value);
        // A public value sends no "private" field at all instead of an "off" value.
        return isPrivate ? form.Field("private", "on") : form;
    }

    /// <summary>
    /// Must run before the staged columns are cleared, which holds because the save builds it
    /// inside EndStorageSave.
    /// </summary>
    private RequestForm ColumnsSaveForm(string key, bool isPrivate)
    {
        var form = Player().Field("skey", key);
        if (isPrivate) form.Field("private", "on");
        // An empty stage marks the form as failed instead of throwing. Both loops then add
        // nothing, and Send still receives the form.
        if (_storageData.Count == 0) form.Fail(Configure.MSG_NO_DATA);
        // Values go first, then the list of names. A staged column "gold" with value "5" gives
        // "_kqd_gold" = "5" and later "column[]" = "gold", so the name in both has to be the same.
        foreach (var (column, value) in _storageData) form.AfterSignature($"_kqd_{column}", value);
        foreach (var column in _storageData.Keys) form.AfterSignature("column[]", column);
        return form;
    }

    // Every storage save empties the staged columns, whether it was sent or not.
    private void EndStorageSave(Action save)
    {
        try
        {
            // Builds the form and hands it to Send while the staged columns are still there.
            save();
        }
        finally
        {
            // An exception from the save still reaches the caller, but the columns are gone by
            // then, so a retry has to stage them again.
            _storageData.Clear();
        }
    }
}
