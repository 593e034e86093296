namespace IdleForge.Game.Board;

/// <summary>A board's collection book as the board sees it: every level goes in the first time the board makes it.</summary>
public interface IRecordBook
{
    /// <summary>Level index (from 0) made for the first time on a board whose top level is maxLevel.</summary>
    void BookNewItem(int level, int maxLevel);
}
