using System.Collections;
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
/// The wallet: coins and gems, their caps, their labels with their pulses, and the currency
/// fly-ins that end in it. An amount is added the moment it is earned; the icons that fly in
/// only show it, and the caps and the labels follow when they land. Gems are saved at every
/// change, so a close while they fly loses none; coins go with the periodic save. A loaded
/// amount that no game could reach (not a number, below 0, past its cap) is damage: it is
/// brought within bounds with a warning.
/// </summary>
public sealed class Wallet : Component
{
    /// <summary>Coins are capped at 9.9999e302 when a fly-in lands (this exact double).</summary>
    public static readonly double CoinCap = BitConverter.Int64BitsToDouble(0x7ED754D3D26C44CA);
    public const double DiamondCap = 999_990_000;
    private const string SaveTag = "Save.txt?tag=";

    public Text? _coinText;
    public Text? _diamondText;
    /// <summary>Pulses of the coin and gem texts when a fly-in lands.</summary>
    public Animator? _coinScaleAni;
    public Animator? _diamondScaleAni;
    /// <summary>Flying coins and gems; entry <see cref="_PrefabNum"/> is used, from where it stands.</summary>
    public GameObject[] _coinPrefab = [];
    public GameObject[] _diamondPrefab = [];
    public int _PrefabNum;

    private double _coin;
    private double _diamond;
    private double _coinMax;
    private double _diaMax;
    private readonly WaitForSeconds _itemMoveTime = new(0.1f);
    private GameManager _gameManager = null!;
    private BigNumber? _bigNumber;
    private CheckPriceColor? _checkPriceColor;

    public double Coin => _coin;
    public double Diamond => _diamond;

    protected override void Awake()
    {
        _gameManager = GetComponent<GameManager>()!;
        var holder = Transform.Parent?.GameObject ?? GameObject;
        _bigNumber = holder.GetComponent<BigNumber>();
        _checkPriceColor = holder.GetComponent<CheckPriceColor>();
        _coinMax = CoinCap;
        _diaMax = DiamondCap;
    }

    /// <summary>Coins earned; their label follows when the fly-in that shows them lands.</summary>
    public void AddCoins(double amount) => _coin += amount;

    /// <summary>Gems earned, saved at once; their label follows when the fly-in that shows them lands.</summary>
    public void AddGems(double amount)
    {
        _diamond += amount;
        SaveGems();
    }

    /// <summary>Pays a price in gems when the wallet holds it: the label and the save follow at once. False, and nothing changes, when it does not.</summary>
    public bool TrySpendGems(double price)
    {
        if (_diamond < price) return false;
        _diamond -= price;
        ShowPowertext(false, _diamondText, _diamond, _diamondScaleAni);
        SaveGems();
        return true;
    }

    /// <summary>Pays a price in coins when the wallet holds it: the label follows at once, the save is the buyer's. False, and nothing changes, when it does not.</summary>
    public bool TrySpendCoins(double price)
    {
        if (_coin < price) return false;
        _coin -= price;
        ShowPowertext(false, _coinText, _coin, _coinScaleAni);
        return true;
    }

    /// <summary>Coin icons flying in from where the coin template stands.</summary>
    public void FlyCoins(int count) => FlyFromTemplate(_coinPrefab, count);

    /// <summary>Gem icons flying in from where the gem template stands.</summary>
    public void FlyGems(int count) => FlyFromTemplate(_diamondPrefab, count);

    /// <summary>
    /// A currency fly-in: count icons of the template, 0.1 s apart (the first 0.1 s after the
    /// call), from the start point with no parent; every icon gets the trigger, the last one the
    /// last trigger. The caller has already added the amount; the icons only show it.
    /// </summary>
    public void StartItemFlight(int count, GameObject template, Vector2 start, string trigger, string lastTrigger) =>
        StartCoroutine(ItemFlight(count, template, start, trigger, lastTrigger));

    private void FlyFromTemplate(GameObject[] templates, int count)
    {
        if (_PrefabNum < 0 || _PrefabNum >= templates.Length) return;
        var template = templates[_PrefabNum];
        var from = template.Transform.Position;
        StartItemFlight(count, template, new Vector2(from.X, from.Y), "Move", "LastMove");
    }

    private IEnumerator ItemFlight(int count, GameObject template, Vector2 start, string trigger, string lastTrigger)
    {
        for (var i = 0; i < count; i++)
        {
            yield return _itemMoveTime;
            _gameManager.StartObjPool(template, start, null, i == count - 1 ? lastTrigger : trigger);
        }
    }

    /// <summary>A coin (0) or gem (any other kind) fly-in has landed: the cap, the label, the gems saved, and open prices recoloured.</summary>
    public void Land(int typeNum)
    {
        if (typeNum == 0)
        {
            if (_coin > _coinMax) _coin = _coinMax;
            ShowPowertext(true, _coinText, _coin, _coinScaleAni);
        }
        else
        {
            if (_diamond > _diaMax) _diamond = _diaMax;
            ShowPowertext(true, _diamondText, _diamond, _diamondScaleAni);
            SaveGems();
        }
        if (ParentComponent.Of(this)._mainMenu is { PricePanelShown: true }) _checkPriceColor?.CheckColor(_checkPriceColor._buyColor, _checkPriceColor._notBuyColor);
    }

    /// <summary>Writes a formatted amount into a label (only while the formatter exists) and pulses it.</summary>
    public void ShowPowertext(bool coinSound, Text? tx, double data, Animator? ani)
    {
        if (coinSound) GameSounds.Play(this, GameSounds.Coin);
        if (_bigNumber != null && tx != null) tx.Value = _bigNumber.ChangeBigNumber(data);
        ani?.SetTrigger("Btn");
    }

    /// <summary>The wallet's share of the load: both amounts and their labels.</summary>
    public void LoadAmounts(SaveData saveData)
    {
        if (saveData.Has("Coin")) _coin = Reachable(saveData, "Coin", _coinMax);
        if (saveData.Has("Dia")) _diamond = Reachable(saveData, "Dia", _diaMax);
        ShowPowertext(false, _coinText, _coin, null);
        ShowPowertext(false, _diamondText, _diamond, null);
    }

    /// <summary>
    /// A saved amount the game could have reached: nothing that is not a number or below 0, at
    /// most the cap. Anything else is damage, kept within those bounds and written back at once.
    /// </summary>
    private double Reachable(SaveData saveData, string tag, double cap)
    {
        var saved = saveData.GetDouble(tag);
        var amount = double.IsNaN(saved) || saved < 0 ? 0 : Math.Min(saved, cap);
        if (amount.Equals(saved)) return amount;
        Debug.LogWarning($"Saved \"{tag}\" holds {saved}, which the game cannot reach; using {amount}.");
        SaveWriter.Save(this, SaveTag + tag, amount);
        return amount;
    }

    /// <summary>The wallet's share of the periodic save: the coins.</summary>
    public void SaveCoins() => SaveWriter.Save(this, SaveTag + "Coin", _coin);

    private void SaveGems() => SaveWriter.Save(this, SaveTag + "Dia", _diamond);
}
