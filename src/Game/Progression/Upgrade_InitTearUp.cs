using System.Numerics;
using IdleForge.Game.App;
using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// The starting level of one board ("Up12" weapons to "Up15" pets), paid in gems: new items are
/// made at this level. A bought level takes every lower item off the board, and a level above
/// the board's record makes it the record with one item of it.
/// </summary>
public class Upgrade_InitTearUp : WarriorUpgrade_Int
{
    /// <summary>Where the new record's item is made, in the board's coordinates.</summary>
    public static readonly Vector2 NewItemAt = new(0, -2.5f);

    // Scene settings.
    public EquipPet? _equipPet;
    public EquipWeapon? _equipWeapon;
    /// <summary>The board's kind: 0 weapon, 1 shield, 2 hat, 3 pet.</summary>
    public int _typeNum;

    protected override double PriceAt(int level) => Math.Min(50.0 * level, 300);

    /// <summary>The board's top level; no starting level may pass it, as it would have no item.</summary>
    public int TopLevel => _equipWeapon?.TopLevel ?? int.MaxValue;

    public override void CheckPrice()
    {
        if (_level >= TopLevel) return;
        base.CheckPrice();
    }

    protected override void Upgrade(bool load)
    {
        if (_equipWeapon is not { } board)
        {
            WarnMissing("the board");
            return;
        }
        var level = _level;
        board._defaultTearLevel = level;
        // A loaded level only tells the board what it makes; the board's own load brings back its items.
        if (load) return;
        var pages = _gameManager.BoardPages;
        if (board._maxMakeTearLevel < level && level - 1 < board._objects.Length)
        {
            var template = board._objects[level - 1];
            var name = level - 1 < board._objectsName.Length ? board._objectsName[level - 1] : "";
            board.CheckPopUp(level, Math.Pow(2, level - 1), template, name);
            if (_typeNum == EquipWeapon.PetBoard) _equipPet?.CheckPet(level);
            pages.ChangeCount(_typeNum, 1);
            board.CreateDefultEquip(_typeNum, NewItemAt, false);
        }
        RemoveBelow(level);
        if (_typeNum == EquipWeapon.PetBoard) _equipPet?.CheckFieldLevel(false);
        (_playerWpState ?? board._playerWpState)?.TotalValue();
    }

    /// <summary>
    /// Every item below the level leaves the board, on every page; one held by the finger or in
    /// an automatic move lets go first. Stars and goblin bags carry other tags and stay.
    /// </summary>
    private void RemoveBelow(int level)
    {
        var pages = _gameManager.BoardPages;
        var below = pages.Folder(_typeNum).Transform.Children
            .Select(c => c.GameObject)
            .Where(o => o.CompareTag(BoardTags.Equip) && o.GetComponent<MouseEventEquip>() is { } item && item._tearLevel < level)
            .ToList();
        foreach (var obj in below)
        {
            obj.GetComponent<MouseEventEquip>()!.CancelMove();
            EquipObjectPool.current!.PoolObject(obj);
            pages.ChangeCount(_typeNum, -1);
        }
    }
}
