using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

// The warrior roster panel: eight warriors, one page each, one in use.
public sealed partial class PlayerState
{
    /// <summary>The roster panel's page of each warrior.</summary>
    public List<GameObject> _warriorBox = new();
    /// <summary>0 owned, 1 gem price, 2 special offer.</summary>
    public List<GameObject> _priceBox = new();
    public GameObject? _starBuffBox;
    /// <summary>Upgrade hint shown until both starting warriors are owned.</summary>
    public GameObject? _warriorUpgradeBoxTotal;
    public List<GameObject> _warriorUpgradeBox = new();
    public bool[] _warriorBuy = new bool[WarriorCount];
    /// <summary>The warrior shown in the roster panel.</summary>
    public int _selectWarrior;
    public Text? _selectWarriorDia;
    /// <summary>The warrior chosen before play started.</summary>
    public int _oriId;
    /// <summary>Owned extra warriors; every slot value is multiplied by 3 for each.</summary>
    public int _warriorBuyCount;

    /// <summary>The gem price of a warrior, as the roster panel shows it.</summary>
    public static int WarriorPrice(int warrior) => warrior switch
    {
        4 or 5 => 1500,
        6 => 2000,
        _ => 1000,
    };

    public void OpenCharacterPannel()
    {
        foreach (var box in _warriorBox) box.SetActive(false);
        if (Box(_warriorId) is { } page) page.SetActive(true);
        _selectWarrior = _warriorId;
        CheckPriceBox();
    }

    /// <summary>The roster's arrows, cyclic over the eight warriors.</summary>
    public void SelectArrowBtn(bool left)
    {
        var next = (_selectWarrior + (left ? WarriorCount - 1 : 1)) % WarriorCount;
        CheckWarriorBox(Box(_selectWarrior), Box(next), next);
    }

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
        _starBuffBox?.SetActive(_gameManager?._warriorPack == true);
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
        if (_oriId is < 0 or >= WarriorCount) return;
        _warriorBuy[_oriId] = true;
        if (_oriId < _warriorUpgradeBox.Count) _warriorUpgradeBox[_oriId].SetActive(false);
    }

    /// <summary>Takes the warrior shown in the roster into use; the fight and crazy mode carry over.</summary>
    public void SelectWarriorBtn()
    {
        if (_selectWarrior == _warriorId)
        {
            _popUpManager?.CautionPopUp(8);
            return;
        }
        if (_selectWarrior >= _playerAnimator.Count) return;
        GameSounds.Play(this, GameSounds.Boom);
        if (_gameManager?.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, _boomPrefabPos, null, null);
        var old = CurrentAnimator;
        _warriorAni = _playerAnimator[_selectWarrior];
        _warriorAni.GameObject.SetActive(true);
        old?.GameObject.SetActive(false);
        _warriorId = _selectWarrior;
        if (_attacking) SetAttack();
        else SetMove();
        if (_crazyMode) CrazyMode(false, CrazyScale, true);
        else CrazyMode(true, NormalScale, true);
        SaveWriter.Save(this, SaveTag + "ID", _warriorId);
    }

    private const string SaveTag = "Save.txt?tag=";

    private GameObject? Box(int warrior) => warrior >= 0 && warrior < _warriorBox.Count ? _warriorBox[warrior] : null;

    private GameObject? PriceBox(int index) => index < _priceBox.Count ? _priceBox[index] : null;
}
