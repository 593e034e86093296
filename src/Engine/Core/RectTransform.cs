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
    public RectF GetCanvasRect(RectF canvasRect)
    {
        var parentRect = Parent?.GameObject.RectTransform is { } parent && parent.GameObject.GetComponent<UI.Canvas>() == null
            ? parent.GetCanvasRect(canvasRect)
            : canvasRect;
        var min = new Vector2(parentRect.X + parentRect.Width * AnchorMin.X, parentRect.Y + parentRect.Height * AnchorMin.Y);
        var max = new Vector2(parentRect.X + parentRect.Width * AnchorMax.X, parentRect.Y + parentRect.Height * AnchorMax.Y);
        var size = max - min + SizeDelta * LocalScale.AsVector2();
        var anchorRef = min + (max - min) * Pivot;
        var origin = anchorRef + AnchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y) - size * Pivot;
        return new RectF(origin.X, origin.Y, size.X, size.Y);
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
