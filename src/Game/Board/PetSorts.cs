/*
 * Two stateless comparers order pets by descending level, one reading board items, the other
 * fighting pets.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Board;

/// <summary>Pet items on the board, higher levels first.</summary>
public sealed class FieldPetSort : IComparer<GameObject>
{
    public static readonly FieldPetSort Instance = new();

    /// <summary>
    /// The operands are swapped, so levels 3 and 5 compare as 5 to 3 and 5 sorts first.
    /// </summary>
    public int Compare(GameObject? x, GameObject? y) => LevelOf(y).CompareTo(LevelOf(x));

    private static int LevelOf(GameObject? o) => o?.GetComponent<MouseEventEquip>()?._tearLevel ?? 0;
}

/// <summary>Fighting pets, higher levels first.</summary>
public sealed class UpPetSort : IComparer<GameObject>
{
    public static readonly UpPetSort Instance = new();

    public int Compare(GameObject? x, GameObject? y) => LevelOf(y).CompareTo(LevelOf(x));

    /// <summary>
    /// A null object or one without a Pet counts as level 0, behind positive levels.
    /// </summary>
    private static int LevelOf(GameObject? o) => o?.GetComponent<Pet>()?._tearLevel ?? 0;
}
