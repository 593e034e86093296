using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The hub of the play scene. Its concerns are components of their own on this object, found
/// when it wakes and reached through it: the <see cref="Wallet"/>, the <see cref="MakeCharges"/>,
/// the <see cref="Maker"/>, the <see cref="BoardPages"/>, the <see cref="AutoCombine"/>, the
/// <see cref="MakeSkills"/> and the <see cref="EffectSpawner"/>. The hub keeps the operations that
/// buttons, countdowns and clip events call by name, the save and load steps in their order, and
/// the economy values its peers read: coins per kill, the coin rates, the suit factor and the
/// power labels of the four slots.
/// </summary>
[ResetOnNewWorld]
public sealed partial class GameManager : Component
{
    public delegate void MoveEventHandler();

    /// <summary>Raised after a pocket page change; every board item on screen moves to its shown or hidden spot.</summary>
    public static event MoveEventHandler? MoveEvent;

    /// <summary>0 the auto-make countdown object, 1 the auto-combine countdown object; hiding and showing one restarts it.</summary>
    public GameObject?[] _autoIcon = new GameObject?[2];
    /// <summary>Coins paid per kill; written by the spawner.</summary>
    public double _totalCoin;
    /// <summary>Coin-gain percents: 0 the upgrade, 1 the artifact.</summary>
    public int[] _getCoinRate = new int[2];
    /// <summary>Percent of the timed coin buff.</summary>
    public int _rewardCoin;
    /// <summary>Suit attack multiplier.</summary>
    public double _SuitAttr = 1.0;
    /// <summary>Power labels of the four equipment slots, and their pulses.</summary>
    public Text?[] _powerText = new Text?[4];
    public Animator?[] _powerScaleAni = new Animator?[4];

    public Wallet Wallet { get; private set; } = null!;
    public MakeCharges MakeCharges { get; private set; } = null!;
    public Maker Maker { get; private set; } = null!;
    public BoardPages BoardPages { get; private set; } = null!;
    public AutoCombine AutoCombine { get; private set; } = null!;
    public MakeSkills MakeSkills { get; private set; } = null!;
    public EffectSpawner Effects { get; private set; } = null!;

    /// <summary>The boards by kind, from the locator.</summary>
    public IReadOnlyList<EquipWeapon> Boards { get; private set; } = [];

    /// <summary>A full-screen view is open; board items ignore presses, drags and releases.</summary>
    public bool UIIsOpen { get; private set; }

    protected override void Awake()
    {
        Boards = ParentComponent.Of(this)._equips;
        Wallet = GetComponent<Wallet>()!;
        MakeCharges = GetComponent<MakeCharges>()!;
        Maker = GetComponent<Maker>()!;
        BoardPages = GetComponent<BoardPages>()!;
        AutoCombine = GetComponent<AutoCombine>()!;
        MakeSkills = GetComponent<MakeSkills>()!;
        Effects = GetComponent<EffectSpawner>()!;
        SavePhases.Register(SavePhase.CoroutineSaveEvent, SaveRole.GameManager, this, Save);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.GameManager, this, Load);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.GameManager, this, PauseOnLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.GameManager, this, PauseOnLoad);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>Writes the charges and the coins; gems are written whenever they change.</summary>
    public void Save()
    {
        MakeCharges.SaveCharges();
        Wallet.SaveCoins();
    }

    /// <summary>Runs after the boards have rebuilt their items, so it can tidy them into their pages.</summary>
    public void Load(SaveData saveData)
    {
        Wallet.LoadAmounts(saveData);
        MakeCharges.LoadCharges(saveData);
        MakeSpeedCalculate();
        MakeCharges.StartRefill();
        BoardPages.PlaceLoadedBoards();
    }

    /// <summary>Offline charges for the seconds spent away.</summary>
    public void PauseOnLoad(SaveData saveData, float time) => MakeCharges.AddOfflineCharges(time);

    /// <summary>Opens or closes a full-screen view, during which the board items ignore the finger.</summary>
    public void SetUIOpen(bool open) => UIIsOpen = open;

    /// <summary>Every board item takes the spot of the page now shown.</summary>
    internal static void RaiseMoveEvent() => MoveEvent?.Invoke();

    // The operations that buttons, countdowns, clip events and the other subsystems reach here.

    public void ClickMakeButton() => Maker.ClickMakeButton();

    /// <summary>The auto-make countdown's action: restart the countdown, then one make on the board when it has room and a charge is left.</summary>
    public void AutoMakeButton(int num)
    {
        RestartAutoIcon(0);
        Maker.AutoMake(num);
    }

    /// <summary>The auto-combine countdown's action: restart the countdown, then one step on the board.</summary>
    public void AutoCombineButton(int num)
    {
        RestartAutoIcon(1);
        AutoCombine.Combine(num);
    }

    /// <summary>Hides and shows an auto countdown object, which starts it counting again.</summary>
    private void RestartAutoIcon(int index)
    {
        if (_autoIcon[index] is not { } icon) return;
        icon.SetActive(false);
        icon.SetActive(true);
    }

    public void MakeSpeedCalculate() => MakeCharges.MakeSpeedCalculate();

    public void MakeFullStart() => MakeSkills.MakeFullStart();

    public void AnvilSkillStart() => MakeSkills.AnvilSkillStart();

    public void ClickEquipBtn(int num) => BoardPages.ClickEquipBtn(num);

    public void ClickArrayBtn() => BoardPages.ClickArrayBtn();

    public void PocketActiveBtn(int num) => BoardPages.PocketActiveBtn(num);

    /// <summary>A coin (0) or gem (any other kind) fly-in has landed.</summary>
    public void GetItem(int typeNum) => Wallet.Land(typeNum);

    public void StartItemFlight(int count, GameObject template, Vector2 start, string trigger, string lastTrigger) =>
        Wallet.StartItemFlight(count, template, start, trigger, lastTrigger);

    public void ShowPowertext(bool coinSound, Text? tx, double data, Animator? ani) =>
        Wallet.ShowPowertext(coinSound, tx, data, ani);

    public GameObject StartObjPool(GameObject obj, Vector2 tr, GameObject? parent, string? trigger) =>
        Effects.StartObjPool(obj, tr, parent, trigger);

    public GameObject StartObjPool(GameObject obj, Vector3 tr, GameObject? parent, string? trigger) =>
        Effects.StartObjPool(obj, tr, parent, trigger);

    public GameObject StartObjPool(GameObject obj, Vector2 tr, GameObject? parent, string? trigger, string kind) =>
        Effects.StartObjPool(obj, tr, parent, trigger, kind);

    public void Destroyer(GameObject obj) => Effects.Destroyer(obj);

    /// <summary>A goblin bag of level _lv at a random spot of board _type's spawn area, saved with the board at once.</summary>
    public void SpecialStartObjPool(int _type, int _lv) => ParentComponent.Of(this)._equipStar?.GrantBag(_type, _lv);
}
