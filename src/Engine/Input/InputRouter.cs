using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;

namespace IdleForge.Engine.Input;

/// <summary>
/// One pointer and the keys. The host reports what happened; the reports are queued and handed
/// out in order at the start of the next frame. A press goes to the topmost UI graphic that
/// catches the pointer on an active canvas, else to the topmost world collider under it; the
/// pressed object then keeps the drags and the release. Each event goes to the nearest object,
/// from the hit one up through its parents, that has a handler for it. While an object holds the
/// input (a native side's screen over the game), presses reach only its UI and keys and typed
/// text reach nothing. Call the host methods on the thread that steps the world.
/// </summary>
public sealed class InputRouter
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly World _world;
    private readonly List<InputEvent> _queue = new();
    private readonly List<InputEvent> _processing = new();
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly List<Canvas> _canvases = new();
    private readonly List<LaidOutGraphic> _graphics = new();
    private readonly List<Collider2D> _colliders = new();
    private GameObject? _pressed;
    private GameObject? _clickTarget;
    private Vector2 _pressPosition;
    private ITextInputReceiver? _textFocus;
    private GameObject? _holder;

    public InputRouter(World world) => _world = world;

    /// <summary>The screen in pixels, set by the host when the window changes.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public bool IsPointerDown { get; private set; }
    public Vector2 PointerScreenPosition { get; private set; }
    public Vector2 PointerWorldPosition => ScreenToWorld(PointerScreenPosition);

    /// <summary>The object that the held pointer went down on, if any.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>The object that holds the input, if any.</summary>
    public GameObject? Holder => _holder is { IsDestroyed: false } ? _holder : null;

    /// <summary>True while an object holds the input; a paused world still hands it its input.</summary>
    public bool IsHeld => Holder != null;

    /// <summary>From the next dispatched event on, only <paramref name="holder"/> and its children get input.</summary>
    public void Hold(GameObject holder) => _holder = holder;

    public void Release(GameObject holder)
    {
        if (_holder == holder) _holder = null;
    }

    // Host-facing reports.
    public void PointerDown(Vector2 screenPixel) => _queue.Add(new InputEvent(InputEventKind.PointerDown, screenPixel));
    public void PointerMove(Vector2 screenPixel) => _queue.Add(new InputEvent(InputEventKind.PointerMove, screenPixel));
    public void PointerUp(Vector2 screenPixel) => _queue.Add(new InputEvent(InputEventKind.PointerUp, screenPixel));
    public void KeyDown(Key key) => _queue.Add(new InputEvent(InputEventKind.Key, Key: key));
    public void TypeText(string text) => _queue.Add(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>True during the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)KeyCount && _keysDown[(int)key];

    /// <summary>The world point under a screen pixel through the main camera (the pixel itself without a camera).</summary>
    public Vector2 ScreenToWorld(Vector2 screenPixel) =>
        SceneWalker.MainCamera(_world) is { } camera ? camera.ScreenToWorld(screenPixel, ScreenSize) : screenPixel;

    /// <summary>The press under way ends without a click: what it pressed has moved away under the finger (a list that scrolled).</summary>
    public void CancelClick() => _clickTarget = null;

    /// <summary>The object a press at this pixel would go to: a UI graphic first, else a world collider.</summary>
    public GameObject? ObjectUnder(Vector2 screenPixel) => RaycastUi(screenPixel) ?? (IsHeld ? null : RaycastWorld(screenPixel));

    /// <summary>Gives typed text to the receiver; the previous one is told it lost the focus.</summary>
    internal void Focus(ITextInputReceiver? receiver)
    {
        if (_textFocus == receiver) return;
        var previous = _textFocus;
        _textFocus = receiver;
        previous?.OnFocusLost();
    }

    internal bool HasFocus(ITextInputReceiver receiver) => _textFocus == receiver;

    internal void Dispatch()
    {
        Array.Clear(_keysDown);
        if (_queue.Count == 0) return;
        _processing.AddRange(_queue);
        _queue.Clear();
        try
        {
            foreach (var e in _processing) Handle(e);
        }
        finally
        {
            _processing.Clear();
        }
    }

    private void Handle(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                if (IsPointerDown) Release(PointerScreenPosition, click: false);
                Press(e.Position);
                break;
            case InputEventKind.PointerMove:
                Move(e.Position);
                break;
            case InputEventKind.PointerUp:
                if (IsPointerDown) Release(e.Position, click: true);
                else PointerScreenPosition = e.Position;
                break;
            case InputEventKind.Key:
                if (IsHeld) break;
                if (_textFocus != null && _textFocus.OnKey(e.Key)) break;
                if ((uint)e.Key < (uint)KeyCount) _keysDown[(int)e.Key] = true;
                break;
            case InputEventKind.Text:
                if (!IsHeld) _textFocus?.OnTextInput(e.Text ?? "");
                break;
        }
    }

    private void Press(Vector2 position)
    {
        IsPointerDown = true;
        PointerScreenPosition = _pressPosition = position;
        var hit = ObjectUnder(position);
        if (_textFocus is Component focused && (hit == null || !IsSelfOrAncestor(focused.GameObject, hit))) Focus(null);
        _pressed = hit;
        _clickTarget = HandlerObject<IPointerClickHandler>(hit);
        if (HandlerObject<IPointerDownHandler>(hit) is { } target)
            Send<IPointerDownHandler>(target, Event(position, Vector2.Zero), static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 position)
    {
        var delta = position - PointerScreenPosition;
        PointerScreenPosition = position;
        if (!IsPointerDown || delta == Vector2.Zero) return;
        if (HandlerObject<IDragHandler>(_pressed) is { } target)
            Send<IDragHandler>(target, Event(position, delta), static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 position, bool click)
    {
        var delta = position - PointerScreenPosition;
        PointerScreenPosition = position;
        IsPointerDown = false;
        var pressed = _pressed;
        var clickTarget = _clickTarget;
        _pressed = _clickTarget = null;
        if (delta != Vector2.Zero && HandlerObject<IDragHandler>(pressed) is { } dragTarget)
            Send<IDragHandler>(dragTarget, Event(position, delta), static (h, d) => h.OnDrag(d));
        if (HandlerObject<IPointerUpHandler>(pressed) is { } upTarget)
            Send<IPointerUpHandler>(upTarget, Event(position, delta), static (h, d) => h.OnPointerUp(d));
        if (click && clickTarget != null && clickTarget.ActiveInHierarchy && HandlerObject<IPointerClickHandler>(ObjectUnder(position)) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, Event(position, Vector2.Zero), static (h, d) => h.OnPointerClick(d));
    }

    private PointerEventData Event(Vector2 position, Vector2 delta) => new(position, ScreenToWorld(position), delta, _pressPosition);

    private GameObject? RaycastUi(Vector2 screenPixel)
    {
        SceneWalker.Collect(_world, null, _canvases);
        try
        {
            var holder = Holder;
            for (var c = _canvases.Count - 1; c >= 0; c--)
            {
                if (holder != null && !IsSelfOrAncestor(holder, _canvases[c].GameObject)) continue;
                _graphics.Clear();
                CanvasLayout.CollectGraphics(_canvases[c], ScreenSize, _graphics);
                for (var i = _graphics.Count - 1; i >= 0; i--)
                    if (_graphics[i].Graphic.RaycastTarget && _graphics[i].ScreenRect.Contains(screenPixel))
                        return _graphics[i].Graphic.GameObject;
            }
            return null;
        }
        finally
        {
            _graphics.Clear();
            _canvases.Clear();
        }
    }

    private GameObject? RaycastWorld(Vector2 screenPixel)
    {
        var camera = SceneWalker.MainCamera(_world);
        if (camera == null) return null;
        _world.Physics.OverlapPointAll(camera.ScreenToWorld(screenPixel, ScreenSize), _colliders);
        GameObject? top = null;
        var topOrder = 0;
        var topDepth = 0f;
        // Later in hierarchy order wins a tie, as it draws on top.
        foreach (var collider in _colliders)
        {
            var go = collider.GameObject;
            var order = go.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            var depth = go.Transform.Position.Z;
            if (top == null || order > topOrder || (order == topOrder && depth <= topDepth))
                (top, topOrder, topDepth) = (go, order, depth);
        }
        _colliders.Clear();
        return top;
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        for (var t = of.Transform; t != null; t = t.Parent)
            if (t.GameObject == candidate) return true;
        return false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up its parents with an enabled handler of that kind.</summary>
    private static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        if (start == null || !start.ActiveInHierarchy) return null;
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].Enabled) return t.GameObject;
        }
        return null;
    }

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].Enabled) call(handler, data);
    }
}
