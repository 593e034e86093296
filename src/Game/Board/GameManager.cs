using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The hub of the play scene: the wallet (coins and gems), the make charges and their refill,
/// the make button with its star and double-make rolls, the hammers that drop new items onto
/// the four boards, the board and pocket page shown, and the currency fly-ins that end in the
/// wallet. Other components read and write its fields directly.
///
/// The class is split by concern into GameManager.*.cs: this file holds the shared fields, the
/// lifecycle and the save handlers; Making the make path and charges, Flight the fly-ins and
/// wallet texts, Boards the board switch, pages and tidy, Effects the pooled-effect spawners,
/// Combine the auto-combine, Skills the make-full and anvil skills, Roster the main menu, the
/// warrior roster and the kill rewards.
/// </summary>
[ResetOnNewWorld]
public sealed partial class GameManager : Component
{
    public delegate void MoveEventHandler();

    /// <summary>Raised after a pocket page change; every board item on screen moves to its shown or hidden spot.</summary>
    public static event MoveEventHandler? MoveEvent;

    /// <summary>Coins are capped at 9.9999e302 when a fly-in lands (this exact double).</summary>
    public static readonly double CoinCap = BitConverter.Int64BitsToDouble(0x7ED754D3D26C44CA);
    public const double DiamondCap = 999_990_000;

    /// <summary>The make time never falls to this or below, however large the speed-ups.</summary>
    public const float MinMakeTime = 0.05f;

    public BigNumber? _bigNumber;
    public PopUpManager? _popUpManager;
    public CheckPriceColor? _checkPriceColor;
    /// <summary>The make-charge bar; its fill is the progress to the next charge.</summary>
    public Image? _timerImage;
    /// <summary>Main menu panels.</summary>
    public GameObject[] _panel = [];
    /// <summary>Backdrops shown while a menu panel is open; entry 0 shown means a panel is open.</summary>
    public GameObject[] _panelBacks = [];
    /// <summary>The make button's animator: "BtnBig" when pressed or refused, "Btn" for a bonus charge.</summary>
    public Animator? _mainTapBtn;
    /// <summary>Seconds per charge without the speed buff and the dungeon halving; offline charges use it.</summary>
    public float _defaultTime;
    public Text?[] _maxPutNumText = new Text?[4];
    public Text?[] _curPutNumText = new Text?[4];
    public Text? _makeNumText;
    public Text? _curMakeNumText;
    /// <summary>Capacity of every board (one value for all four).</summary>
    public int _maxPutNum;
    /// <summary>Item count of each board; rises the moment a make starts.</summary>
    public int[] _curPutNum = new int[4];
    public float _makeTime;
    public float _defaultMakeTime;
    /// <summary>Percent cut of the make time from an artifact.</summary>
    public float _artifactSpeed;
    /// <summary>Percent make speed-up of the timed speed buff; 0 when off.</summary>
    public int _rewardSpeed;
    public int _makeNum;
    public int _curMakeNum;
    /// <summary>Chance per 2000 that a merge jumps two levels.</summary>
    public int _makeFastRateUp;
    /// <summary>Per 2000: 0 an extra two-level chance, 1 the three-level chance.</summary>
    public int[] _makeFastRateArt = new int[2];
    /// <summary>Per-mille chance that one make drops two items.</summary>
    public int _doubleRate;
    /// <summary>Per-mille chance that a manual make also drops a star.</summary>
    public int _starRate;
    /// <summary>Percent chance that a full charge bar gives two charges.</summary>
    public int _makeBonus;
    public bool _anvilSkill;
    /// <summary>Coins paid per kill; written by the spawner.</summary>
    public double _totalCoin;
    public Text? _coinText;
    public Text? _diamondText;
    public double _coin;
    public double _diamond;
    /// <summary>Board shown: 0 weapon, 1 shield, 2 hat, 3 pet.</summary>
    public int _curTap;
    /// <summary>Pocket page shown, 1 to 3.</summary>
    public int _curPocket = 1;
    /// <summary>One folder per board; every item, star, goblin bag and board effect is a child of it.</summary>
    public GameObject[] _tapForder = new GameObject[4];
    public GameObject?[] _tapIcon = new GameObject?[4];
    /// <summary>Highlight of the shown pocket page, and its place for each page.</summary>
    public GameObject? _pocketBack;
    public Vector3[] _backPos = new Vector3[3];
    /// <summary>Pocket page icons; entries 1 and 2 are shown once pages 2 and 3 are open.</summary>
    public GameObject?[] _pocketCol = new GameObject?[3];
    /// <summary>Pulses of the coin and gem texts when a fly-in lands.</summary>
    public Animator? _coinScaleAni;
    public Animator? _diamondScaleAni;
    /// <summary>Flying coins and gems; entry <see cref="_PrefabNum"/> is used.</summary>
    public GameObject[] _coinPrefab = [];
    public GameObject[] _diamondPrefab = [];
    public int _PrefabNum;
    /// <summary>Hammers of a manual and of an automatic make, per board.</summary>
    public GameObject[] _hammerPrefab = new GameObject[4];
    public GameObject[] _autoHammerPrefab = new GameObject[4];
    public GameObject? _boomPrefab;
    public GameObject? _lvUpPrefab;
    public GameObject? _doubleRatePrefab;
    public GameObject? _bonusMakePrefab;
    public GameObject? _makeSavePrefab;
    /// <summary>0 the two-level jump effect, 1 the three-level one.</summary>
    public GameObject?[] _makeFastPrefab = new GameObject?[2];
    /// <summary>The 32 slot positions of a pocket page (the same for every page).</summary>
    public Vector2[] _arryPos = [];
    /// <summary>Left and right end, and the two heights, of the area where hammers strike.</summary>
    public float[] _makeHammerXpos = [-3f, 3f];
    public float[] _makeHammerYpos = [0f, -6f];
    /// <summary>Narrow screens: items are dragged within ±3.3 instead of ±4.</summary>
    public bool _iphoneX;
    public bool _s8Plus;
    public double _coinMax;
    public double _diaMax;
    public bool _vip;
    /// <summary>A full-screen view is open; board items ignore presses, drags and releases.</summary>
    public bool UIIsOpen;
    public string _saveFileName = "Save.txt?tag=";
    private WaitForSeconds itemMoveTime = null!;
    public Vector2 bonusMakeTr = new(0, -6);
    public bool _firstBossKill;
    /// <summary>The weapon board's worn look, which picks the look of the hit effect.</summary>
    public int _hitAniOrder;

    /// <summary>The boards by kind, from the locator.</summary>
    public IReadOnlyList<EquipWeapon> Boards { get; private set; } = [];

    /// <summary>The charge refill runs from the load to the end of the scene.</summary>
    private bool _refilling;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _popUpManager = locator._popUpManager;
        Boards = locator._equips;
        var holder = Transform.Parent?.GameObject ?? GameObject;
        _bigNumber = holder.GetComponent<BigNumber>();
        _checkPriceColor = holder.GetComponent<CheckPriceColor>();
        _coinMax = CoinCap;
        _diaMax = DiamondCap;
        itemMoveTime = new WaitForSeconds(0.1f);
        SavePhases.Register(SavePhase.CoroutineSaveEvent, SaveRole.GameManager, this, Save);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.GameManager, this, Load);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.GameManager, this, PauseOnLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.GameManager, this, PauseOnLoad);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>Writes the charges and the coins; gems are written whenever they change.</summary>
    public void Save()
    {
        SaveWriter.Save(this, _saveFileName + "CurMN", _curMakeNum);
        SaveWriter.Save(this, _saveFileName + "Coin", _coin);
    }

    /// <summary>Runs after the boards have rebuilt their items, so it can tidy them into their pages.</summary>
    public void Load(SaveData saveData)
    {
        if (saveData.Has("Coin")) _coin = saveData.GetDouble("Coin");
        if (saveData.Has("Dia")) _diamond = saveData.GetDouble("Dia");
        ShowPowertext(false, _coinText, _coin, null);
        ShowPowertext(false, _diamondText, _diamond, null);
        if (saveData.Has("CurMN")) _curMakeNum = saveData.GetInt("CurMN");
        RefreshMakeNumText();
        if (saveData.Has("FK")) _firstBossKill = saveData.GetBool("FK");
        MakeSpeedCalculate();
        _refilling = true;
        for (var kind = 0; kind < _tapForder.Length; kind++)
        {
            PlaceLoadedBoard(kind);
            RefreshCountLabels(kind);
        }
        LoadRoster(saveData);
    }

    /// <summary>Offline charges: the time away at the normal make speed (no buff, no dungeon halving).</summary>
    public void PauseOnLoad(SaveData saveData, float time)
    {
        _curMakeNum += (int)(time / _defaultTime);
        if (_curMakeNum > _makeNum)
        {
            MakeFill = 0;
            _curMakeNum = _makeNum;
        }
        if (_curMakeNum < 0) _curMakeNum = 0;
        RefreshMakeNumText();
    }

    protected override void Update()
    {
        if (_refilling) RefillCharges(World.Time.DeltaTime);
    }
}
