using System.Numerics;

namespace IdleForge.Engine.Core;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent rect),
/// a pivot, an anchored position and a size, in canvas reference pixels with y pointing up.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors at one point with that size: the common way to place a widget.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// This rect in canvas space (x, y of the lower-left corner, width, height), given the rect of
    /// the canvas root. Parents that are not rect transforms are skipped.
    /// </summary>
    public RectF GetCanvasRect(RectF canvasRect) => GetCanvasLayout(canvasRect).Rect;

    /// <summary>Rect and accumulated scale of this element, laid out from the canvas root down.</summary>
    internal (RectF Rect, Vector2 Scale) GetCanvasLayout(RectF canvasRect)
    {
        var parent = Parent;
        while (parent != null && parent is not RectTransform) parent = parent.Parent;
        if (parent is not RectTransform parentRect || parentRect.GameObject.GetComponent<UI.Canvas>() != null)
            return LayoutIn(canvasRect, Vector2.One);
        var (rect, scale) = parentRect.GetCanvasLayout(canvasRect);
        return LayoutIn(rect, scale);
    }

    /// <summary>
    /// Places this rect inside its parent's laid-out rect. Offsets and size are in the parent's
    /// units (times its accumulated scale); this element's own scale grows it about its pivot.
    /// Returns the rect and the scale its children inherit.
    /// </summary>
    internal (RectF Rect, Vector2 Scale) LayoutIn(RectF parentRect, Vector2 parentScale)
    {
        var min = new Vector2(parentRect.X + parentRect.Width * AnchorMin.X, parentRect.Y + parentRect.Height * AnchorMin.Y);
        var max = new Vector2(parentRect.X + parentRect.Width * AnchorMax.X, parentRect.Y + parentRect.Height * AnchorMax.Y);
        var ownScale = new Vector2(LocalScale.X, LocalScale.Y);
        var pivotPoint = min + (max - min) * Pivot + (AnchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y)) * parentScale;
        var size = (max - min + SizeDelta * parentScale) * ownScale;
        var origin = pivotPoint - size * Pivot;
        return (new RectF(origin.X, origin.Y, size.X, size.Y), parentScale * ownScale);
    }

    internal override void CopyLocalTo(Transform target)
    {
        base.CopyLocalTo(target);
        if (target is not RectTransform rect) return;
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
    }
}
