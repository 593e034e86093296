using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The weapon slot, and the base of the other three: turns the board's record item into one of
/// the warrior's fighting numbers. Every slot shares one skeleton: a base from the record item's
/// power, an optional term from all the items on the board, and a product of percent bonuses;
/// the result is rounded half to even and tripled for each extra warrior owned.
/// </summary>
public class PlayerWpState : Component
{
    /// <summary>Added to the record item's power to give the base.</summary>
    public const double BasePower = 98;

    public PlayerState _playerState = null!;
    public Generator _generator = null!;
    public EquipWeapon _equipWeapon = null!;
    public GameManager _gameManager = null!;
    /// <summary>Percent bonuses of the warrior-level upgrade [0] and the fast-level upgrade [1].</summary>
    public double[] _warriorBonus = new double[2];
    /// <summary>2 to the power of the two upgrades' break-throughs.</summary>
    public double _totalRoot = 1;
    /// <summary>The break-throughs of the two warrior-level upgrades together; the scene binds it to them.</summary>
    public Func<int> BreakThroughs = () => 0;
    /// <summary>Total item power on the board minus the record item's power.</summary>
    public double _totalEquipPower;
    public double _combineBonus;
    /// <summary>Artifact bonuses: [0] percent for every slot, [1] and [2] by slot.</summary>
    public double[] _artifactBonus = new double[3];
    /// <summary>Upgrade bonus of the hat and pet slots, percent.</summary>
    public int _upGradeBonus;
    /// <summary>Board kind of this slot.</summary>
    public int _type;
    /// <summary>An artifact gives the pocket-sum term; the boards then recompute the slot whenever their items change.</summary>
    public bool _artifact;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _playerState = locator._playerState!;
        _generator = locator._generator!;
        _gameManager = locator._gameManager!;
        _equipWeapon = GetComponent<EquipWeapon>()!;
    }

    /// <summary>Normal and critical hit damage.</summary>
    public virtual void TotalValue()
    {
        var total = BattleMath.R(RecordBase() * BonusProduct());
        var critical = BattleMath.R(total * BattleMath.Percent(_artifactBonus[1] + _playerState._criticalDamage));
        _playerState.SetWeaponDamage(BattleMath.Finite(total * WarriorFactor * SuitFactor), BattleMath.Finite(critical * WarriorFactor * SuitFactor));
        Show(_playerState._totalDamage);
    }

    /// <summary>The root factor: 2 to the power of the break-throughs taken.</summary>
    public virtual void RootValue() => _totalRoot = Math.Pow(2, BreakThroughs());

    /// <summary>Per mille of the other items' power that the pocket-sum artifact adds; the slots keep it in different entries.</summary>
    protected virtual double PocketSumRate => _artifactBonus[2];

    /// <summary>The record item's power plus 98, and the pocket-sum term when its artifact is owned.</summary>
    protected double RecordBase()
    {
        var b = _equipWeapon._maxMakeTearPower + BasePower;
        var rate = PocketSumRate;
        if (rate > 0) b += PocketSum() * 0.001 * rate;
        return b;
    }

    /// <summary>The power of every item on the board, all pages, minus the record item's own.</summary>
    protected double PocketSum()
    {
        _totalEquipPower = 0;
        foreach (var child in _gameManager.BoardPages.Folder(_type).Transform.Children)
            if (child.GameObject.CompareTag(BoardTags.Equip) && child.GameObject.GetComponent<MouseEventEquip>() is { } item)
                _totalEquipPower += item._power;
        _totalEquipPower -= _equipWeapon._maxMakeTearPower;
        return _totalEquipPower;
    }

    /// <summary>The break-through root times the percent bonuses of the upgrades, artifacts, stage progress and scene.</summary>
    protected double BonusProduct() =>
        _totalRoot
        * BattleMath.Percent(_warriorBonus[0])
        * BattleMath.Percent(_warriorBonus[1])
        * BattleMath.Percent(_artifactBonus[0])
        * BattleMath.Percent(_generator._stageBonus)
        * BattleMath.Percent(_combineBonus);

    /// <summary>3 to the power of the extra warriors owned.</summary>
    protected double WarriorFactor => Math.Pow(3, _playerState.Roster._warriorBuyCount);

    /// <summary>The suit multiplier when one is set.</summary>
    protected double SuitFactor => _gameManager._SuitAttr > 0 ? _gameManager._SuitAttr : 1;

    /// <summary>Writes the slot's value into its power label and pulses it.</summary>
    protected void Show(double value)
    {
        var text = _type < _gameManager._powerText.Length ? _gameManager._powerText[_type] : null;
        var pulse = _type < _gameManager._powerScaleAni.Length ? _gameManager._powerScaleAni[_type] : null;
        _gameManager.ShowPowertext(false, text, value, pulse);
    }
}
