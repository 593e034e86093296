using System.Numerics;
using IdleForge.Game.Board;

namespace IdleForge.Bench.Balance;

/// <summary>
/// The player's hands on the boards: opens goblin bags, drags two stars or two equal items
/// together (the highest pair first), makes while charges last, tidies a crowded board whose pairs
/// lie on another page, and moves to the board that lags behind. One move a call.
/// </summary>
public sealed class BoardHand(BalanceGame game, Finger finger)
{
    /// <summary>A board this close to its capacity is crowded.</summary>
    private const int CrowdedMargin = 2;

    public bool Play()
    {
        var manager = game.Find<GameManager>();
        var pages = manager.BoardPages;
        var shown = pages.ShownBoard;
        if (OpenBag(manager, shown) || MergePair(pages, shown)) return true;
        var target = LaggingBoard(manager);
        if (target != shown && !HasPair(pages, shown, anyPage: true)) return finger.Tap(game.Named("Tab" + target));
        if (manager.MakeCharges.Charges >= 1 && pages.HasRoom(shown)) return finger.Tap(game.Named("MakeButton"));
        if (pages.Count(shown) >= pages.Capacity - CrowdedMargin && HasPair(pages, shown, anyPage: true)) return finger.Tap(game.Named("SortButton"));
        return false;
    }

    /// <summary>The board to make on: the lowest record, so the three that open chapters rise together and the pets keep up.</summary>
    private static int LaggingBoard(GameManager manager) =>
        Enumerable.Range(0, manager.Boards.Count).OrderBy(k => manager.Boards[k]._maxMakeTearLevel).ThenBy(k => k).First();

    private bool OpenBag(GameManager manager, int shown)
    {
        if (!manager.BoardPages.HasRoom(shown)) return false;
        foreach (var child in manager.BoardPages.Folder(shown).Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<MouseEventGobline>() != null)
            {
                var at = child.GameObject.Transform.Position;
                finger.TapWorld(new Vector2(at.X, at.Y));
                return true;
            }
        return false;
    }

    private bool MergePair(BoardPages pages, int shown)
    {
        var pair = Pairs(pages, shown, anyPage: false).FirstOrDefault();
        if (pair == null) return false;
        // The touch circle sits on the item's pivot.
        finger.Drag(pair[0].Position2D + pair[0]._pivot, pair[1].Position2D + pair[1]._pivot);
        return true;
    }

    private static bool HasPair(BoardPages pages, int board, bool anyPage) => Pairs(pages, board, anyPage).Any();

    /// <summary>Two free stars first (they open the card pick), then equal items, highest level first.</summary>
    private static IEnumerable<MouseEventEquip[]> Pairs(BoardPages pages, int board, bool anyPage) =>
        pages.BoardObjects(board)
            .Where(o => o.GameObject.ActiveSelf && !o._autoMoving && !o._maxLevel && (anyPage || o._pocketNum == pages.ShownPage))
            .Where(o => o.GameObject.CompareTag(BoardTags.Star) || o.GameObject.CompareTag(BoardTags.Equip))
            .GroupBy(o => o.GameObject.CompareTag(BoardTags.Star) ? int.MaxValue : o._tearLevel)
            .Where(g => g.Count() >= 2)
            .OrderByDescending(g => g.Key)
            .Select(g => g.Take(2).ToArray());
}
