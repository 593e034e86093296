using System.Collections;
using System.Globalization;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// The visitors and the ad rewards. A visitor crosses the battle 60 s after the last one left:
/// one time in five the goblin (when the scene has one), else the stork, whose count arms an
/// offer every 60 storks (180 with the starter pack). A tap on the stork rolls a treasure that a
/// watched ad pays. One visitor wait runs at a time, on this always-active object.
/// </summary>
public sealed partial class AdManager : Component, IGoblinPacks
{
    public enum RewardState { Null, RewardCoin, RewardDiamond, MakeX2, CoinX2, SpeedX2, AdCoin, AdDiamond, OffLine, AdPet, AdEquip }

    public const float VisitorDelay = 60f;
    public const int OfferLimit = 60;
    public const int OfferLimitWithStarter = 180;
    public const int FirstTreasureCut = 2500;
    private const string SaveFileName = "Save.txt?tag=";
    public static readonly Vector3 _storkPos = new(6, 6, -1);

    /// <summary>0 make, 1 coin, 2 speed.</summary>
    public Ad_MakeDouble?[] _ad_MakeDouble = new Ad_MakeDouble?[3];
    public Ad_MakeDouble?[] _shop_MakeDouble = new Ad_MakeDouble?[3];
    public BuffOnOff?[] _buffOnOff = new BuffOnOff?[3];
    /// <summary>0 the stork, 1 the goblin (empty until the goblin shop is in the scene).</summary>
    public GameObject?[] _stork = new GameObject?[2];
    public AdColonyManager? _adColonyManager;

    private GameManager _gameManager = null!;
    private PopUpManager? _popUpManager;
    private PlayerState _playerState = null!;
    private StageManager? _stageManager;
    private Generator? _generator;
    private ShopManager? _shopManager;
    private readonly WaitForSeconds _storkTime = new(VisitorDelay);
    private Coroutine? _visitorWait;
    private readonly bool[] _goblinSetBuy = new bool[4];

    public double _curReward { get; private set; }
    public int _adViewCount { get; private set; }
    public int _storkCount { get; private set; }
    /// <summary>0 the treasure, 1 the starter offer, 2 the gem shop, 3 the VIP offer, 4 the master-pack offer.</summary>
    public int _storkShopPopUp { get; private set; }
    public int _countTime { get; private set; }
    public bool _masterBuy { get; private set; }
    public bool _firstAds { get; private set; } = true;
    public RewardState _curState { get; private set; }
    /// <summary>The weight of the second ad network, from the game-info record; 0 until a record gives one.</summary>
    public int _secondAdRate { get; private set; }
    public bool VisitorWaiting => _visitorWait is { IsRunning: true };
    public bool MasterPackOwned => _masterBuy;

    public bool OwnsGoblinSet(int stage) => stage >= 0 && stage < _goblinSetBuy.Length && _goblinSetBuy[stage];

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _popUpManager = locator._popUpManager;
        _playerState = locator._playerState!;
        _stageManager = locator._stageManager;
        _generator = locator._generator;
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.AdManager, this, Load);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    protected override void Start()
    {
        _shopManager = Transform.Parent?.GameObject.GetComponentInChildren<ShopManager>(includeInactive: true);
        _curState = RewardState.Null;
        StartVisitorWait();
    }

    public void SetMasterBuy(bool bought) => _masterBuy = bought;

    public void SetSecondAdRate(int weight) => _secondAdRate = weight;

    public void SetGoblinSetBuy(int index) => _goblinSetBuy[index] = true;

    private bool Vip => _shopManager?.VipOn ?? false;

    // Visitors.

    /// <summary>Starts the wait for the next visitor, unless one already runs or the scene is going away.</summary>
    public void StartVisitorWait()
    {
        if (VisitorWaiting || !GameObject.ActiveInHierarchy) return;
        _visitorWait = StartCoroutine(VisitorWait());
    }

    private IEnumerator VisitorWait()
    {
        yield return _storkTime;
        _visitorWait = null;
        var roll = World.Random.Range(0, 5);
        if (roll == 0 && _stork[1] != null) SendVisitor(1);
        else SendStork();
    }

    private void SendVisitor(int index)
    {
        var visitor = _stork[index]!;
        visitor.Transform.Position = _storkPos;
        visitor.SetActive(true);
    }

    private void SendStork()
    {
        if (_stork[0] == null) return;
        SendVisitor(0);
        _storkCount += 1;
        SaveWriter.Save(this, SaveFileName + "StC", _storkCount);
        var limit = _playerState._starterSpeed == 0 ? OfferLimit : OfferLimitWithStarter;
        if (_storkCount >= limit) ArmOffer();
    }

    private void ArmOffer()
    {
        var starter = _playerState._starterSpeed != 0;
        _storkShopPopUp = _countTime switch
        {
            1 when !Vip => 3,
            2 when !_masterBuy => 4,
            _ => starter ? 2 : 1,
        };
        SetCountTime();
    }

    /// <summary>A stage change clears the battle: every visitor still on its way leaves at once.</summary>
    public void HideVisitors()
    {
        foreach (var visitor in _stork)
        {
            if (visitor is not { ActiveSelf: true }) continue;
            if (visitor.GetComponent<StorkMove>() is { } flight) flight.Leave();
            else visitor.SetActive(false);
        }
    }

    /// <summary>Runs an action on this always-active object after a delay (a visitor's own object may be off by then).</summary>
    public void After(float seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>The stork was tapped: the treasure, or the armed offer.</summary>
    public void TreasureClick()
    {
        _stork[0]?.SetActive(false);
        switch (_storkShopPopUp)
        {
            case 0: StartAdReward(); break;
            case 1 or 2:
                var starter = _storkShopPopUp == 1;
                SetStorkCount();
                _popUpManager?.ShopPopUp(starter);
                break;
            case 3:
                SetStorkCount();
                _popUpManager?.VipPopUp();
                break;
            case 4:
                SetStorkCount();
                _popUpManager?.MasterPopUp();
                break;
        }
    }

    /// <summary>The goblin was tapped: its offers belong to the goblin shop (<see cref="OpenGoblinOffer"/>).</summary>
    public void GoblineClick()
    {
        _stork[1]?.SetActive(false);
        OpenGoblinOffer();
    }

    /// <summary>The goblin's offer: the goblin shop or a set offer, by the boards' records; written beside the goblin shop.</summary>
    partial void OpenGoblinOffer();

    public void SetStorkCount()
    {
        _storkCount = 0;
        _storkShopPopUp = 0;
        SaveWriter.Save(this, SaveFileName + "StC", 0);
    }

    public void SetCountTime()
    {
        _countTime = _countTime >= 2 ? 0 : _countTime + 1;
        SaveWriter.Save(this, SaveFileName + "CT", _countTime);
    }

    // The treasure.

    /// <summary>Rolls the treasure: a buff not already running, coins or gems, and offers it for an ad.</summary>
    public void StartAdReward()
    {
        while (true)
        {
            var r = World.Random.Range(0, 200);
            if (r < 60)
            {
                var buff = r / 20;
                if (BuffRunning(buff)) continue;
                _curState = RewardState.MakeX2 + buff;
                _popUpManager?.AdPopUp(buff + 2, "");
                return;
            }
            if (r < 160)
            {
                _curState = RewardState.AdCoin;
                _curReward = CoinCalcul(Vip ? 200 : 100);
                _popUpManager?.AdPopUp(0, "X " + BigNumber.Format(_curReward));
                return;
            }
            _curState = RewardState.AdDiamond;
            _curReward = Vip ? 200 : 100;
            _popUpManager?.AdPopUp(1, "X " + _curReward.ToString(CultureInfo.InvariantCulture));
            return;
        }
    }

    private bool BuffRunning(int index) => _ad_MakeDouble[index] is { Running: true } || _shop_MakeDouble[index] is { Running: true };

    /// <summary>The coin treasure; a new player's first treasures are smaller until one is saved as done.</summary>
    public double CoinCalcul(int multi)
    {
        var chapter = Math.Max(1, _stageManager?._chapNum ?? 1);
        var result = ShopFormulas.TreasureCoins(chapter, _generator?.BestStage(chapter) ?? 0, _gameManager._getCoinRate.Sum(), multi);
        if (_firstAds)
        {
            SaveWriter.Save(this, SaveFileName + "FAd", "");
            result -= FirstTreasureCut;
        }
        return result;
    }

    public const int OfflineAdPosition = 1;
    public const int TreasureAdPosition = 2;

    /// <summary>The treasure card's answer: yes asks for the ad, no drops the treasure.</summary>
    public void TreasureClickYes(bool yes)
    {
        if (!yes)
        {
            _curState = RewardState.Null;
            return;
        }
        ShowAd(TreasureAdPosition);
    }

    /// <summary>The doubled offline revenue for an ad.</summary>
    public void OffLineClickYes()
    {
        _curState = RewardState.OffLine;
        ShowAd(OfflineAdPosition);
    }

    private void ShowAd(int position)
    {
        if (KavikSDKCover.Instance is { } ads) ads.newShowAd(position, AdsReward);
        else AdsReward(false);
    }

    /// <summary>The ad's completion: only a watched ad pays; otherwise the pending treasure stays as it was.</summary>
    public void AdsReward(bool AdTrue)
    {
        Debug.Log($"Ad reward {_curState}");
        if (!AdTrue)
        {
            Debug.Log("The ad was not watched; nothing is granted.");
            return;
        }
        Reward();
    }

    /// <summary>Grants the pending reward and counts the ad.</summary>
    public void Reward()
    {
        switch (_curState)
        {
            case RewardState.MakeX2 or RewardState.CoinX2 or RewardState.SpeedX2:
                var i = _curState - RewardState.MakeX2;
                _ad_MakeDouble[i]?.StartBuff(_buffOnOff[i]?._delayTime ?? 0);
                break;
            case RewardState.AdCoin:
                _gameManager.Wallet.AddCoins(_curReward);
                _gameManager.Wallet.FlyCoins(3);
                break;
            case RewardState.AdDiamond:
                _gameManager.Wallet.AddGems(_curReward);
                _gameManager.Wallet.FlyGems(3);
                break;
            case RewardState.OffLine:
                OfflineDoubled?.Invoke();
                break;
        }
        _curState = RewardState.Null;
        _adViewCount += 1;
        SaveWriter.Save(this, SaveFileName + "AdVC", _adViewCount);
    }

    /// <summary>The offline revenue's doubled claim; set when the offline revenue is in the scene.</summary>
    public Action? OfflineDoubled;

    /// <summary>Collects the treasure without an ad.</summary>
    public void RewardPopUp()
    {
        if (_curState == RewardState.RewardDiamond)
        {
            _gameManager.Wallet.AddGems(_curReward);
            _gameManager.Wallet.FlyGems(1);
        }
        else
        {
            _gameManager.Wallet.AddCoins(_curReward);
            _gameManager.Wallet.FlyCoins(3);
        }
        _curState = RewardState.Null;
    }

    /// <summary>The older adapter's ad path: without a network the failure card; else its interstitial.</summary>
    public void ShowRewardedAd()
    {
        if (!World.Services.Reachability.IsReachable) _popUpManager?.FailPopUp(1);
        else _adColonyManager?.ShowInterstitial(0);
    }

    public void ClickAdsUpLevel() => Debug.Log("Ads up level");

    // Tags.

    public void Load(SaveData saveData)
    {
        if (saveData.Has("AdVC")) _adViewCount = saveData.GetInt("AdVC");
        if (saveData.Has("StC")) _storkCount = saveData.GetInt("StC");
        if (saveData.Has("CT")) _countTime = saveData.GetInt("CT");
        if (saveData.Has("FAd")) _firstAds = false;
    }

    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        foreach (var tag in new[] { "AdVC", "StC", "CT" })
            if (saveData.Has(tag)) record[tag] = saveData.GetInt(tag).ToString(CultureInfo.InvariantCulture);
    }

    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        foreach (var tag in new[] { "AdVC", "StC", "CT" })
            if (record.TryGetValue(tag, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                World.SaveFiles.Save(SaveFileName + tag, value);
    }
}
