using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The warrior roster panel: eight warriors, one page each, one in use; which warriors are
/// owned, and how many extra ones, since each triples every equipment slot; buying a warrior
/// with gems.
/// </summary>
public sealed class WarriorRoster : Component
{
    /// <summary>The roster tags of warriors 2 to 7.</summary>
    private static readonly string[] WarriorTags = ["Mk", "Orc", "Elf", "Monk", "Robot", "Cat"];
    private const string BothStartersTag = "MG";
    private const string SaveTag = "Save.txt?tag=";
    /// <summary>The level of the goblin bags that Monk and Robot bring.</summary>
    public const int WarriorBagLevel = 20;

    /// <summary>The roster panel's page of each warrior.</summary>
    public List<GameObject> _warriorBox = new();
    /// <summary>0 owned, 1 gem price, 2 special offer.</summary>
    public List<GameObject> _priceBox = new();
    public GameObject? _starBuffBox;
    /// <summary>Upgrade hint shown until both starting warriors are owned.</summary>
    public GameObject? _warriorUpgradeBoxTotal;
    public List<GameObject> _warriorUpgradeBox = new();
    private readonly bool[] _warriorBuy = new bool[PlayerState.WarriorCount];
    /// <summary>The warrior shown in the roster panel.</summary>
    public int _selectWarrior { get; private set; }
    public Text? _selectWarriorDia;
    /// <summary>The warrior chosen before play started.</summary>
    public int _oriId { get; private set; }
    /// <summary>Owned extra warriors; every slot value is multiplied by 3 for each.</summary>
    public int _warriorBuyCount { get; private set; }
    /// <summary>The warrior-level, awakening, critical-rate and move-speed upgrade buttons.</summary>
    public GameObject?[] _attrBtn = new GameObject?[4];
    /// <summary>The warrior pack is owned.</summary>
    public bool _warriorPack;
    private PlayerState _player = null!;
    private GameManager _gameManager = null!;
    private Generator? _generator;
    private PopUpManager? _popUpManager;
    private MainMenu? _mainMenu;

    protected override void Awake()
    {
        _player = GetComponent<PlayerState>() ?? throw new InvalidOperationException("The roster belongs on the warrior's object.");
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _generator = locator._generator;
        _popUpManager = locator._popUpManager;
        _mainMenu = locator._mainMenu;
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.WarriorRoster, this, LoadRoster);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>The warriors owned and the one chosen before play; after the game manager's load.</summary>
    private void LoadRoster(SaveData saveData)
    {
        if (saveData.Has("OID"))
        {
            if (saveData.Has(BothStartersTag)) SetDefaultWarrior(true, false);
            else LoadOriginalWarrior(saveData.GetInt("OID"));
        }
        else
        {
            LoadOriginalWarrior(saveData.GetInt("ID"));
            SaveWriter.Save(this, SaveTag + "OID", _oriId);
        }
        for (var i = 0; i < WarriorTags.Length; i++)
            if (saveData.Has(WarriorTags[i])) MarkOwned(i + 2);
        SetLimitedWarrior(true);
    }

    /// <summary>
    /// Buys the warrior shown on the roster with gems. An owned warrior is not sold again, and
    /// warrior 7 only comes with the shop's warrior pack, never for nothing here.
    /// </summary>
    public void BuyWarriorBtn(bool warriorPannel)
    {
        var w = _selectWarrior;
        if (w is < 0 or >= PlayerState.WarriorCount || w == 7 || Owns(w)) return;
        if (!_gameManager.Wallet.TrySpendGems(WarriorPrice(w)))
        {
            _popUpManager?.CautionPopUp(1);
            return;
        }
        string tag;
        if (w >= 2)
        {
            MarkOwned(w);
            CheckPriceBox();
            tag = WarriorTags[w - 2];
            GrantExtras(w);
        }
        else
        {
            SetDefaultWarrior(true, true);
            if (warriorPannel) _mainMenu?.SetMark(MainMenu.CharacterMark, true);
            tag = BothStartersTag;
        }
        SaveWriter.Save(this, SaveTag + tag, true);
        SetLimitedWarrior(false);
    }

    /// <summary>What a bought warrior brings: Elf and Robot upgrade levels, Monk and Robot goblin bags.</summary>
    private void GrantExtras(int warrior)
    {
        switch (warrior)
        {
            case 4:
                FastUpAttrLevel(0, 50, 50, 50);
                break;
            case 5:
                for (var board = 0; board < 3; board++) _gameManager.SpecialStartObjPool(board, WarriorBagLevel);
                break;
            case 6:
                FastUpAttrLevel(50, 50, 0, 50);
                _gameManager.SpecialStartObjPool(0, WarriorBagLevel);
                break;
        }
    }

    /// <summary>Raises the four warrior upgrades by the given numbers of levels, free; 0 or less leaves one alone.</summary>
    public void FastUpAttrLevel(int lv, int lvFast, int Crit, int moveSpeed)
    {
        int[] counts = [lv, lvFast, Crit, moveSpeed];
        for (var i = 0; i < counts.Length && i < _attrBtn.Length; i++)
        {
            if (counts[i] <= 0 || _attrBtn[i] is not { } button) continue;
            if (button.SendMessage("UpLevelByNum", counts[i]) == 0)
                Debug.LogWarning($"'{button.Name}' has no upgrade to raise by {counts[i]} levels.");
        }
    }

    /// <summary>Counts the owned extra warriors; after a purchase the stage bonus, which they raise, follows.</summary>
    public void SetLimitedWarrior(bool first)
    {
        CountExtraWarriors();
        if (!first) _generator?.StageBonusCalculate();
    }

    /// <summary>The gem price of a warrior, as the roster panel shows it.</summary>
    public static int WarriorPrice(int warrior) => warrior switch
    {
        4 or 5 => 1500,
        6 => 2000,
        _ => 1000,
    };

    public bool Owns(int warrior) => _warriorBuy[warrior];

    /// <summary>A warrior bought, or owned by the save.</summary>
    public void MarkOwned(int warrior) => _warriorBuy[warrior] = true;

    /// <summary>The warrior chosen before play, from the save: it is owned, and its hint goes.</summary>
    public void LoadOriginalWarrior(int warrior)
    {
        _oriId = warrior;
        SetDefaultWarrior(false, false);
    }

    /// <summary>Counts the owned extra warriors: 2 to 7, and one more for both starting warriors; at most 7.</summary>
    public void CountExtraWarriors()
    {
        var count = 0;
        for (var w = 2; w < PlayerState.WarriorCount; w++)
            if (_warriorBuy[w]) count++;
        if (_warriorBuy[0] && _warriorBuy[1]) count++;
        _warriorBuyCount = Math.Min(count, 7);
    }

    public void OpenCharacterPannel()
    {
        foreach (var box in _warriorBox) box.SetActive(false);
        if (Box(_player._warriorId) is { } page) page.SetActive(true);
        _selectWarrior = _player._warriorId;
        CheckPriceBox();
    }

    /// <summary>The roster's arrows, cyclic over the eight warriors.</summary>
    public void SelectArrowBtn(bool left) => SelectWarrior((_selectWarrior + (left ? PlayerState.WarriorCount - 1 : 1)) % PlayerState.WarriorCount);

    /// <summary>Shows a warrior's page, price and offer.</summary>
    public void SelectWarrior(int num) => CheckWarriorBox(Box(_selectWarrior), Box(num), num);

    public void CheckWarriorBox(GameObject? main, GameObject? sub, int num)
    {
        main?.SetActive(false);
        sub?.SetActive(true);
        _selectWarrior = num;
        CheckWarriorBoxDia(num);
        CheckPriceBox();
    }

    public void CheckWarriorBoxDia(int num)
    {
        if (_selectWarriorDia != null) _selectWarriorDia.Value = WarriorPrice(num).ToString();
    }

    /// <summary>Owned warriors show the select box; others their gem price, warrior 7 the special offer.</summary>
    public void CheckPriceBox()
    {
        foreach (var box in _priceBox) box.SetActive(false);
        _starBuffBox?.SetActive(_warriorPack);
        if (_warriorBuy[_selectWarrior]) PriceBox(0)?.SetActive(true);
        else if (_selectWarrior != 7) PriceBox(1)?.SetActive(true);
        else
        {
            PriceBox(2)?.SetActive(true);
            _starBuffBox?.SetActive(false);
        }
    }

    /// <summary>With <paramref name="buy"/> both starting warriors become owned; without, the one chosen before play.</summary>
    public void SetDefaultWarrior(bool buy, bool first)
    {
        if (buy)
        {
            _warriorBuy[0] = true;
            _warriorBuy[1] = true;
            _warriorUpgradeBoxTotal?.SetActive(false);
            CheckPriceBox();
            return;
        }
        if (_oriId is < 0 or >= PlayerState.WarriorCount) return;
        _warriorBuy[_oriId] = true;
        if (_oriId < _warriorUpgradeBox.Count) _warriorUpgradeBox[_oriId].SetActive(false);
    }

    /// <summary>Takes the warrior shown in the roster into use; the one already in use gets a caution.</summary>
    public void SelectWarriorBtn()
    {
        if (_selectWarrior == _player._warriorId)
        {
            _popUpManager?.CautionPopUp(8);
            return;
        }
        _player.SwitchWarrior(_selectWarrior);
    }

    private GameObject? Box(int warrior) => warrior >= 0 && warrior < _warriorBox.Count ? _warriorBox[warrior] : null;

    private GameObject? PriceBox(int index) => index < _priceBox.Count ? _priceBox[index] : null;
}
