/*
 * Passes the maker's star drops to the parent's star board, within StarLimit.
 */
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

public sealed partial class Maker
{
    /// <summary>
    /// A null _equipStar drops nothing.
    /// </summary>
    partial void DropStar(int board, int skill) => ParentComponent.Of(this)._equipStar?.CreateDefultEquip(board, skill);
}
