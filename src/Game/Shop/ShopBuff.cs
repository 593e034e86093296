using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Shop;

/// <summary>
/// A buff item of the shop, sold for gems: buy shown; bought (lock shown); the extension offered
/// below three minutes; back to buy when the buff ends. The extension item
/// (<see cref="_disCount"/>) adds one full length to the running buff of its main item.
/// </summary>
public sealed class ShopBuff : ShopItem
{
    /// <summary>For the extension item: the main item of the same buff.</summary>
    public ShopBuff? _shopBuff;
    public Ad_MakeDouble? _shop_MakeDouble;
    /// <summary>The ad buff icon of the same kind; the router warns while it is up.</summary>
    public GameObject? _adBuffIcon;
    public BuffOnOff? _shopBuffIcon;
    public GameObject? _buyBtn;
    public GameObject? _lockBtn;
    public GameObject? _disCountBtn;
    public int _typeNum;
    public bool _disCount;
    public bool _popUpOpen { get; private set; }

    private Button? _buy => _buyBtn?.GetComponent<Button>();
    private Button? _dis => _disCountBtn?.GetComponent<Button>();

    public Button? BuyButton => _buy;

    protected override void Subscribe() => CheckPriceColor.CheckPriceColorEvent += CheckColor;

    protected override void OnEnable() { }

    protected override void Unsubscribe() => CheckPriceColor.CheckPriceColorEvent -= CheckColor;

    /// <summary>
    /// Starts the buff, or for the extension adds one length to it. A purchase while the buff
    /// runs only adds time, so a buff is never shortened by buying it again.
    /// </summary>
    public override void Upgrade()
    {
        var main = _disCount ? _shopBuff : this;
        if (main?._shop_MakeDouble is not { } engine || main._shopBuffIcon is not { } icon) return;
        if (_disCount) main.ClosePopUp();
        engine.AddTime(icon._delayTime);
        main.ShowLocked();
    }

    /// <summary>Back to buy: the buff ended.</summary>
    public void Init()
    {
        _disCountBtn?.SetActive(false);
        _lockBtn?.SetActive(false);
        _buyBtn?.SetActive(true);
        if (_buy != null) _buy.Interactable = true;
        ClosePopUp();
    }

    /// <summary>The extension offer: its button in the shop and its pop-up, once per run of the buff.</summary>
    public void StartPopUp()
    {
        _lockBtn?.SetActive(false);
        _disCountBtn?.SetActive(true);
        if (_dis != null) _dis.Interactable = true;
        PopUps?.BuffPopUp(_typeNum);
        _popUpOpen = true;
    }

    /// <summary>A "x3" mail of doubleTime minutes.</summary>
    public void MailUpgrade(int doubleTime)
    {
        _shop_MakeDouble?.AddTime(doubleTime * 60f);
        ShowLocked();
    }

    /// <summary>A running buff restored or resumed: the lock, or the extension below three minutes.</summary>
    public void ShowRunning(float left)
    {
        _buyBtn?.SetActive(false);
        var offer = _shopBuffIcon is ShopBuffOnOff shopIcon && left < shopIcon._disCountBuffTime;
        _disCountBtn?.SetActive(offer);
        _lockBtn?.SetActive(!offer);
    }

    private void ShowLocked()
    {
        _buyBtn?.SetActive(false);
        _disCountBtn?.SetActive(false);
        _lockBtn?.SetActive(true);
    }

    private void ClosePopUp()
    {
        _popUpOpen = false;
        if (PopUps?.ShopPopUps is { } cards && _typeNum < cards._buffPopUp.Count && cards._buffPopUp[_typeNum].GameObject.ActiveSelf)
            cards._buffPopUp[_typeNum].GameObject.SetActive(false);
    }
}
