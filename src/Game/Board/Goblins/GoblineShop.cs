using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// One offer slot of the goblin shop: an item level drawn from the star table (or a fixed one)
/// on a board, priced in gems or coins, bought once a visit as a goblin bag. Also grants the bags
/// of the shop's goblin packs.
/// </summary>
public sealed class GoblineShop : Component
{
    /// <summary>A gem offer rolls 1..1,000 against the table, so it mostly lands on the record.</summary>
    public const int GemRollTop = 1_000;
    public const double GemsPerStep = 10;
    public const double CoinShare = 0.06;
    /// <summary>Bag levels of the grants 0 and 2 to 4, and of the special grant.</summary>
    private static readonly int[] PackLevels = [10, 0, 17, 25, 33];
    public const int SpecialLevel = 40;

    public GameManager _gameManager = null!;
    public PopUpManager? _popUpManager;
    public BigNumber? _bigNumber;
    public EquipWeapon[] _equipWeapon = [];
    public EquipStar _equipStar = null!;
    public GameObject[] _buyCheck = [];
    public GameObject[] _priceBtn = [];
    public Text? _priceText;
    public Image? _itemImage;
    public Text? _levelText;
    /// <summary>Price of the offer, in gems or coins; the scene sets it for the fixed offer.</summary>
    public double _price;
    public int _typeNum;
    public int _makeTear = 1;
    /// <summary>Bought during this visit.</summary>
    public bool _buy;

    protected override void Awake() => _bigNumber = Transform.Root.GameObject.GetComponent<BigNumber>();

    /// <summary>first clears the bought flag; the marks show by check, the price buttons by priceBtn.</summary>
    public void Init(bool check, bool priceBtn, bool first)
    {
        if (first) _buy = false;
        foreach (var mark in _buyCheck) mark.SetActive(check);
        foreach (var button in _priceBtn) button.SetActive(priceBtn);
    }

    /// <summary>A drawn offer on board typeNum (num1) or a random board, priced by how far the draw fell below the top of the span.</summary>
    public void GoblineItems(bool diaItem, bool num1, int typeNum)
    {
        _typeNum = num1 ? typeNum : World.Random.Range(0, 4);
        var board = _equipWeapon[_typeNum];
        var record = board._maxMakeTearLevel;
        var level = _equipStar._starTable.Draw(record, board._defaultTearLevel, World.Random.Range(1, (diaItem ? GemRollTop : StarTable.RollTop) + 1));
        _makeTear = level;
        _price = PriceOf(diaItem, StarTable.SpanOf(record, board._defaultTearLevel).Span, StarTable.RowOf(record, level), _gameManager._totalCoin);
        ShowOffer();
    }

    /// <summary>The price of a drawn offer: 10 gems a step, or 6 % of the kill pay doubled each step, rounded half to even.</summary>
    public static double PriceOf(bool gems, int span, int row, double totalCoin)
    {
        var steps = span + 1 - row;
        return gems ? GemsPerStep * steps : Math.Round(totalCoin * CoinShare * Math.Pow(2, steps), MidpointRounding.ToEven);
    }

    /// <summary>A fixed offer on board typeNum: level 10, or one below the record. The price stays as the scene set it.</summary>
    public void GoblineEquipItemMoney(bool TenLv, int typeNum)
    {
        _typeNum = typeNum;
        var board = _equipWeapon[typeNum];
        _makeTear = board.ClampLevel(TenLv ? 10 : board._maxMakeTearLevel - 1, "goblin offer level");
        ShowOffer();
    }

    private void ShowOffer()
    {
        if (_priceText != null) _priceText.Value = _bigNumber?.ChangeBigNumber(_price) ?? BigNumber.Format(_price);
        if (_levelText != null) _levelText.Value = "Lv." + _makeTear;
        var board = _equipWeapon[_typeNum];
        if (_itemImage != null) _itemImage.Sprite = board._objects[board.ClampLevel(_makeTear, "goblin offer level") - 1].GetComponent<SpriteRenderer>()?.Sprite;
    }

    /// <summary>Router action 60.</summary>
    public void ClickBuyItemDia()
    {
        if (_buy) return;
        if (!_gameManager.Wallet.TrySpendGems(_price))
        {
            _popUpManager?.GoblineCautionPopUp(1);
            return;
        }
        _buy = true;
        GetShopItem(1);
    }

    /// <summary>Router action 61.</summary>
    public void ClickBuyItemCoin()
    {
        if (_buy) return;
        if (!_gameManager.Wallet.TrySpendCoins(_price))
        {
            _popUpManager?.GoblineCautionPopUp(0);
            return;
        }
        _buy = true;
        GetShopItem(1);
    }

    /// <summary>
    /// The bags of a grant: 0 level 10 on boards 0 to 2, 1 this offer, 2 to 4 levels 17, 25, 33
    /// on boards 0 to 2. The boards are saved at once, as the gems were.
    /// </summary>
    public void GetShopItem(int num)
    {
        if (num == 1) StartObjPool(_typeNum, _makeTear);
        else if (num >= 0 && num < PackLevels.Length) ThreeBoards(PackLevels[num]);
        else Debug.LogWarning($"Goblin grant {num} names no bags.");
        Init(true, false, false);
    }

    /// <summary>The special grant: a bag of level 40 on boards 0 to 2.</summary>
    public void GetShopSpecialItem() => ThreeBoards(SpecialLevel);

    private void ThreeBoards(int level)
    {
        for (var board = 0; board < 3; board++) StartObjPool(board, level);
    }

    /// <summary>One bag on a board, saved with it at once.</summary>
    public void StartObjPool(int parentPos, int lv) => _equipStar.GrantBag(parentPos, lv);
}
