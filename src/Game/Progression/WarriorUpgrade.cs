using IdleForge.Game.Options;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Progression;

/// <summary>
/// One buy button of the making tab ("Up" keys) or the warrior tab ("WUp" keys). It owns the
/// level, prices the next one, takes the payment, applies the effect to the component that uses
/// it, refreshes its row, badge and colour, and keeps the level under its key. The component
/// sits on an object that is active from the start; its widgets live in the (closed) tab panel.
/// </summary>
public abstract class WarriorUpgrade : Component
{
    protected const string SaveFileName = "Save.txt?tag=";

    // Scene settings.
    /// <summary>The equipment slot the upgrade feeds, for the upgrades that change slot power.</summary>
    public PlayerWpState? _playerWpState;
    public FxObjPool? _fxObjPool;
    public string _saveName = "Up";
    public int _saveNum;
    public int _maxLevel;
    /// <summary>Router action of the watch-an-ad offer when coins are short; 0 or less: no offer.</summary>
    public int _adsNum;
    public Text? _curLevelText;
    public Text? _curInfoText;
    public Text? _nextInfoText;
    public Text? _priceText;
    public Button? _buyBtn;
    public Image? _buyBtnImage;
    /// <summary>Where the upgrade effect plays.</summary>
    public Transform? _upGradeTr;
    /// <summary>The affordability badge; may be empty.</summary>
    public GameObject? _upMark;

    private int _curLevel;
    private readonly HashSet<string> _warned = new();

    protected GameManager _gameManager = null!;
    protected PlayerState _playerState = null!;
    protected PopUpManager? _popUpManager;
    protected ParentComponent _locator = null!;
    private BigNumber? _bigNumber;
    private CheckPriceColor? _checkPriceColor;
    private UpgradeMarks? _marks;

    /// <summary>The button's save tag, cloud key and analytics selector.</summary>
    public string Key => _saveName + _saveNum.ToString(CultureInfo.InvariantCulture);
    public int _level => _curLevel;
    /// <summary>The price of the next level, in the upgrade's own currency.</summary>
    public double _price { get; private set; }
    /// <summary>The badge says the next level is affordable.</summary>
    public bool _isMark { get; protected set; }
    /// <summary>The level has reached its maximum (or a save holds more).</summary>
    public bool _isMax { get; private set; }

    /// <summary>The level travels in the cloud record under its key.</summary>
    public virtual bool InCloud => true;

    /// <summary>Coins pay for the next level (and the badge and colour compare with coins); else gems.</summary>
    public virtual bool PaidInCoins => false;

    /// <summary>The button may be bought at all; a locked one wears no badge.</summary>
    protected virtual bool CanBuy => true;

    /// <summary>The price of the next level at a level.</summary>
    protected abstract double PriceAt(int level);

    /// <summary>The value the row shows at a level; at the maximum it is shown without display factors.</summary>
    protected abstract string ValueText(int level, bool atMax);

    /// <summary>Applies the effect of the current level; load is true when it was just read at start-up.</summary>
    protected virtual void Upgrade(bool load) { }

    /// <summary>The starting level, before any save is read; set by the scene.</summary>
    public void SetStartLevel(int level) => _curLevel = level;

    /// <summary>Sets the level outright, for fixed-level grants and unlocks; the caller refreshes what follows from it.</summary>
    protected void SetLevel(int level) => _curLevel = level;

    protected override void Awake()
    {
        _locator = ParentComponent.Of(this);
        _gameManager = _locator._gameManager!;
        _playerState = _locator._playerState!;
        _popUpManager = _locator._popUpManager;
        var root = Transform.Root.GameObject;
        _bigNumber = root.GetComponent<BigNumber>();
        _checkPriceColor = root.GetComponent<CheckPriceColor>();
        _marks = Transform.Parent?.GameObject.GetComponent<UpgradeMarks>();
        // Once, for the life of the object: a reopened tab must not subscribe again.
        SavePhases.Register(LoadPhase.LoadEventUpgrade, SaveRole.Upgrade, this, Load);
        CheckPriceColor.CheckPriceColorEvent += CheckColor;
    }

    protected override void OnDestroy()
    {
        SavePhases.Unregister(this);
        CheckPriceColor.CheckPriceColorEvent -= CheckColor;
    }

    protected override void Start()
    {
        if (_buyBtnImage == null && _buyBtn != null) _buyBtnImage = _buyBtn.GameObject.GetComponent<Image>();
        CheckMaxLevel();
        CheckColor(_checkPriceColor?._buyColor ?? Color.White, _checkPriceColor?._notBuyColor ?? Color.Red);
    }

    private double Wallet => PaidInCoins ? _gameManager.Wallet.Coin : _gameManager.Wallet.Diamond;

    /// <summary>The buy button: one level for its price, or a refusal (coins short: the ad offer or caution 0; gems short: caution 1).</summary>
    public virtual void CheckPrice()
    {
        if (_isMax) return;
        var wallet = _gameManager.Wallet;
        var paid = PaidInCoins ? wallet.TrySpendCoins(_price) : wallet.TrySpendGems(_price);
        if (paid) RaiseLevel(1, celebrate: true);
        else if (!PaidInCoins) _popUpManager?.CautionPopUp(1);
        else if (_adsNum > 0) _popUpManager?.AdsUpLevel(_adsNum);
        else _popUpManager?.CautionPopUp(0);
        if (UpgradeAnalytics.EventOf(Key) is { } name) KavikSDKCover.Instance?.commonLog(name, _curLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One level for a watched ad; nothing at or above the maximum.</summary>
    public void FreeUpLevel()
    {
        if (_curLevel >= _maxLevel) return;
        RaiseLevel(1, celebrate: true);
    }

    /// <summary>Levels granted at once, without sound; never past the maximum, and nothing at or above it.</summary>
    public void UpLevelByNum(int num)
    {
        if (num <= 0 || _curLevel >= _maxLevel) return;
        RaiseLevel(Math.Min(num, _maxLevel - _curLevel), celebrate: false);
    }

    private void RaiseLevel(int levels, bool celebrate)
    {
        if (celebrate)
        {
            GameSounds.Play(this, GameSounds.LevelUp);
            if (_fxObjPool != null && _upGradeTr != null) _fxObjPool.ShowFx(_upGradeTr);
        }
        _curLevel += levels;
        LevelRaised(celebrate);
        CheckMaxLevel();
        Upgrade(false);
        _checkPriceColor?.CheckBtnColor();
        Save();
        _marks?.Changed();
    }

    /// <summary>After a level was bought or given (celebrate) or granted in a batch, before the row refreshes.</summary>
    protected virtual void LevelRaised(bool celebrate) { }

    /// <summary>The row's badges and the price colours follow a change made outside a purchase.</summary>
    protected void Refreshed()
    {
        _checkPriceColor?.CheckBtnColor();
        _marks?.Changed();
    }

    /// <summary>Refreshes the price, the level and value texts and the maximum state.</summary>
    public virtual void CheckMaxLevel()
    {
        _isMax = _curLevel >= _maxLevel;
        if (_curLevelText != null) _curLevelText.Value = "Lv " + _curLevel.ToString(CultureInfo.InvariantCulture);
        if (_buyBtn != null) _buyBtn.Interactable = !_isMax;
        if (_curInfoText != null) _curInfoText.GameObject.SetActive(!_isMax);
        if (_isMax)
        {
            _priceText?.Localize("Max");
            if (_nextInfoText != null) _nextInfoText.Value = ValueText(_curLevel, atMax: true);
            return;
        }
        _price = PriceAt(_curLevel);
        _priceText?.SetData(Format(_price));
        if (_curInfoText != null) _curInfoText.Value = ValueText(_curLevel, atMax: false);
        if (_nextInfoText != null) _nextInfoText.Value = ValueText(_curLevel + 1, atMax: false);
    }

    /// <summary>Shows the badge exactly when the next level is affordable; a maxed button never shows it.</summary>
    public virtual void CheckUpMark()
    {
        if (_upMark == null) return;
        _isMark = !_isMax && CanBuy && _price <= Wallet;
        _upMark.SetActive(_isMark);
    }

    /// <summary>Recolours the buy button by affordability in the upgrade's own currency.</summary>
    public virtual void CheckColor(Color buyColor, Color notBuyColor)
    {
        if (_buyBtnImage == null) return;
        _buyBtnImage.Color = !_isMax && _price <= Wallet ? buyColor : notBuyColor;
    }

    /// <summary>The level under the key, and the currency that paid for it.</summary>
    public virtual void Save()
    {
        SaveWriter.Save(this, SaveFileName + Key, _curLevel);
        if (PaidInCoins) SaveWriter.Save(this, SaveFileName + "Coin", _gameManager.Wallet.Coin);
        else SaveWriter.Save(this, SaveFileName + "Dia", _gameManager.Wallet.Diamond);
    }

    /// <summary>A saved level is applied; without one the starting level shows and the effect's target keeps its own value.</summary>
    public virtual void Load(SaveData saveData)
    {
        if (saveData.Has(Key))
        {
            _curLevel = saveData.GetInt(Key);
            CheckMaxLevel();
            Upgrade(true);
        }
        else CheckMaxLevel();
        _marks?.Changed();
    }

    /// <summary>Adds the level to the cloud record, once the button has ever written its tag.</summary>
    public virtual void OrvelSave(SaveData saveData, IDictionary<string, string> cloud)
    {
        if (saveData.Has(Key)) cloud[Key] = _curLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes a cloud level back as the tag; a value that is not a whole number is skipped. Part
    /// of the rewrite from the record, so it writes straight to the save files.
    /// </summary>
    public virtual void OrvelLoad(IReadOnlyDictionary<string, string> cloud)
    {
        if (cloud.TryGetValue(Key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            World.SaveFiles.Save(SaveFileName + Key, level);
    }

    protected string Format(double amount) => _bigNumber?.ChangeBigNumber(amount) ?? BigNumber.Format(amount);

    /// <summary>An effect whose target is not in the scene yet: one warning per target, then silence.</summary>
    protected void WarnMissing(string target)
    {
        if (_warned.Add(target)) Debug.LogWarning($"Upgrade '{Key}': {target} is not in the scene yet; the level is kept without its effect.");
    }
}
