using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// An item lying on a board. The player presses it, drags it within the drag area and lets it
/// go: on an equal item the two merge through the board, on a pocket page icon it moves to that
/// page, on the spot of an equal merge result still on its way it waits to merge with it;
/// elsewhere it stays where it was let go, moved aside when it would cover another object. It also runs the three moves with which the
/// auto-combine brings an equal pair together, and keeps to its shown or hidden spot when the
/// pocket page changes.
/// </summary>
public class MouseEventEquip : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>A pocket page holds at most this many objects; a drop on a fuller page's icon is refused.</summary>
    public const int PocketCapacity = 32;

    /// <summary>Auto-combine partners meet at this speed each, in units per second.</summary>
    public const float MeetSpeed = 20f;
    /// <summary>An item flying to a partner on the shown page, in units per second.</summary>
    public const float FlySpeed = 40f;
    public const float JumpDelay = 0.5f;

    /// <summary>Board kind: 0 weapon, 1 shield, 2 hat, 3 pet.</summary>
    public int _typeNum;
    /// <summary>Pocket page the item belongs to, 1 to 3.</summary>
    public int _pocketNum = 1;
    /// <summary>Item level, 1 and up; a star has 0.</summary>
    public int _tearLevel;
    /// <summary>2^(level - 1), set when the object is first created.</summary>
    public double _power;
    /// <summary>Shown position, and the hidden one 15 units to its left.</summary>
    public Vector2 _oriPos;
    public Vector2 _movePos;
    public bool _mouseButtonDown;
    public bool _autoMoving;
    /// <summary>The item's touch circle.</summary>
    public CircleCollider2D? _collider2D;
    /// <summary>The equal item found at the last release.</summary>
    public MouseEventEquip? _col2D;
    public SpriteRenderer? _sr;
    public EquipWeapon _equip = null!;
    public GameManager _gameManager = null!;
    public PopUpManager? _popUpManager;
    /// <summary>The touch circle's offset from the item's position.</summary>
    public Vector2 _pivot;
    /// <summary>Left and right end of the drag area (the names are swapped with respect to their sides).</summary>
    public float _moveXPosRight = -4f;
    public float _moveXPosLeft = 4f;
    public float _moveYPosUp = -1f;
    public float _moveYPosDown = -6.5f;
    /// <summary>The item is at its board's top level and never merges.</summary>
    public bool _maxLevel;

    public const float NarrowDragEdge = 3.3f;

    protected override void Awake()
    {
        _power = ItemPower(_tearLevel);
        _sr = GetComponent<SpriteRenderer>();
        _collider2D = GetComponent<CircleCollider2D>();
        if (_collider2D != null) _pivot = _collider2D.Offset;
    }

    /// <summary>The power of an item level: 2^(level - 1).</summary>
    public static double ItemPower(int level) => Math.Pow(2, level - 1);

    protected override void Start()
    {
        _maxLevel = _equip._maxTearLevel == _tearLevel;
        if (_gameManager.BoardPages.NarrowScreen)
        {
            _moveXPosRight = -NarrowDragEdge;
            _moveXPosLeft = NarrowDragEdge;
        }
    }

    protected override void OnEnable()
    {
        _col2D = null;
        if (_sr != null) _sr.SortingOrder = 0;
        _mouseButtonDown = false;
        _autoMoving = false;
        GameManager.MoveEvent += MoveEvent;
    }

    protected override void OnDisable()
    {
        GameManager.MoveEvent -= MoveEvent;
        _autoMoving = false;
    }

    /// <summary>Puts the item at its shown spot when its page is shown, else at its hidden spot.</summary>
    public virtual void MoveEvent()
    {
        if (IsDestroyed) return;
        var spot = _pocketNum == _gameManager.BoardPages.ShownPage ? _oriPos : _movePos;
        Transform.Position = new Vector3(spot, 0);
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnDrag(PointerEventData eventData) => Drag(eventData.WorldPosition);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.WorldPosition);

    /// <summary>The finger took hold of the item: it draws over the others.</summary>
    public void Press()
    {
        if (_gameManager.UIIsOpen) return;
        _mouseButtonDown = true;
        if (_sr != null) _sr.SortingOrder = 1;
    }

    /// <summary>The held item follows the finger, kept inside the drag area.</summary>
    public void Drag(Vector2 finger)
    {
        if (_gameManager.UIIsOpen || !_mouseButtonDown) return;
        Transform.Position = new Vector3(ClampToDragArea(finger), 0);
    }

    /// <summary>
    /// The finger let go at <paramref name="finger"/>. The colliders under the item are walked:
    /// a pocket icon with room takes the item to its page, a goblin bag or an effect ends the
    /// walk, and the first equal item merges with it; the shown page's own icon sends the item back
    /// only when nothing else took it. Elsewhere the item stays, or waits for an
    /// equal merge result due under it, or moves aside from an object it covers.
    /// </summary>
    public virtual void Release(Vector2 finger)
    {
        // An item taken off the board while held merges with nothing when the finger lifts.
        if (_gameManager.UIIsOpen || !IsOnBoard) return;
        _mouseButtonDown = false;
        if (_sr != null) _sr.SortingOrder = 0;
        Bag? ownIcon = null;
        foreach (var hit in CollidersUnder())
        {
            var other = hit.GameObject;
            if (other.CompareTag(BoardTags.Pocket))
            {
                if (other.GetComponent<Bag>() is not { } bag) continue;
                if (IsShownPageIcon(bag)) ownIcon ??= bag;
                else if (DropInPocket(bag)) return;
                continue;
            }
            if (other.CompareTag(BoardTags.ObjPool)) break;
            if (other.GetComponent<MouseEventEquip>() is not { } partner || partner == this || partner._tearLevel != _tearLevel) continue;
            _col2D = partner;
            if (_tearLevel == _equip._maxTearLevel) break;
            _equip.DeleteObject(_typeNum, _tearLevel, this, partner, finger, false);
            return;
        }
        if (BackFromShownPageIcon(ownIcon)) return;
        if (!_equip.WaitForMergeResult(this)) MakeRoom(made: false);
    }

    /// <summary>
    /// The icon of the page already shown moves nothing, so it does not end the walk: an equal
    /// object that lies beside the icon still takes the drop.
    /// </summary>
    protected bool IsShownPageIcon(Bag bag) => bag._bagNum == _gameManager.BoardPages.ShownPage;

    /// <summary>Let go on the shown page's icon and on nothing that took it: the error, and back to its shown spot.</summary>
    protected bool BackFromShownPageIcon(Bag? ownIcon)
    {
        if (ownIcon == null) return false;
        ownIcon.InPocket();
        MoveEvent();
        return true;
    }

    /// <summary>Where this item's touch circle lies when the item stands at spot.</summary>
    public Vector2 TouchCentre(Vector2 spot) => spot + _pivot;

    public float TouchRadius => _collider2D?.WorldRadius ?? 0f;

    /// <summary>
    /// The item covers another object of its page: it moves to the nearest free spot. A made
    /// item's shown spot moves with it; a dropped one keeps its slot for the next page change.
    /// </summary>
    public void MakeRoom(bool made)
    {
        var pages = _gameManager.BoardPages;
        var shownPage = pages.ShownPage;
        var at = _pocketNum == shownPage ? Position2D : _oriPos;
        var spot = BoardRoom.FreeSpot(at, TakenSpots(pages.BoardObjects(_typeNum), shownPage), ClampToDragArea);
        if (spot == at) return;
        if (made)
        {
            _oriPos = spot;
            _movePos = spot - new Vector2(BoardPages.HiddenOffset, 0);
        }
        if (_pocketNum == shownPage) Position2D = spot;
    }

    /// <summary>
    /// Where the other objects of this item's page lie, as they are drawn. Written out into an
    /// array: a query over vectors would be compiled at its first call, in the first game seconds.
    /// </summary>
    private Vector2[] TakenSpots(List<MouseEventEquip> objects, int shownPage)
    {
        var count = 0;
        foreach (var o in objects)
            if (TakesRoom(o)) count++;
        var taken = new Vector2[count];
        count = 0;
        foreach (var o in objects)
            if (TakesRoom(o)) taken[count++] = o._pocketNum == shownPage ? o.Position2D : o._oriPos;
        return taken;
    }

    private bool TakesRoom(MouseEventEquip other) => other != this && other._pocketNum == _pocketNum && !other._mouseButtonDown;

    /// <summary>
    /// The colliders the released item overlaps. Pocket icons come first, the nearest first: an
    /// item let go on an icon goes to that page even when an equal item lies close by. The rest
    /// follow in the physics order.
    /// </summary>
    private IEnumerable<Collider2D> CollidersUnder()
    {
        var centre = Position2D + _pivot;
        var hits = World.Physics.OverlapCircleAll(centre, _collider2D?.WorldRadius ?? 0f);
        var icons = hits.Where(h => h.GameObject.CompareTag(BoardTags.Pocket))
            .OrderBy(h => Vector2.DistanceSquared(new Vector2(h.Transform.Position.X, h.Transform.Position.Y), centre));
        return icons.Concat(hits.Where(h => !h.GameObject.CompareTag(BoardTags.Pocket)));
    }

    /// <summary>Moves the item to the icon's page when that page has room; a full page opens caution 5 and sends it back.</summary>
    private bool DropInPocket(Bag bag)
    {
        var page = bag._bagNum;
        var pages = _gameManager.BoardPages;
        var onPage = pages.BoardObjects(pages.ShownBoard).Count(o => o._pocketNum == page);
        if (onPage < PocketCapacity)
        {
            _pocketNum = page;
            bag.InPocket();
            MoveEvent();
            return true;
        }
        _popUpManager?.CautionPopUp(5);
        Position2D = _oriPos;
        return false;
    }

    /// <summary>A point kept inside this item's drag area.</summary>
    public Vector2 ClampToDragArea(Vector2 point)
    {
        var x = point.X < _moveXPosRight ? _moveXPosRight : point.X > _moveXPosLeft ? _moveXPosLeft : point.X;
        var y = point.Y < _moveYPosDown ? _moveYPosDown : point.Y > _moveYPosUp ? _moveYPosUp : point.Y;
        return new Vector2(x, y);
    }

    /// <summary>Whether the item is live on its board: active, and not handed back to the pool.</summary>
    public bool IsOnBoard => !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Lets go of the item: the finger's hold and any automatic move end here.</summary>
    public void CancelMove()
    {
        StopAllCoroutines();
        _mouseButtonDown = false;
        _autoMoving = false;
        if (_sr != null) _sr.SortingOrder = 0;
    }

    /// <summary>The auto-combine cancel rule: a held item, or a partner held when the move began, ends the move.</summary>
    private bool CancelIfHeld(MouseEventEquip partner, bool partnerHeld)
    {
        if (!_mouseButtonDown && !partnerHeld && !partner._mouseButtonDown) return false;
        _autoMoving = false;
        partner._autoMoving = false;
        return true;
    }

    /// <summary>Both items on the shown page: they meet at their midpoint and merge there.</summary>
    public virtual void CurMove(MouseEventEquip delObj, bool delObjMouseDown) =>
        StartCoroutine(MeetAtMidpoint(delObj, delObjMouseDown));

    /// <summary>Only the partner on the shown page: this item flies to it and merges there.</summary>
    public void PocketMove(MouseEventEquip delObj, bool delObjMouseDown) =>
        StartCoroutine(FlyToPartner(delObj, delObjMouseDown));

    /// <summary>Neither on the shown page: this item jumps to its partner after a short wait.</summary>
    public void NoAniMove(MouseEventEquip delObj, bool delObjMouseDown) =>
        StartCoroutine(JumpToPartner(delObj, delObjMouseDown));

    private IEnumerator MeetAtMidpoint(MouseEventEquip partner, bool partnerHeld)
    {
        var meeting = (Position2D + partner.Position2D) / 2;
        while (true)
        {
            if (CancelIfHeld(partner, partnerHeld) || !partner.IsOnBoard) yield break;
            var step = World.Time.DeltaTime * MeetSpeed;
            Position2D = MoveTowards(Position2D, meeting, step);
            partner.Position2D = MoveTowards(partner.Position2D, meeting, step);
            if (ApproximatelyEqual(Position2D, partner.Position2D))
            {
                _equip.DeleteObject(_typeNum, _tearLevel, this, partner, meeting, true);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator FlyToPartner(MouseEventEquip partner, bool partnerHeld)
    {
        while (true)
        {
            if (CancelIfHeld(partner, partnerHeld) || !partner.IsOnBoard) yield break;
            Position2D = MoveTowards(Position2D, partner.Position2D, World.Time.DeltaTime * FlySpeed);
            if (ApproximatelyEqual(Position2D, partner.Position2D))
            {
                _equip.DeleteObject(_typeNum, _tearLevel, this, partner, Position2D, true);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator JumpToPartner(MouseEventEquip partner, bool partnerHeld)
    {
        if (CancelIfHeld(partner, partnerHeld) || !partner.IsOnBoard) yield break;
        yield return new Engine.Time.WaitForSeconds(JumpDelay);
        if (CancelIfHeld(partner, partnerHeld) || !partner.IsOnBoard) yield break;
        Position2D = partner.Position2D;
        _equip.DeleteObject(_typeNum, _tearLevel, this, partner, Position2D, true);
    }

    public Vector2 Position2D
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value, 0);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }

    /// <summary>The engine's approximate vector equality: closer than 1e-5 units.</summary>
    private static bool ApproximatelyEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
