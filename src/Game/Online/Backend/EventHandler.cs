using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The reply side of the backend client, on the object "PlayORVEL". Each reply handler turns a
/// reply text into a record and hands it to its family's slot (read when the reply arrives, so
/// the handler assigned last receives it) or to the callback given with the request. Screen
/// captures reach their own slot the same way.
/// </summary>
public sealed class EventHandler : Component
{
    /// <summary>
    /// Holds nothing about a particular capture, so one instance serves them all and no capture
    /// allocates its own.
    /// </summary>
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>
    /// The slots are plain delegate fields: assigning with = replaces the current receiver, while
    /// += adds one beside it. The postbox operations share a single slot, so its receiver gets
    /// items, used items and bare statuses alike.
    /// </summary>
    public PlayORVELScreenshotDelegate OnScreenshotDelegate;
    public PlayORVELDelegate OnAccessDelegate;
    public PlayORVELDelegate OnCouponDelegate;
    public PlayORVELDelegate OnPostboxDelegate;
    public PlayORVELDelegate OnForumDelegate;
    public PlayORVELDelegate OnStorageDelegate;

    public EventHandler()
    {
        // Do-nothing receivers fill the slots from the start, so a reply is still turned into a
        // record when nobody has subscribed. The ?. in the handlers covers a slot that is set to
        // null later.
        OnScreenshotDelegate = OnScreenshotResult;
        OnAccessDelegate = OnBasicResult;
        OnCouponDelegate = OnBasicResult;
        OnPostboxDelegate = OnBasicResult;
        OnForumDelegate = OnBasicResult;
        OnStorageDelegate = OnBasicResult;
    }

    /// <summary>The classification of a reply text; a SUCCESS record holds the parsed reply under "data".</summary>
    public Dictionary<string, object> OnReceiveController(string result) => ReplyRecords.Classify(result);

    /// <summary>
    /// Needs no reply text: the failure record is made locally, with the INTERNET status and its
    /// fixed message.
    /// </summary>
    public Dictionary<string, object> OnInternetConnection() => ReplyRecords.Failure(ResultType.INTERNET, Configure.MSG_INTERNET);

    public bool ValidationHash(string message, string hash) => ReplyRecords.ValidationHash(message, hash);

    public void OnBasicResult(Dictionary<string, object> result) { }

    public void OnScreenshotResult(byte[] bytes) { }

    /// <summary>Captures the screen once this frame is drawn and hands the JPEG bytes to the screenshot slot, read when they arrive.</summary>
    public void Screenshot() => StartCoroutine(CaptureAtEndOfFrame());

    /// <summary>
    /// The wait lets the frame finish drawing before it is captured. The lambda looks up the slot
    /// only when the bytes arrive, so a receiver assigned after the call to Screenshot still gets
    /// the picture.
    /// </summary>
    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return EndOfFrame;
        World.Services.ScreenCapture.CaptureFrame(bytes => OnScreenshotDelegate?.Invoke(bytes));
    }

    /// <summary>
    /// The ?. evaluates its argument only when the slot is set, so Access runs, and the token is
    /// stored, as long as the slot is not null. The do-nothing default is enough for that. This
    /// form asks for the record without the forum notification, the callback form with it, so the
    /// two are not interchangeable.
    /// </summary>
    public void OnInitReceive(string result) => OnAccessDelegate?.Invoke(Access(result, withForumNotification: false));
    public void OnInitReceive(string result, PlayORVELDelegate callback) => callback(Access(result, withForumNotification: true));

    public void OnRestoreCodeReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.RestoreCode(result));
    public void OnRestoreReceive(string result, PlayORVELDelegate callback) => callback(Keep(ReplyRecords.Restored(result, out var granted), granted));

    public void OnForumThreadReceive(string result) => OnForumDelegate?.Invoke(ReplyRecords.Forum(result));
    public void OnForumThreadReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.Forum(result));

    /// <summary>
    /// Coupon checks and used postbox items go through the same SignedItem reading; a change to it
    /// reaches both.
    /// </summary>
    public void OnCouponCheckReceive(string result) => OnCouponDelegate?.Invoke(ReplyRecords.SignedItem(result));
    public void OnCouponCheckReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.SignedItem(result));

    public void OnPostboxItemReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.PostboxItems(result));
    public void OnPostboxItemReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.PostboxItems(result));

    public void OnPostboxItemUseReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.SignedItem(result));
    public void OnPostboxItemUseReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.SignedItem(result));

    public void OnPostboxItemSendReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.StatusOnly(result));
    public void OnPostboxItemSendReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    public void OnPostboxFriendItemSendReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.StatusOnly(result));
    public void OnPostboxFriendItemSendReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    public void OnPostboxClearReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.StatusOnly(result));
    public void OnPostboxClearReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    public void OnPostboxPostboxSubscriptionRegisterReceive(string result) => OnPostboxDelegate?.Invoke(ReplyRecords.StatusOnly(result));
    public void OnPostboxPostboxSubscriptionRegisterReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    /// <summary>
    /// Takes a callback only, as the operation that cancels a subscription has no slot form.
    /// </summary>
    public void OnPostboxPostboxSubscriptionCancelReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    public void OnStorageSaveReceive(string result) => OnStorageDelegate?.Invoke(ReplyRecords.StatusOnly(result));
    public void OnStorageSaveReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    public void OnStorageLoadReceive(string result) => OnStorageDelegate?.Invoke(ReplyRecords.StorageLoad(result));
    public void OnStorageLoadReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StorageLoad(result));

    /// <summary>
    /// Ranking and user-block replies have no slot: each goes only to the callback given with its
    /// request.
    /// </summary>
    public void OnRankingRecordReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));
    public void OnRankingReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.RankingOrder(result));
    public void OnRankingMyReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.RankingMy(result));
    public void OnRankingTopRecordReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.TopRecords(result));
    public void OnRankingSeasonInfoReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.SeasonInfo(result));
    public void OnUserBlockReceive(string result, PlayORVELDelegate callback) => callback(ReplyRecords.StatusOnly(result));

    /// <summary>The advertising-id registration builds no record; its reply is only logged.</summary>
    public void OnADIDReceive(string result) => Debug.Log($"Advertising id registered: {result}");

    private Dictionary<string, object> Access(string result, bool withForumNotification) =>
        Keep(ReplyRecords.Access(result, withForumNotification, out var granted), granted);

    /// <summary>What an access or restore reply hands out is kept for the player it names, or else the one the request was for.</summary>
    private Dictionary<string, object> Keep(Dictionary<string, object> record, AccessGrant? granted)
    {
        if (granted != null && (granted.Uuid ?? Plugin.CurrentPlayer) is { } player) DeviceIdentity.Of(World).KeepAccess(player, granted.Token, granted.Secret);
        return record;
    }
}
