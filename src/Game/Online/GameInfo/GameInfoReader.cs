using IdleForge.Engine.Core;
using Plugin = IdleForge.Game.Online.PlayORVEL.Plugin;
using ResultType = IdleForge.Game.Online.PlayORVEL.ResultType;

namespace IdleForge.Game.Online.ORVELGames;

/// <summary>Called when the game-info record has been read.</summary>
public delegate void ORVELGamesDelegate();

/// <summary>
/// The reader of the remote game-info record "ORVEL_GAME_INFO": whether this version is blocked
/// or should be updated, the ad networks' weights, the promoted game and the banners of the
/// game's language. Each read that succeeds replaces what an earlier one found; a failed read or
/// a value that is not JSON keeps it. The request carries its own reply callback, so the cloud
/// save and load, which share the storage reply slot, never see this reply.
/// </summary>
public sealed class GameInfoReader : Component
{
    public const string STORAGE_KEY = "ORVEL_GAME_INFO";

    private int _versionCode;
    private string? _gameUUID;
    private string? _gameNickname;
    private string _gameLanguage = GameInfoRecord.FallbackLanguage;
    private GameInfoRecord _record = new();
    private Plugin? _playORVEL;

    /// <summary>Called when the record has been read; nothing until the manager sets it.</summary>
    public ORVELGamesDelegate OnORVELGamesDelegate = OnResult;

    /// <summary>Draws the fractions of the weighted choices; the world's random source unless a test sets it.</summary>
    public Func<float>? Roll;

    public string GameUUID { set => _gameUUID = value; }
    public string GameNickname { set => _gameNickname = value; }
    public int VersionCode { set => _versionCode = value; }
    public string GameLanguage { set => _gameLanguage = value; }

    public bool GetUpdate() => _record.IsUpdate;
    public bool GetBlock() => _record.IsBlock;
    public IReadOnlyList<IReadOnlyDictionary<string, string>> GetBanner() => _record.Banners;

    /// <summary>The weight of that ad network, 0 when the record names none.</summary>
    public int GetADPercent(string network) => _record.Ads.GetValueOrDefault(network);

    public bool HasADPercent(string network) => _record.Ads.ContainsKey(network);

    /// <summary>The promoted game when one was drawn with its package, else null.</summary>
    public IReadOnlyDictionary<string, string>? GetCrossPromotion() =>
        _record.CrossPromotion.ContainsKey("package") ? _record.CrossPromotion : null;

    protected override void Awake() => _playORVEL = World.Find("PlayORVEL")?.GetComponent<Plugin>();

    /// <summary>Requests the record.</summary>
    public void Init()
    {
        if (_playORVEL == null)
        {
            Debug.LogWarning("The game-info record cannot be read: the object \"PlayORVEL\" has no backend client.");
            return;
        }
        _playORVEL.SetInfo(_gameUUID!, _gameNickname!, _versionCode);
        _playORVEL.StorageLoad(STORAGE_KEY, OnStorageLoad);
    }

    public void OnStorageLoad(Dictionary<string, object> reply)
    {
        if (!(reply.TryGetValue("status", out var status) && status is ResultType.SUCCESS))
        {
            Debug.Log($"message=>{reply.GetValueOrDefault("message")}");
            return;
        }
        var text = reply.GetValueOrDefault("value") as string ?? "";
        if (GameInfoRecord.Parse(text, _versionCode, _gameLanguage, Roll ?? DrawFraction, out var fault) is not { } record)
        {
            Debug.LogWarning($"The game-info record is not JSON ({fault}); the game keeps what it had.");
            return;
        }
        _record = record;
        OnORVELGamesDelegate();
    }

    /// <summary>Opens the store page of the promoted game, when its package id is in store form.</summary>
    public void OpenCrossPromotion()
    {
        if (_record.CrossPromotion.TryGetValue("package", out var package)) OpenCrossPromotion(package, _record.CrossPromotion.GetValueOrDefault("store_id"));
    }

    /// <summary>Opens the store page of a package; the store id is not used.</summary>
    public void OpenCrossPromotion(string package, string? storeId)
    {
        if (LinkRules.StorePage(package) is { } page) World.Services.Urls.Open(page);
        else Debug.LogWarning("The promoted game's package id is not in store form; nothing is opened.");
    }

    public static void OnResult()
    {
    }

    private float DrawFraction() => World.Random.Range(0f, 1f);
}
