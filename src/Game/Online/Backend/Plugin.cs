using System.Collections;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.Web;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The signed client of the backend service, on the object "PlayORVEL" beside its reply side
/// <see cref="EventHandler"/>. Every operation builds an ordered form, signs it, posts it through
/// the world's web client and returns at once; exactly one reply record comes back later through
/// a reply slot or the callback given with the request. The device id, the access token and the
/// device secret come from the <see cref="DeviceIdentity"/>, each only for the player it belongs to.
/// The operations are in Plugin.Operations.cs.
/// </summary>
[ResetOnNewWorld]
public sealed partial class Plugin : Component
{
    public delegate void PluginDelegate(string result);
    public delegate void EventHandlerDelegate(string result, PlayORVELDelegate callback);

    private const float TokenWaitSeconds = 5f;

    private string _deviceUniqueID = "";
    // One identity for every client instance.
    private static string? _gameUUID;
    private static string? _gameNickname;
    private static string? _platform;
    private static int _versionCode;
    private static Dictionary<string, object> _optional = new();
    private readonly OrderedDictionary<string, string> _storageData = new();
    private EventHandler _playORVELHandler = null!;
    private readonly WaitForSecondsRealtime _tokenWait = new(TokenWaitSeconds);

    private enum Kind { Signed, Access, Unsigned }

    /// <summary>Makes the device id on the first start on a device.</summary>
    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;

    public string DeviceUniqueID => _deviceUniqueID;

    protected override void Awake()
    {
        var identity = Identity;
        if (!identity.HasDeviceId) identity.KeepDeviceId(NewGuid().ToString("D"));
        _deviceUniqueID = identity.DeviceId;
        _playORVELHandler = World.Find("PlayORVEL")?.GetComponent<EventHandler>()!;
        if (_playORVELHandler == null) Debug.LogError("PlayORVEL.Plugin: the object \"PlayORVEL\" has no reply side.");
    }

    /// <summary>The device id, token and secret of this device, in their own file.</summary>
    public DeviceIdentity Identity => DeviceIdentity.Of(World);

    /// <summary>The player id of the last <see cref="SetInfo"/>.</summary>
    internal static string? CurrentPlayer => _gameUUID;

    private static void ResetStatics()
    {
        _gameUUID = _gameNickname = _platform = null;
        _versionCode = 0;
        _optional = new();
    }

    /// <summary>The identity sent with every later request.</summary>
    public void SetInfo(string uuid, string nickname, int versionCode)
    {
        _gameUUID = uuid;
        _gameNickname = nickname;
        _versionCode = versionCode;
        _platform = "AOS";
    }

    /// <summary>Starts an access request when no token is stored. Always true.</summary>
    public bool AccessTokenValidation()
    {
        if (!Identity.HasTokenFor(_gameUUID)) Init();
        return true;
    }

    public string HashMessage(string message, string secret) => Util.HashMessage(message, secret);

    public void HTTPPost(string url, IReadOnlyList<KeyValuePair<string, string>> form, bool isAccessToken, bool isWait, PluginDelegate callback) =>
        Post(url, form, isAccessToken, isWait, proveDevice: false, text => callback(text));

    public void HTTPPost(string url, IReadOnlyList<KeyValuePair<string, string>> form, bool isAccessToken, bool isWait,
        EventHandlerDelegate callback, PlayORVELDelegate eventCallback) =>
        Post(url, form, isAccessToken, isWait, proveDevice: false, text => callback(text, eventCallback));

    private void Send(Kind kind, Func<string> url, RequestForm form, PluginDelegate receive, Func<PlayORVELDelegate?> slot) =>
        Request(kind, url, form, (target, fields) => Post(target, fields, kind == Kind.Signed, kind == Kind.Signed, kind == Kind.Access, text => receive(text)),
            slot);

    private void Send(Kind kind, Func<string> url, RequestForm form, EventHandlerDelegate receive, PlayORVELDelegate callback) =>
        Request(kind, url, form, (target, fields) => Post(target, fields, kind == Kind.Signed, kind == Kind.Signed, kind == Kind.Access,
            text => receive(text, callback)), () => callback);

    private void Request(Kind kind, Func<string> url, RequestForm form, Action<string, List<KeyValuePair<string, string>>> post,
        Func<PlayORVELDelegate?> replyTo)
    {
        if (kind != Kind.Access) AccessTokenValidation();
        string fault;
        try
        {
            // Settings that cannot be read fail this request here, with their reason, before anything is built.
            _ = Setting.Current;
            if (form.Fault == null)
            {
                var fields = kind == Kind.Unsigned ? form.Close(null, null) : Sign(form);
                post(url(), fields);
                return;
            }
            fault = form.Fault;
        }
        catch (InvalidDataException e)
        {
            fault = e.Message;
        }
        // Nothing is sent, but the caller still gets its one record instead of waiting for ever.
        Debug.LogWarning($"Backend request not sent: {fault}.");
        var record = ReplyRecords.Failure(ResultType.ERROR, fault);
        World.MainThread.Post(() => replyTo()?.Invoke(record));
    }

    private List<KeyValuePair<string, string>> Sign(RequestForm form)
    {
        var ts = Timestamp().ToString(CultureInfo.InvariantCulture);
        var message = Setting.SERVICE_KEY + Setting.CHANNEL_ID + _gameUUID + form.SignedValues + ts;
        return form.Close(ts, HashMessage(message, Setting.SECRET_KEY));
    }

    /// <summary>
    /// Whole seconds since 1970 in UTC, truncated, as the signed 32-bit number that the service
    /// expects; it runs out on 2038-01-19.
    /// </summary>
    private int Timestamp()
    {
        var utc = World.Services.WallClock.Now.ToUniversalTime();
        return unchecked((int)((utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond));
    }

    /// <param name="proveDevice">An access request: it shows the device secret, or for a device of an older build its token.</param>
    private void Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, bool isAccessToken, bool isWait, bool proveDevice,
        Action<string> receive)
    {
        // A first request may wait a little for the token that an access request is fetching.
        if (isWait && !Identity.HasTokenFor(PlayerOf(form))) StartCoroutine(SendAfterTokenWait(url, form, isAccessToken, receive));
        else Send(url, form, isAccessToken, proveDevice, receive);
    }

    private IEnumerator SendAfterTokenWait(string url, IReadOnlyList<KeyValuePair<string, string>> form, bool isAccessToken, Action<string> receive)
    {
        yield return _tokenWait;
        Send(url, form, isAccessToken, proveDevice: false, receive);
    }

    private void Send(string url, IReadOnlyList<KeyValuePair<string, string>> form, bool isAccessToken, bool proveDevice, Action<string> receive)
    {
        var request = new WebRequest(url) { Timeout = TimeSpan.FromSeconds((int)Configure.WWW_TIMEOUT), MaxResponseBytes = Configure.MAX_REPLY_BYTES };
        foreach (var (name, value) in form) request.AddField(name, value);
        var identity = Identity;
        // The token and the secret go out only for the player they were handed out for.
        var player = PlayerOf(form);
        var token = identity.TokenFor(player);
        var secret = proveDevice ? identity.SecretFor(player) : null;
        string? sentToken = null;
        if (isAccessToken || proveDevice && secret == null && token != null)
        {
            sentToken = token ?? "";
            request.SetHeader("Authorization", $"Bearer {sentToken}");
        }
        request.SetHeader("X-Playorvel-Key", Setting.SERVICE_KEY);
        request.SetHeader("X-Playorvel-Device", _deviceUniqueID);
        request.SetHeader("X-Playorvel-Id", Setting.CHANNEL_ID);
        if (secret != null) request.SetHeader(Configure.HEADER_DEVICE_SECRET, secret);
        World.Web.Send(request, response => Receive(identity, response, sentToken, receive));
    }

    private static string? PlayerOf(IReadOnlyList<KeyValuePair<string, string>> form) =>
        form.FirstOrDefault(field => field.Key == "uuid").Value;

    private static void Receive(DeviceIdentity identity, WebResponse response, string? sentToken, Action<string> receive)
    {
        if (response.StatusCode == 401 && !string.IsNullOrEmpty(sentToken)) DropRefusedToken(identity, sentToken);
        var text = response.Text;
        // A failure is classified from its body only when the body names the error; anything else
        // (no connection, a time-out, a bare error page) must not pass for a success.
        if ((response.IsNetworkError || response.StatusCode >= 400) && !ReplyValues.CarriesError(text)) text = Configure.MSG_ERROR;
        try
        {
            receive(text);
        }
        catch (UnreadableReplyException e)
        {
            Debug.LogWarning($"Backend reply cannot be read: {e.Message}");
            receive(Configure.MSG_ERROR);
        }
    }

    // A refused token would otherwise be sent for good; without it the next request fetches a new one.
    private static void DropRefusedToken(DeviceIdentity identity, string sentToken)
    {
        if (identity.DropToken(sentToken)) Debug.LogWarning("The backend refused the access token; a new one will be requested.");
    }
}
