using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Options;
using IdleForge.Game.Progression;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The router of a button that carries an action number. A press plays the button's press clip;
/// the clip's last frame calls <see cref="AniEndEvent"/>, which runs the action of
/// <see cref="_num"/>. It keeps no state beyond the numbers a pop-up writes into it before it
/// opens, and the one claim that the world-boss loss card allows per opening.
/// </summary>
public sealed partial class BtnAni : Component
{
    /// <summary>The action number; set by the scene, or written by a pop-up before it opens.</summary>
    public int _num;
    /// <summary>Board kind and item level of the book or clothes entry that the pop-up shows.</summary>
    public int _bookNum;
    public int _bookItemNum;
    /// <summary>The panel that "Close" is fired on.</summary>
    public Animator? _animator;
    /// <summary>The actions that close also close the open menu panel (the map under its cards).</summary>
    public bool _closesMenu;
    /// <summary>The four skill cooldowns by meaning: 0 crazy attack, 1 make full, 2 magic thunder, 3 anvil.</summary>
    public GameObject?[] OKBtn = new GameObject?[4];
    public WarriorUpgrade_Level? _WarriorUpgrade_Level;
    /// <summary>The four skill cooldown upgrades of offers 86 to 89, in the router's order.</summary>
    public WarriorUpgrade_CrazyMode?[] _skillUpgrades = new WarriorUpgrade_CrazyMode?[4];
    public WarriorUpgrade_Magic? _WarriorUpgrade_Magic;
    public WarriorUpgrade_MakeTime? _WarriorUpgrade_MakeTime;
    public WarriorUpgrade_CriDmg? _WarriorUpgrade_CriDmg;
    public WarriorUpgrade_AttackSpeed? _WarriorUpgrade_AttackSpeed;
    public WarriorUpgrade_MoveSpeed? _WarriorUpgrade_MoveSpeed;
    /// <summary>The buff item that actions 26 and 37 buy.</summary>
    public ShopBuff? _shopBuff;
    /// <summary>The visitor that action 19 taps.</summary>
    public StorkMove? _storkMove;
    /// <summary>The button that action 18 enables again.</summary>
    public Button? _button;
    /// <summary>The goblin-shop slot whose price button this is (actions 60 gems, 61 coins).</summary>
    public GoblineShop? _goblineShop;
    /// <summary>The offline revenue that action 27 collects.</summary>
    public WarriorUpgrade_OffAddCoin? _addCoin;
    /// <summary>The story that action 52 replays.</summary>
    public Story.Story? _story;

    private GameManager _gameManager = null!;
    private PlayerState _playerState = null!;
    private StageManager? _stageManager;
    private PopUpManager? _popUpManager;
    private OrVelManager? _orVelManager;
    private OptionManager? _optionManager;
    private MainMenu? _mainMenu;
    private ShopManager? _shopManager;
    private AdManager? _adManager;
    private Animator? _press;
    /// <summary>The loss card's gems were claimed (or their ad is on screen) since it last opened.</summary>
    private bool _loseClaimed;
    /// <summary>The look of an ad offer's button, on the buttons whose action shows an ad.</summary>
    private AdOfferButton? _offerLook;

    /// <summary>The one claim this button's card allows per opening is used.</summary>
    internal bool OfferClaimed => _loseClaimed;

    /// <summary>The boards' game manager, for the action bodies that live in the feature folders.</summary>
    internal GameManager Game => _gameManager;
    internal PopUpManager? PopUps => _popUpManager;
    internal OrVelManager? Online => _orVelManager;
    internal OptionManager? Options => _optionManager;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _playerState = locator._playerState!;
        _stageManager = locator._stageManager;
        _popUpManager = locator._popUpManager;
        _orVelManager = locator._orVelManager;
        _optionManager = locator._optionManager;
        _mainMenu = locator._mainMenu;
        _shopManager = locator._shopManager;
        _adManager = locator._adManager;
        _press = GetComponent<Animator>();
        _offerLook = GetComponent<AdOfferButton>();
    }

    // The card that holds the button was opened again.
    protected override void OnEnable() => _loseClaimed = false;

    private void SetLoseClaimed(bool claimed)
    {
        _loseClaimed = claimed;
        _offerLook?.Show();
    }

    /// <summary>The button was pressed: its press clip plays, and its end runs the action.</summary>
    public void Press()
    {
        if (_press?.Controller != null) _press.SetTrigger("Press");
        else AniEndEvent();
    }

    /// <summary>The end of the press clip: runs the action of <see cref="_num"/>; numbers outside the table do nothing.</summary>
    public void AniEndEvent() => RunAction(_num);

    internal void Close()
    {
        _animator?.SetTrigger("Close");
        if (_closesMenu) _mainMenu?.ClickBackBtn();
    }

    internal void Log(string name) => KavikSDKCover.Instance?.commonLog(name, "");

    /// <summary>Asks for a rewarded ad; without the facade the completion hears false at once.</summary>
    internal void ShowAd(int position, Action<bool> completion)
    {
        if (KavikSDKCover.Instance is { } ads) ads.newShowAd(position, completion);
        else completion(false);
    }

    /// <summary>Gems paid by an action: saved at once, then shown flying in.</summary>
    private void GemFlight(double amount)
    {
        _gameManager.Wallet.AddGems(amount);
        _gameManager.Wallet.FlyGems(3);
    }

    /// <summary>A reference the scene should have set is missing: a warning, and nothing happens.</summary>
    internal void Missing(int num, string what) => Debug.LogWarning($"Button action {num} ('{Name}'): no {what} is set; the press does nothing.");

    /// <summary>The target of action num, or null after the warning that it is missing.</summary>
    private T? Need<T>(T? target, int num, string what) where T : class
    {
        if (target == null) Missing(num, what);
        return target;
    }
}
