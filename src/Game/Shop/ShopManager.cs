using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// The shop of the play scene: the packs granted by code (<see cref="GetSpecial"/>) and the state
/// they leave behind (the starter offer's 72-hour clock, the master and goblin set packs, the
/// limited warrior pack's 30-day buff, the VIP days), the gems for an ad, the payer mark and the
/// largest gem grant. Each timed offer runs on one countdown at a time; grants add to it, and
/// the time away is taken off at start-up and at every resume.
/// </summary>
public sealed partial class ShopManager : Component
{
    public const float StarterLength = 259_200;
    public const float VipLength = 2_592_000;
    public const int AdGems = 30;
    public const int StarterGems = 1000;
    public const int StarterSpeed = 15;
    private const string SaveFileName = "Save.txt?tag=";

    /// <summary>The pack codes a store purchase or a mail grants.</summary>
    public const string StarterPack = "starterpack_tier8";
    public const string MasterPack = "masterpack_tier15";
    public const string VipPack = "vip30_tier25";
    public const string WarriorPack = "limited_warrior_pack_tier15";
    public const string EquipmentPack = "buy_equipment_tier3";
    public static readonly string[] GoblinSetPacks = ["tier10_pack_tier7", "tier17_pack_tier10", "tier25_pack_tier13", "tier33_pack_tier14"];
    private static readonly string[] GoblinSetTags = ["FPACK", "BPACK", "DPACK", "VPACK"];

    /// <summary>0 starter pack, 1 master pack, 2 limited warrior pack.</summary>
    public GameObject?[] _packs = new GameObject?[3];
    public GameObject?[] _suitPacks = new GameObject?[3];
    /// <summary>0 shown to players without the payer mark, 1 to payers.</summary>
    public GameObject?[] _Info = new GameObject?[2];
    public GameObject? _starterClock;
    public Text? _starterTimerText;
    public GameObject? _vipIcon, _vipLockBtn, _vipGetBuffBtn, _bestVipIcon, _vipTimerIcon;
    public List<Text> _vipTimerText = new();
    public Text? _warriorBuffTimerText;
    public Button? _shopOnClick;
    /// <summary>The subscription code that a VIP purchase registers with the backend; a setting.</summary>
    public string _vipSubscriptionCode = "";

    private PopUpManager? _popUpManager;
    private GameManager _gameManager = null!;
    private PlayerState _playerState = null!;
    private SpecialShopItem? _specialShopItem;
    private AdManager? _adManager;
    private OrVelManager? _orVelManager;
    private ClickBtnCount? _clickBtnCount;
    private readonly WaitForSeconds _oneSecond = new(1f);
    private readonly WaitForSeconds _sixtySeconds = new(60f);
    private Coroutine? _starterCountdown, _vipCountdown, _warriorCountdown;
    private readonly bool[] _DiscountFlag = new bool[4];

    public int _vipDay { get; private set; }
    public float _starterRemainTime { get; private set; } = StarterLength;
    public int _diaBuyCount { get; private set; }
    /// <summary>VIP seconds left; while they run the stork's coin and gem treasures are doubled.</summary>
    public float _storkRemainTime { get; private set; }
    public float _storkMaxTime { get; private set; } = VipLength;
    public float _warriorBuffRemainTime { get; private set; }
    public bool VipOn { get; private set; }
    public bool Paid => _clickBtnCount?._pay ?? false;
    public bool StarterRunning => _starterCountdown is { IsRunning: true };

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _popUpManager = locator._popUpManager;
        _gameManager = locator._gameManager!;
        _playerState = locator._playerState!;
        _orVelManager = locator._orVelManager;
        _specialShopItem = GetComponent<SpecialShopItem>();
        GetVipFlag();
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.ShopManager, this, Load);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.ShopManager, this, TimeLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.ShopManager, this, PauseOnLoad);
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.ShopManager, this, TimeSave);
    }

    protected override void Start()
    {
        _adManager = Transform.Parent?.GameObject.GetComponentInChildren<AdManager>(includeInactive: true);
        _clickBtnCount = Transform.Root.GameObject.GetComponentInChildren<ClickBtnCount>(includeInactive: true);
    }

    /// <summary>The scene's peers that are built after the shop.</summary>
    public void Wire(AdManager adManager, ClickBtnCount? clickBtnCount)
    {
        _adManager = adManager;
        _clickBtnCount = clickBtnCount;
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    // Grants.

    /// <summary>
    /// Grants the pack of a code and marks the player as a payer. An unknown code grants
    /// nothing and sets no mark: only a real purchase makes a payer.
    /// </summary>
    public bool GetSpecial(string name)
    {
        var setIndex = Array.IndexOf(GoblinSetPacks, name);
        switch (name)
        {
            case StarterPack: GrantStarter(); break;
            case MasterPack: GrantMaster(); break;
            case WarriorPack: GrantWarriorPack(); break;
            case VipPack: RegisterVip(); break;
            case EquipmentPack: GoblinShopGrant?.Invoke(1, 1); break;
            case var _ when setIndex >= 0: GrantGoblinSet(setIndex); break;
            default:
                Debug.LogWarning($"The shop knows no pack '{name}'; nothing is granted.");
                return false;
        }
        PayCheck();
        return true;
    }

    /// <summary>
    /// The goblin shop's grant of a pack item (shop, item); the goblin shop sets it when it is in
    /// the scene. The master pack uses item -1: its special item.
    /// </summary>
    public Action<int, int>? GoblinShopGrant;

    /// <summary>The warrior-level upgrade's pack levels; set when that upgrade is in the scene.</summary>
    public Action? LevelPackGrant;

    /// <summary>The weapon, shield and hat record past which the master pack is no longer offered, with the warrior level at its pack level.</summary>
    public const int MasterPackRecordLevel = 40;

    /// <summary>Whether the master pack's strength is reached (the level upgrade at 1,200 and the three boards at 40); set with that upgrade.</summary>
    public Func<bool> MasterStrengthReached = () => false;

    private void GrantStarter()
    {
        _playerState.SetStarterSpeed(StarterSpeed);
        _playerState.AttackSpeedCalculate();
        _playerState.MoveSpeedCalculate();
        _gameManager.MakeSpeedCalculate();
        GetDiamond(StarterGems, false);
        _specialShopItem?.CheckCoin();
        Invoke(nameof(SpecialCoin), 0.5f);
        EndSpecial(true);
        SaveWriter.Save(this, SaveFileName + "SpBuy", true);
        _packs[0]?.SetActive(false);
        _bestVipIcon?.SetActive(true);
        SetShopPosPannel();
    }

    private void GrantMaster()
    {
        GoblinShopGrant?.Invoke(0, -1);
        LevelPackGrant?.Invoke();
        _adManager?.SetMasterBuy(true);
        SaveWriter.Save(this, SaveFileName + "MsBuy", true);
        _packs[1]?.SetActive(false);
    }

    private void GrantGoblinSet(int index)
    {
        GoblinShopGrant?.Invoke(0, index == 0 ? 0 : index + 1);
        _adManager?.SetGoblinSetBuy(index);
        SaveWriter.Save(this, SaveFileName + GoblinSetTags[index], true);
    }

    private void GrantWarriorPack()
    {
        var roster = _playerState.Roster;
        if (ParentComponent.Of(this)._mainMenu is { } menu && menu._panel.Length > DungeonRun.ShopPanel && menu._panel[DungeonRun.ShopPanel].ActiveInHierarchy)
            menu.SetMark(MainMenu.CharacterMark, true);
        SaveWriter.Save(this, SaveFileName + "Cat", true);
        roster.MarkOwned(7);
        roster.CheckPriceBox();
        _warriorBuffRemainTime += _storkMaxTime;
        if (_warriorBuffTimerText != null) _warriorBuffTimerText.Value = WarriorTimeText(_warriorBuffRemainTime);
        SaveWriter.Save(this, SaveFileName + "MkBT", _warriorBuffRemainTime);
        SetWarriorPack(true);
        roster.SetLimitedWarrior(false);
        _packs[2]?.SetActive(false);
        roster.FastUpAttrLevel(100, 100, 0, 0);
    }

    /// <summary>The VIP pack: the online manager starts the VIP and registers the subscription with the backend.</summary>
    private void RegisterVip()
    {
        if (_vipSubscriptionCode.Length == 0) Debug.LogWarning("No VIP subscription code is set; the VIP starts on this device only.");
        _orVelManager?.PostboxSubscriptionRegister(_vipSubscriptionCode);
    }

    /// <summary>Gems granted, saved at once, with their fly-in; a purchase marks the payer.</summary>
    public void GetDiamond(int num, bool buy)
    {
        _gameManager.Wallet.AddGems(num);
        _gameManager.Wallet.FlyGems(5);
        if (buy) PayCheck();
    }

    public const int AdGemsPosition = 15;

    /// <summary>The gems-for-an-ad offer: closes the open offer pop-up and asks for the ad.</summary>
    public void ClickAdDiamondBtn()
    {
        if (_popUpManager?.ShopPopUps is { } cards)
            foreach (var popUp in new[] { cards._starterPopUp, cards._vipPopUp, cards._shopPopUp })
                if (popUp != null && popUp.GameObject.ActiveInHierarchy)
                {
                    popUp.SetTrigger("Close");
                    break;
                }
        if (KavikSDKCover.Instance is { } ads) ads.newShowAd(AdGemsPosition, AdReceiptSucceeded);
        else AdReceiptSucceeded(false);
    }

    /// <summary>The ad's completion: a watched ad pays 30 gems. An ad is no purchase, so it sets no payer mark.</summary>
    public void AdReceiptSucceeded(bool AdTrue)
    {
        if (!AdTrue) return;
        GetDiamond(AdGems, false);
        SetDiaBuyCount(AdGems);
    }

    public void SetDiaBuyCount(int num)
    {
        if (num <= _diaBuyCount) return;
        _diaBuyCount = num;
        SaveWriter.Save(this, SaveFileName + "DiaBC", num);
    }

    /// <summary>Marks the player as a payer, once.</summary>
    public void PayCheck()
    {
        if (_clickBtnCount == null || _clickBtnCount._pay) return;
        _clickBtnCount._pay = true;
        SetInfo();
        SaveWriter.Save(this, SaveFileName + "Pay", true);
    }

    public void SetInfo()
    {
        _Info[1]?.SetActive(Paid);
        _Info[0]?.SetActive(!Paid);
    }

    public void SpecialCoin() => _specialShopItem?.Upgrade();

    /// <summary>Hides the master pack once its strength is reached.</summary>
    public void SetShopPosPannel()
    {
        if (MasterStrengthReached()) _packs[1]?.SetActive(false);
    }

    /// <summary>True while a suit or the discount pack is still for sale. Suits are not sold in this build, so only the discount pack counts.</summary>
    public bool CheckDiscountCanShow() => SuitsForSale && (!_DiscountFlag[0] || !_DiscountFlag[1] || !_DiscountFlag[2]);

    /// <summary>Whether the suit packs can be bought here; none is on sale yet.</summary>
    public bool SuitsForSale { get; set; }

    public void ClickShopBtn() => _shopOnClick?.Click();

    // The starter offer.

    /// <summary>Ends the starter offer: its clock hides unless the pack was bought; "SpT" 0 stores that it ended.</summary>
    public void EndSpecial(bool pay)
    {
        if (!pay)
        {
            _starterClock?.SetActive(false);
            _starterTimerText?.GameObject.SetActive(false);
        }
        StopCoroutine(_starterCountdown);
        _starterCountdown = null;
        _starterRemainTime = 0;
        SaveWriter.Save(this, SaveFileName + "SpT", 0f);
    }

    private void StartStarterCountdown()
    {
        if (StarterRunning) return;
        _starterCountdown = StartCoroutine(StarterCountdown());
    }

    private IEnumerator StarterCountdown()
    {
        while (true)
        {
            if (_starterTimerText != null) _starterTimerText.Value = ShopFormulas.StarterClock(_starterRemainTime);
            yield return _oneSecond;
            _starterRemainTime -= 1;
            if (_starterRemainTime < 1)
            {
                _starterCountdown = null;
                EndSpecial(false);
                yield break;
            }
        }
    }

    // The warrior pack's buff.

    public static string WarriorTimeText(float time) => ShopFormulas.WarriorClock(time);

    public void SetWarriorPack(bool buy)
    {
        var roster = _playerState.Roster;
        if (buy)
        {
            roster._warriorPack = true;
            if (_warriorCountdown is not { IsRunning: true }) _warriorCountdown = StartCoroutine(WarriorCountdown());
            if (_warriorBuffTimerText != null) _warriorBuffTimerText.Value = WarriorTimeText(_warriorBuffRemainTime);
            if (roster.Owns(7)) _packs[2]?.SetActive(false);
        }
        else
        {
            roster._warriorPack = false;
            if (_warriorBuffRemainTime <= 0)
            {
                _warriorBuffRemainTime = 0;
                SaveWriter.Save(this, SaveFileName + "MkBT", 0f);
            }
        }
        StarUpgradesFollow?.Invoke();
    }

    /// <summary>The star upgrades that the warrior pack raises recompute; set by the scene.</summary>
    public Action? StarUpgradesFollow;

    private IEnumerator WarriorCountdown()
    {
        while (true)
        {
            yield return _sixtySeconds;
            _warriorBuffRemainTime -= 60;
            if (_warriorBuffRemainTime <= 0)
            {
                _warriorCountdown = null;
                SetWarriorPack(false);
                yield break;
            }
            if (_warriorBuffTimerText != null) _warriorBuffTimerText.Value = WarriorTimeText(_warriorBuffRemainTime);
        }
    }
}
