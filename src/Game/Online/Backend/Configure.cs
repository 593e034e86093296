namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>Fixed texts, the keys of the device identity and the request addresses of the client.</summary>
public static class Configure
{
    public const string MSG_ERROR = "error";
    public const string MSG_HASH = "Please check hash";
    public const string MSG_INTERNET = "Please check your internet connection";
    public const string MSG_UNKNOWN = "Unknown error";
    public const string MSG_NO_DATA = "Please check data";

    public const string DEVICE_UID = "PlayORVELDeviceUniqueID";
    public const string ACCESS_TOKEN = "PlayORVELAccessToken";
    /// <summary>Identity key of the device secret, and the header in which access requests show it.</summary>
    public const string DEVICE_SECRET = "PlayORVELDeviceSecret";
    public const string HEADER_DEVICE_SECRET = "X-Playorvel-Secret";

    public const string API_VERSION = "v20180501";
    /// <summary>Request time-out in seconds; applied as whole seconds.</summary>
    public const float WWW_TIMEOUT = 60f;
    /// <summary>
    /// The largest reply read back, in bytes: well above any record the service sends, so that a
    /// hostile or broken reply fails its request instead of filling the memory.
    /// </summary>
    public const long MAX_REPLY_BYTES = 4 * 1024 * 1024;

    public static string HOST_PLAYORVEL_API => Setting.Current.ApiHost;
    public static string HOST_PLAYORVEL_STORAGE_API => Setting.Current.StorageHost;

    public static string URL_PLAYORVEL_API_ACCESS_INIT => Api("access/init");
    public static string URL_PLAYORVEL_API_ADID => Api("access/adid");
    public static string URL_PLAYORVEL_API_ACCESS_RESTORE_CODE => Api("access/restore_code");
    public static string URL_PLAYORVEL_API_ACCESS_RESTORE => Api("access/restore");
    public static string URL_PLAYORVEL_FORUM_THREAD => Api("forum/thread");
    public static string URL_PLAYORVEL_API_COUPON_USE => Api("coupon/code_use");
    public static string URL_PLAYORVEL_API_POSTBOX_ITEM => Api("postbox/item");
    public static string URL_PLAYORVEL_API_POSTBOX_ITEM_USE => Api("postbox/item_use");
    public static string URL_PLAYORVEL_API_POSTBOX_ITEM_SEND => Api("postbox/item_send");
    public static string URL_PLAYORVEL_API_POSTBOX_FRIEND_ITEM_SEND => Api("postbox/item_send_friend");
    public static string URL_PLAYORVEL_API_POSTBOX_CLEAR => Api("postbox/clear");
    public static string URL_PLAYORVEL_API_POSTBOX_SUBSCRIPTION_REGISTER => Api("postbox/subscription_register");
    public static string URL_PLAYORVEL_API_POSTBOX_SUBSCRIPTION_CANCEL => Api("postbox/subscription_cancel");
    public static string URL_PLAYORVEL_API_STORAGE_LOAD => Storage("storage/load");
    public static string URL_PLAYORVEL_API_STORAGE_SAVE => Storage("storage/save");
    public static string URL_PLAYORVEL_API_RANKING_RECORD => Api("ranking/record");
    public static string URL_PLAYORVEL_API_RANKING_ORDER => Api("ranking/order");
    public static string URL_PLAYORVEL_API_RANKING_MY => Api("ranking/my_ranking");
    public static string URL_PLAYORVEL_API_RANKING_TOP_RECORD => Api("ranking/top_record");
    public static string URL_PLAYORVEL_API_RANKING_SEASON_INFO => Api("ranking/season_info");
    public static string URL_PLAYERORVEL_API_USER_BLOCK => Api("user/block");

    /// <summary>
    /// Adds both slashes itself: "access/init" becomes the host followed by
    /// "/v20180501/access/init". Hosts from BackendSettings have their trailing slash trimmed, and
    /// a path must not begin with one.
    /// </summary>
    private static string Api(string path) => $"{HOST_PLAYORVEL_API}/{API_VERSION}/{path}";
    private static string Storage(string path) => $"{HOST_PLAYORVEL_STORAGE_API}/{API_VERSION}/{path}";
}
