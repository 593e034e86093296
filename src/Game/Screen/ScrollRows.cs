using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Screen;

/// <summary>
/// A list that fits its panel: of the rows of its content (a child anchored at its top), only
/// those lying wholly inside its own rect are shown, and a drag on the list, or a tap on its bar,
/// scrolls the content by whole rows, no further than the last row. The bar's thumb shows which
/// part of the list is in view.
/// </summary>
public sealed class ScrollRows : Component, IDragHandler
{
    /// <summary>The rows' holder; its height is the layout's, the scroll stops at the last row.</summary>
    public RectTransform? _content;
    /// <summary>Canvas pixels from one row to the next: one scroll step.</summary>
    public float _step = 60;
    /// <summary>The bar along the list's side and its thumb; hidden while every row fits.</summary>
    public GameObject? _bar;
    public RectTransform? _thumb;

    private int _first;
    private float _dragged;

    /// <summary>Rows scrolled past at the top.</summary>
    public int FirstRow => _first;

    public int RowsInView => _step > 0 ? (int)MathF.Floor(ViewHeight / _step + 0.001f) : 0;

    /// <summary>Steps that the list can scroll before its last row is in view.</summary>
    public int MaxFirstRow => _step > 0 ? Math.Max(0, (int)MathF.Ceiling((RowsExtent - ViewHeight) / _step - 0.001f)) : 0;

    private float ViewHeight => GameObject.RectTransform?.SizeDelta.Y ?? 0;

    /// <summary>How far below the content's top its lowest row reaches.</summary>
    private float RowsExtent
    {
        get
        {
            if (_content == null) return 0;
            var lowest = 0f;
            foreach (var child in _content.Children)
                if (child is RectTransform row) lowest = MathF.Max(lowest, -Bottom(row));
            return lowest;
        }
    }

    protected override void OnEnable() => ShowRows();

    public void OnDrag(PointerEventData eventData)
    {
        // Screen y points down: a finger going up brings the later rows up.
        _dragged -= eventData.Delta.Y / CanvasScale();
        var steps = (int)(_dragged / _step);
        if (steps == 0) return;
        _dragged -= steps * _step;
        // The row pressed has moved on: letting go is not a tap on it.
        World.Input.CancelClick();
        ScrollBy(steps);
    }

    /// <summary>Scrolls by whole rows, kept between the first row and the last one in view.</summary>
    public void ScrollBy(int rows)
    {
        _first = Math.Clamp(_first + rows, 0, MaxFirstRow);
        ShowRows();
    }

    /// <summary>A tap on the bar pages towards it: a page up above the thumb, a page down below it.</summary>
    public void PageTowards(Vector2 screenPoint)
    {
        if (_thumb == null) return;
        var thumb = CanvasLayout.ScreenRect(_thumb, World.Input.ScreenSize);
        if (thumb is not { } rect) return;
        var page = Math.Max(1, RowsInView - 1);
        if (screenPoint.Y < rect.Y) ScrollBy(-page);
        else if (screenPoint.Y > rect.Y + rect.Height) ScrollBy(page);
    }

    /// <summary>Moves the content to the first row in view and shows exactly the rows inside the list.</summary>
    public void ShowRows()
    {
        if (_content == null) return;
        _first = Math.Clamp(_first, 0, MaxFirstRow);
        var offset = _first * _step;
        _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, offset);
        var view = ViewHeight;
        foreach (var child in _content.Children)
        {
            if (child is not RectTransform row) continue;
            var top = Top(row) + offset;
            var bottom = Bottom(row) + offset;
            row.GameObject.SetActive(top <= 0.5f && bottom >= -view - 0.5f);
        }
        ShowBar(view);
    }

    private void ShowBar(float view)
    {
        var extent = RowsExtent;
        var scrolls = MaxFirstRow > 0;
        _bar?.SetActive(scrolls);
        if (!scrolls || _thumb == null || extent <= 0) return;
        var track = _bar?.RectTransform?.SizeDelta.Y ?? view;
        var share = Math.Clamp(view / extent, 0.1f, 1f);
        var travel = track * (1 - share);
        _thumb.SizeDelta = new Vector2(_thumb.SizeDelta.X, track * share);
        _thumb.AnchoredPosition = new Vector2(_thumb.AnchoredPosition.X, -travel * _first / MaxFirstRow);
    }

    private float CanvasScale()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        return canvas != null ? CanvasLayout.Scale(canvas, World.Input.ScreenSize) : 1f;
    }

    // A row's edges below the content's top, in canvas pixels (rows hang from the top).
    private static float Top(RectTransform row) => row.AnchoredPosition.Y + row.SizeDelta.Y * (1 - row.Pivot.Y);
    private static float Bottom(RectTransform row) => row.AnchoredPosition.Y - row.SizeDelta.Y * row.Pivot.Y;
}
