using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;
using Plugin = IdleForge.Game.Online.PlayORVEL.Plugin;

namespace IdleForge.Game.Online;

/// <summary>
/// The game side of every online feature, on the object "PlayORVEL" beside the backend client
/// and its reply side. It keeps the player's identity (UUID, nickname, storage id) and language,
/// hands the identity to the client before each request, runs every request through one pattern
/// (reachability, busy overlay, identity, then the request, with its fail pop-ups) and declares
/// the cloud events through which every contributor adds its tags to the cloud record and writes
/// them back. The cloud save, load and restore are in OrVelManager.Cloud.cs.
/// </summary>
[ResetOnNewWorld]
public sealed partial class OrVelManager : Component
{
    public delegate void OrvelSaveEventHandler(SaveData saveData, IDictionary<string, string> record);
    public delegate void OrvelLoadEventHandler(IReadOnlyDictionary<string, string> record);

    /// <summary>Raised while the cloud record is built; each contributor adds the keys it owns.</summary>
    public static event OrvelSaveEventHandler? OrvelSaveEvent;
    /// <summary>Raised while a record is written back; each contributor saves its keys as tags.</summary>
    public static event OrvelLoadEventHandler? OrvelLoadEvent;

    /// <summary>
    /// Fail pop-up numbers: no network, the request failed, try again later; the game moved to
    /// another device, this device is not linked to the game, the restore code is not valid, no
    /// cloud save to restore from.
    /// </summary>
    public const int FailNoNetwork = 1;
    public const int FailRequest = 4;
    public const int FailLater = 5;
    public const int FailMoved = 6;
    public const int FailNotLinked = 7;
    public const int FailBadCode = 8;
    public const int FailNoCloudSave = 9;
    public const string DefaultNickname = "Guest";

    public SaveLoadData? _saveLoadData;
    public PopUpManager? _popUpManager;
    private AdManager? _adManager;
    /// <summary>Storage id: the key of the player's cloud record, from "StID".</summary>
    public string? userID { get; private set; }
    public string? gameUUID { get; private set; }
    public string? gameNickname { get; private set; }
    /// <summary>The game's version number, sent with requests.</summary>
    public int versionCode = 1;
    public int _langNum { get; private set; }
    public string _nationCode { get; private set; } = "US";
    /// <summary>The game-info language chosen by <see cref="SetLanguage"/>.</summary>
    public string Language { get; private set; } = "en_US";
    /// <summary>Shows the player id.</summary>
    public Text? _uuidText;
    public string _saveFileName = "Save.txt?tag=";

    private Plugin _playORVEL = null!;

    public Plugin Client => _playORVEL;
    private PlayORVEL.DeviceIdentity Identity => _playORVEL.Identity;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _popUpManager = locator._popUpManager;
        _adManager = locator._adManager;
        _playORVEL = GetComponent<Plugin>()!;
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.OrVelManager, this, Load);
    }

    protected override void Start()
    {
        ShowPendingResult();
        RunStartup();
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>Reads the identity and the language of the save.</summary>
    public void Load(SaveData saveData)
    {
        _saveData = saveData;
        if (saveData.Has("UUID"))
        {
            gameUUID = saveData.GetString("UUID");
            if (saveData.Has("NickName")) gameNickname = saveData.GetString("NickName");
        }
        else
        {
            (gameUUID, gameNickname) = (EnsurePlayerId(), DefaultNickname);
        }
        if (_uuidText != null) _uuidText.Value = gameUUID;
        userID = saveData.Has("StID") ? saveData.GetString("StID") : Identity.StorageId;
        if (saveData.Has("LangNum")) _langNum = saveData.GetInt("LangNum");
        SetLanguage();
    }

    public void SetLanguage() => (Language, _nationCode) = OnlineLanguage.Of(_langNum);

    /// <summary>
    /// The player id of a save that has none: the intro writes "UUID" and "NickName" on a first
    /// start; until it does, the player this device is linked to, or the id it remembers, or a new
    /// one, is written here so that the online flows always have an identity.
    /// </summary>
    private string EnsurePlayerId()
    {
        var identity = Identity;
        if (identity.Player == null && identity.KeptPlayerId == null) identity.KeepPlayerId(NewPlayerId());
        var id = identity.Player ?? identity.KeptPlayerId!;
        SaveWriter.Save(this, _saveFileName + "UUID", id);
        SaveWriter.Save(this, _saveFileName + "NickName", DefaultNickname);
        return id;
    }

    // Not from the game's seeded random: two players started with one seed must not share an id.
    private static string NewPlayerId() => Guid.NewGuid().ToString("D");

    // The request pattern of every online flow.

    /// <summary>
    /// The steps before a request: reachability (fail pop-up 1), the busy overlay, the identity
    /// (fail pop-up 4), and the identity handed to the client. False when the flow must stop.
    /// </summary>
    private bool BeginRequest(bool checkReachable, GameObject? busy, bool checkIdentity)
    {
        if (checkReachable && !World.Services.Reachability.IsReachable)
        {
            Fail(FailNoNetwork);
            return false;
        }
        busy?.SetActive(true);
        if (checkIdentity && (string.IsNullOrEmpty(gameUUID) || string.IsNullOrEmpty(gameNickname)))
        {
            busy?.SetActive(false);
            Fail(FailRequest);
            return false;
        }
        _playORVEL.SetInfo(gameUUID!, gameNickname!, versionCode);
        return true;
    }

    /// <summary>The first step of every reply: hide the overlay; on anything but success, the fail pop-up of its status.</summary>
    private bool Succeeded(Dictionary<string, object> reply, GameObject? busy)
    {
        busy?.SetActive(false);
        if (StatusOf(reply) == PlayORVEL.ResultType.SUCCESS) return true;
        Fail(reply);
        return false;
    }

    /// <summary>The fail pop-up of a failed reply; a refusal of this device also unlinks it from the player it was for.</summary>
    private void Fail(Dictionary<string, object> reply)
    {
        if (StatusOf(reply) == PlayORVEL.ResultType.INTERNET)
        {
            Fail(FailNoNetwork);
            return;
        }
        var refusal = reply.GetValueOrDefault("message") as string;
        if (refusal is BackendRefusals.DeviceMoved or BackendRefusals.UnknownDevice && Plugin.CurrentPlayer is { } player) Identity.Unlinked(player);
        Fail(refusal switch
        {
            BackendRefusals.DeviceMoved => FailMoved,
            BackendRefusals.UnknownDevice => FailNotLinked,
            BackendRefusals.InvalidCode => FailBadCode,
            BackendRefusals.TooManyTries => FailLater,
            BackendRefusals.NoCloudSave => FailNoCloudSave,
            _ => FailRequest,
        });
    }

    /// <summary>
    /// Sends the request once an access token is stored: a first request fetches one and waits
    /// for its reply, rather than for a fixed time that a fast host can outrun.
    /// </summary>
    private void WithToken(GameObject? busy, Action send, Action? failed = null)
    {
        if (WaitForStartup(() => WithToken(busy, send, failed))) return;
        // The identity handed to the client last is the one the request goes out for.
        if (Identity.HasTokenFor(Plugin.CurrentPlayer))
        {
            send();
            return;
        }
        _playORVEL.Init(reply =>
        {
            if (Identity.HasTokenFor(Plugin.CurrentPlayer))
            {
                send();
                return;
            }
            // No token came back (refused, or no connection): the request cannot go out.
            busy?.SetActive(false);
            Fail(reply);
            failed?.Invoke();
        });
    }

    private static PlayORVEL.ResultType StatusOf(Dictionary<string, object> reply) =>
        reply.TryGetValue("status", out var value) && value is PlayORVEL.ResultType type ? type : PlayORVEL.ResultType.ERROR;

    private void Fail(int num) => _popUpManager?.FailPopUp(num);

    // The cloud events are cleared by the new world with the rest of the static state.
    private static void ResetStatics() => _pendingResult = false;
}
