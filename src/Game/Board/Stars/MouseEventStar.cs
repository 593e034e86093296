using IdleForge.Engine.Core;
using System.Numerics;

namespace IdleForge.Game.Board;

/// <summary>
/// A star on a board: dragged like an item, it changes page on a pocket icon (stars are not held
/// to a page's 32 items) and, let go on another star, opens the card pick when the board has room,
/// even when that star lies beside the shown page's icon.
/// </summary>
public sealed class MouseEventStar : MouseEventEquip
{
    public MouseEventStar()
    {
        _moveXPosRight = -4f;
        _moveXPosLeft = 4f;
        _moveYPosUp = -1f;
        _moveYPosDown = -6.5f;
    }

    public override void Release(Vector2 finger)
    {
        if (_gameManager.UIIsOpen) return;
        _mouseButtonDown = false;
        if (_sr != null) _sr.SortingOrder = 0;
        Bag? ownIcon = null;
        foreach (var hit in World.Physics.OverlapCircleAll(Position2D, _collider2D?.WorldRadius ?? 0f))
        {
            var other = hit.GameObject;
            if (other.CompareTag(BoardTags.Pocket) && other.GetComponent<Bag>() is { } bag)
            {
                if (IsShownPageIcon(bag))
                {
                    ownIcon ??= bag;
                    continue;
                }
                _pocketNum = bag._bagNum;
                bag.InPocket();
                MoveEvent();
                return;
            }
            if (other == GameObject || !other.CompareTag(GameObject.Tag) || other.GetComponent<MouseEventStar>() is not { } partner) continue;
            var pages = _gameManager.BoardPages;
            if (pages.HasRoom(pages.ShownBoard))
            {
                _col2D = partner;
                _popUpManager?.ShowGiftCardView(pages.ShownBoard, _tearLevel, this, partner, finger, false);
                return;
            }
            _popUpManager?.CautionPopUp(2);
        }
        BackFromShownPageIcon(ownIcon);
    }
}
