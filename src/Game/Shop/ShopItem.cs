using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>A shop button that sells a pile of coins for gems; the pile follows the player's progress.</summary>
public class ShopItem : Component
{
    public Text? _monCoinText;
    /// <summary>Multiplier of the coin pile.</summary>
    public int _calculNum = 1;
    /// <summary>Coin icons of the fly-in.</summary>
    public int _itemMove = 3;
    /// <summary>Gem price.</summary>
    public double _price;
    public Image? _buyBtnImage;

    private GameManager? _gameManager;
    private PopUpManager? _popUpManager;
    private Generator? _generator;
    private StageManager? _stageManager;
    private BigNumber? _bigNumber;
    private CheckPriceColor? _checkPriceColor;
    private bool _subscribed;

    /// <summary>Coins that one purchase gives.</summary>
    public double _monCoin { get; private set; }

    /// <summary>The game manager, found on first use: an item in a closed panel is bought by the router before it ever woke.</summary>
    protected GameManager Manager => _gameManager ??= ParentComponent.Of(this)._gameManager!;

    protected PopUpManager? PopUps => _popUpManager ??= ParentComponent.Of(this)._popUpManager;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _generator = locator._generator;
        _stageManager = locator._stageManager;
        _bigNumber = Transform.Root.GameObject.GetComponent<BigNumber>();
        _checkPriceColor = Transform.Root.GameObject.GetComponent<CheckPriceColor>();
        _subscribed = true;
        Subscribe();
    }

    /// <summary>Listens to the price colours and the coin recomputation, once, for the life of the item.</summary>
    protected virtual void Subscribe()
    {
        CheckPriceColor.CheckPriceColorEvent += CheckColor;
        OnEnableCoin.CheckCoinEvent += CheckCoin;
    }

    /// <summary>A pile shown for the first time has its amount at once, whatever woke first.</summary>
    protected override void OnEnable() => CheckCoin();

    protected virtual void Unsubscribe()
    {
        CheckPriceColor.CheckPriceColorEvent -= CheckColor;
        OnEnableCoin.CheckCoinEvent -= CheckCoin;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Unsubscribe();
    }

    /// <summary>The buy button: pays the gems, or warns that too few are left.</summary>
    public void CheckPrice()
    {
        if (!Manager.Wallet.TrySpendGems(_price))
        {
            PopUps?.CautionPopUp(1);
            return;
        }
        GameSounds.Play(this, GameSounds.Upgrade);
        Upgrade();
        (_checkPriceColor ?? Transform.Root.GameObject.GetComponent<CheckPriceColor>())?.CheckBtnColor();
    }

    public void CheckColor(Color buyColor, Color notBuyColor)
    {
        if (_buyBtnImage != null) _buyBtnImage.Color = _price <= Manager.Wallet.Diamond ? buyColor : notBuyColor;
    }

    /// <summary>Pays the coin pile with its fly-in.</summary>
    public virtual void Upgrade()
    {
        Manager.Wallet.AddCoins(_monCoin);
        Manager.Wallet.FlyCoins(_itemMove);
    }

    /// <summary>Recomputes the pile from the current chapter's best stage and the coin rates.</summary>
    public void CheckCoin()
    {
        var locator = ParentComponent.Of(this);
        var chapter = Math.Max(1, (_stageManager ??= locator._stageManager)?._chapNum ?? 1);
        var best = (_generator ??= locator._generator)?.BestStage(chapter) ?? 0;
        _monCoin = ShopFormulas.ShopItemCoins(chapter, best, Manager._getCoinRate.Sum(), _calculNum);
        if (_monCoinText != null) _monCoinText.Value = _bigNumber?.ChangeBigNumber(_monCoin) ?? BigNumber.Format(_monCoin);
    }
}
