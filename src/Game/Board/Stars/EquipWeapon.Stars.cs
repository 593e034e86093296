/*
 * Hands a board's star drops to the star board, which enforces StarLimit.
 */
namespace IdleForge.Game.Board;

public partial class EquipWeapon
{
    /// <summary>
    /// Drops nothing unless _equipStar is an EquipStar.
    /// </summary>
    partial void DropStar(int board, int skill) => (_equipStar as EquipStar)?.CreateDefultEquip(board, skill);
}
