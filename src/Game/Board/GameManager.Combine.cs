using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Board;

// Auto-combine: one equal pair of a board brought together and merged per step.
public sealed partial class GameManager
{
    /// <summary>0 the auto-make countdown object, 1 the auto-combine countdown object; hiding and showing one restarts it.</summary>
    public GameObject?[] _autoIcon = new GameObject?[2];
    /// <summary>Scratch list of the auto-combine step.</summary>
    public List<MouseEventEquip> CombineList = new();
    /// <summary>How long a chosen pair stays flagged as moving; a move still under way then has its merge refused.</summary>
    private WaitForSeconds autoTime = new(1f);

    /// <summary>The step that flagged each moving item last, so that a late clear never touches a newer pair.</summary>
    private readonly Dictionary<MouseEventEquip, int> _autoPairStep = new();
    private int _autoStep;

    /// <summary>The auto-combine countdown's action: restart the countdown, then one step on the board.</summary>
    public void AutoCombineButton(int num)
    {
        RestartAutoIcon(1);
        Combine(num);
    }

    /// <summary>Hides and shows an auto countdown object, which starts it counting again.</summary>
    private void RestartAutoIcon(int index)
    {
        if (_autoIcon[index] is not { } icon) return;
        icon.SetActive(false);
        icon.SetActive(true);
    }

    /// <summary>
    /// One auto-combine step on board num: of the items that are free (not moving, not held, not
    /// at the top level), the pair of the highest level that has two is brought together and
    /// merged. The move depends on which of the two lie on the shown page.
    /// </summary>
    public void Combine(int num)
    {
        CombineList.Clear();
        foreach (var item in SortedBoardObjects(num))
            if (item.GameObject.CompareTag(BoardTags.Equip) && item.IsOnBoard && !item._autoMoving && !item._mouseButtonDown && !item._maxLevel)
                CombineList.Add(item);
        var pair = -1;
        for (var i = 0; i + 1 < CombineList.Count && pair < 0; i++)
            if (CombineList[i]._tearLevel == CombineList[i + 1]._tearLevel) pair = i;
        if (pair < 0) return;

        var a = CombineList[pair];
        var b = CombineList[pair + 1];
        a._autoMoving = true;
        b._autoMoving = true;
        var step = ++_autoStep;
        _autoPairStep[a] = step;
        _autoPairStep[b] = step;

        var aShown = a._pocketNum == _curPocket;
        var bShown = b._pocketNum == _curPocket;
        if (aShown && bShown) a.CurMove(b, b._mouseButtonDown);
        else if (aShown) b.PocketMove(a, a._mouseButtonDown);
        else if (bShown) a.PocketMove(b, b._mouseButtonDown);
        else b.NoAniMove(a, a._mouseButtonDown);

        StartCoroutine(ClearAutoMoving(a, b, step));
    }

    private IEnumerator ClearAutoMoving(MouseEventEquip a, MouseEventEquip b, int step)
    {
        yield return autoTime;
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
