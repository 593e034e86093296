using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Board;

/// <summary>
/// Auto-combine: one equal pair of a board brought together and merged per step. A chosen pair
/// is flagged as moving for a while, so that neither is chosen again nor merged by hand while
/// it travels.
/// </summary>
public sealed class AutoCombine : Component
{
    /// <summary>Scratch list of the auto-combine step.</summary>
    private readonly List<MouseEventEquip> _combineList = new();
    /// <summary>How long a chosen pair stays flagged as moving; a move still under way then has its merge refused.</summary>
    private readonly WaitForSeconds _autoTime = new(1f);
    /// <summary>The step that flagged each moving item last, so that a late clear never touches a newer pair.</summary>
    private readonly Dictionary<MouseEventEquip, int> _autoPairStep = new();
    private int _autoStep;
    private BoardPages _pages = null!;

    protected override void Awake() => _pages = GetComponent<BoardPages>()!;

    /// <summary>
    /// One auto-combine step on board num: of the items that are free (not moving, not held, not
    /// at the top level), the pair of the highest level that has two is brought together and
    /// merged. The move depends on which of the two lie on the shown page.
    /// </summary>
    public void Combine(int num)
    {
        _combineList.Clear();
        foreach (var item in _pages.SortedBoardObjects(num))
            if (item.GameObject.CompareTag(BoardTags.Equip) && item.IsOnBoard && !item._autoMoving && !item._mouseButtonDown && !item._maxLevel)
                _combineList.Add(item);
        var pair = -1;
        for (var i = 0; i + 1 < _combineList.Count && pair < 0; i++)
            if (_combineList[i]._tearLevel == _combineList[i + 1]._tearLevel) pair = i;
        if (pair < 0) return;

        var a = _combineList[pair];
        var b = _combineList[pair + 1];
        a._autoMoving = true;
        b._autoMoving = true;
        var step = ++_autoStep;
        _autoPairStep[a] = step;
        _autoPairStep[b] = step;

        var aShown = a._pocketNum == _pages.ShownPage;
        var bShown = b._pocketNum == _pages.ShownPage;
        if (aShown && bShown) a.CurMove(b, b._mouseButtonDown);
        else if (aShown) b.PocketMove(a, a._mouseButtonDown);
        else if (bShown) a.PocketMove(b, b._mouseButtonDown);
        else b.NoAniMove(a, a._mouseButtonDown);

        StartCoroutine(ClearAutoMoving(a, b, step));
    }

    private IEnumerator ClearAutoMoving(MouseEventEquip a, MouseEventEquip b, int step)
    {
        yield return _autoTime;
        ClearAutoMoving(a, step);
        ClearAutoMoving(b, step);
    }

    private void ClearAutoMoving(MouseEventEquip item, int step)
    {
        if (!_autoPairStep.TryGetValue(item, out var flaggedBy) || flaggedBy != step) return;
        _autoPairStep.Remove(item);
        if (!item.IsDestroyed) item._autoMoving = false;
    }
}
