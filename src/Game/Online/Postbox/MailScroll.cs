using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Online;

/// <summary>
/// Scrolls the mail list by dragging: it moves the list's content within its window and shows
/// only the rows that lie wholly inside the window (the canvas draws no clipping of its own).
/// </summary>
public sealed class MailScroll : Component, IDragHandler
{
    /// <summary>The object moved by the scroll, holding the content that the sizer sizes.</summary>
    public RectTransform? _scroller;
    public Transform? _content;
    public Canvas? _canvas;
    /// <summary>The window's height in canvas units.</summary>
    public float _viewHeight;

    private float _offset;

    public float Offset => _offset;

    public void OnDrag(PointerEventData eventData)
    {
        var scale = _canvas != null ? CanvasLayout.Scale(_canvas, World.Input.ScreenSize) : 1f;
        // Screen y grows downwards: dragging up shows the rows further down.
        Scroll(-eventData.Delta.Y / scale);
    }

    /// <summary>Moves the list by canvas units, kept between its top and its last row.</summary>
    public void Scroll(float by)
    {
        _offset += by;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var rows = _content?.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed).ToList() ?? [];
        var pitch = RectOffset.Pitch(rows.Count);
        _offset = Math.Clamp(_offset, 0, Math.Max(0, rows.Count * pitch - _viewHeight));
        if (_scroller != null) _scroller.AnchoredPosition = new Vector2(0, _offset);
        for (var i = 0; i < rows.Count; i++)
        {
            var top = i * pitch - _offset;
            ShowRow(rows[i].GameObject, top >= -0.5f && top + pitch <= _viewHeight + 0.5f);
        }
    }

    private static void ShowRow(GameObject row, bool shown)
    {
        if (row.GetComponent<Graphic>() is { } back && back.Enabled == shown) return;
        foreach (var graphic in row.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.Enabled = shown;
    }
}
