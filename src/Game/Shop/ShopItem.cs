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

    protected GameManager _gameManager = null!;
    protected PopUpManager? _popUpManager;
    private Generator? _generator;
    private StageManager? _stageManager;
    private BigNumber? _bigNumber;
    private CheckPriceColor? _checkPriceColor;

    /// <summary>Coins that one purchase gives.</summary>
    public double _monCoin { get; private set; }

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _popUpManager = locator._popUpManager;
        _generator = locator._generator;
        _stageManager = locator._stageManager;
        _bigNumber = Transform.Root.GameObject.GetComponent<BigNumber>();
        _checkPriceColor = Transform.Root.GameObject.GetComponent<CheckPriceColor>();
        Subscribe();
    }

    /// <summary>Listens to the price colours and the coin recomputation, once, for the life of the item.</summary>
    protected virtual void Subscribe()
    {
        CheckPriceColor.CheckPriceColorEvent += CheckColor;
        OnEnableCoin.CheckCoinEvent += CheckCoin;
    }

    protected override void OnDestroy()
    {
        CheckPriceColor.CheckPriceColorEvent -= CheckColor;
        OnEnableCoin.CheckCoinEvent -= CheckCoin;
    }

    /// <summary>The buy button: pays the gems, or warns that too few are left.</summary>
    public void CheckPrice()
    {
        if (!_gameManager.Wallet.TrySpendGems(_price))
        {
            _popUpManager?.CautionPopUp(1);
            return;
        }
        GameSounds.Play(this, GameSounds.Upgrade);
        Upgrade();
        _checkPriceColor?.CheckBtnColor();
    }

    public void CheckColor(Color buyColor, Color notBuyColor)
    {
        if (_buyBtnImage != null) _buyBtnImage.Color = _price <= _gameManager.Wallet.Diamond ? buyColor : notBuyColor;
    }

    /// <summary>Pays the coin pile with its fly-in.</summary>
    public virtual void Upgrade()
    {
        _gameManager.Wallet.AddCoins(_monCoin);
        _gameManager.Wallet.FlyCoins(_itemMove);
    }

    /// <summary>Recomputes the pile from the current chapter's best stage and the coin rates.</summary>
    public void CheckCoin()
    {
        var chapter = Math.Max(1, _stageManager?._chapNum ?? 1);
        var best = _generator?.BestStage(chapter) ?? 0;
        _monCoin = ShopFormulas.ShopItemCoins(chapter, best, _gameManager._getCoinRate.Sum(), _calculNum);
        if (_monCoinText != null) _monCoinText.Value = _bigNumber?.ChangeBigNumber(_monCoin) ?? BigNumber.Format(_monCoin);
    }
}
