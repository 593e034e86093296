using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// What a tapped goblin opens: a goblin set offer while the boards' records lag behind a stage
/// whose pack is not owned (the first one each run, later two times in five), else the goblin
/// shop with its fixed or drawn first offer; then the shop's offers are drawn again. The visitor
/// calls <see cref="GoblineClick"/>. The packs owned are read from <see cref="_packs"/>, where
/// the shop's grants and load write them.
/// </summary>
public sealed class GoblinVisit : Component
{
    /// <summary>Record levels the weapon, shield and hat must all pass, stage by stage.</summary>
    public static readonly int[] StageLimits = [9, 16, 24, 32];
    public const int SetOfferChance = 8;
    public const int SetOfferRollTop = 20;

    public GoblineShop[] _goblineItemNum = [];
    /// <summary>Frames of the first two slots: the fixed offer and the drawn one share a place.</summary>
    public GameObject[] _goblineNum1 = [];
    /// <summary>The goblin packs owned; set by the scene (none: nothing owned).</summary>
    public IGoblinPacks? _packs;
    public bool[] _goblinSetBuyRate = new bool[3];
    private PopUpManager? _popUpManager;
    private IReadOnlyList<EquipWeapon> _equipWeapon = [];

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _popUpManager = locator._popUpManager;
        _equipWeapon = locator._equips;
    }

    /// <summary>The goblin was tapped.</summary>
    public void GoblineClick()
    {
        if (_packs is { MasterPackOwned: true }) DefaultGoblinOpen();
        else OpenForStage(FirstStageNotPassed());
        for (var i = 4; i < _goblineItemNum.Length; i++) _goblineItemNum[i].GoblineItems(false, false, 0);
        foreach (var slot in _goblineItemNum) slot.Init(false, true, true);
    }

    /// <summary>The first stage whose limit some of the three boards' records do not pass and whose pack is not owned; -1 when all are passed.</summary>
    public int FirstStageNotPassed()
    {
        for (var stage = 0; stage < StageLimits.Length; stage++)
        {
            var above = Enumerable.Range(0, 3).Count(b => _equipWeapon[b]._maxMakeTearLevel > StageLimits[stage]);
            if (above < 3 && _packs?.OwnsGoblinSet(stage) != true) return stage;
        }
        return -1;
    }

    private void OpenForStage(int stage)
    {
        if (stage < 0) DefaultGoblinOpen();
        else if (stage == 0) _popUpManager?.GoblinePopUp(1);
        else if (!_goblinSetBuyRate[stage - 1])
        {
            _goblinSetBuyRate[stage - 1] = true;
            _popUpManager?.GoblinePopUp(stage + 1);
        }
        else RandomCheckGobline(stage + 1);
    }

    /// <summary>Set offer num two times in five, else the goblin shop.</summary>
    public void RandomCheckGobline(int num)
    {
        if (World.Random.Range(0, SetOfferRollTop) < SetOfferChance) _popUpManager?.GoblinePopUp(num);
        else DefaultGoblinOpen();
    }

    /// <summary>
    /// The goblin shop on a random board: a fixed level-10 offer while its record is below 10, a
    /// fixed offer one below the record while it is ten or more below the top, else a drawn gem
    /// offer on that board; slots 2 and 3 take drawn gem offers.
    /// </summary>
    public void DefaultGoblinOpen()
    {
        _popUpManager?.GoblinePopUp(0);
        foreach (var frame in _goblineNum1) frame.SetActive(false);
        var kind = World.Random.Range(0, 4);
        var board = _equipWeapon[kind];
        if (board._maxMakeTearLevel < 10)
        {
            ShowFrame(0);
            _goblineItemNum[0].GoblineEquipItemMoney(true, kind);
        }
        else if (board._maxMakeTearLevel < board._maxTearLevel - 10)
        {
            _goblineItemNum[0].GoblineEquipItemMoney(false, kind);
            ShowFrame(0);
        }
        else
        {
            _goblineItemNum[1].GoblineItems(true, true, kind);
            ShowFrame(1);
        }
        for (var i = 2; i <= 3 && i < _goblineItemNum.Length; i++) _goblineItemNum[i].GoblineItems(true, false, 0);
    }

    private void ShowFrame(int index)
    {
        if (index < _goblineNum1.Length) _goblineNum1[index].SetActive(true);
    }
}
