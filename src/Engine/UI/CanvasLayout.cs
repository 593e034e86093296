using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.UI;

/// <summary>
/// Turns canvas layout into screen pixels. Hit-testing and drawing both go through here, so what
/// the player sees is exactly what the pointer hits. Canvas space is in reference pixels with y up;
/// screen rects are in pixels with X, Y the top-left corner and y down.
/// </summary>
public static class CanvasLayout
{
    /// <summary>Screen pixels per reference pixel: the reference height fills the screen, or its width, or a blend (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    public static float Scale(Canvas canvas, Vector2 screenSize)
    {
        var reference = canvas.ReferenceResolution;
        var byHeight = reference.Y > 0 ? screenSize.Y / reference.Y : 1f;
        var match = Math.Clamp(canvas.MatchWidthOrHeight, 0f, 1f);
        if (match >= 1f || reference.X <= 0 || screenSize.X <= 0 || byHeight <= 0) return byHeight;
        var byWidth = screenSize.X / reference.X;
        // Blended in log space, so that half way between is the geometric mean of the two scales.
        return MathF.Exp(MathF.Log(byWidth) * (1 - match) + MathF.Log(byHeight) * match);
    }

    /// <summary>The canvas in its own reference pixels: the reference height, and a width that follows the screen's aspect.</summary>
    public static RectF CanvasRect(Canvas canvas, Vector2 screenSize)
    {
        var scale = Scale(canvas, screenSize);
        return new RectF(0, 0, screenSize.X / scale, screenSize.Y / scale);
    }

    /// <summary>The element's rect in screen pixels, or null when it is not under a canvas.</summary>
    public static RectF? ScreenRect(RectTransform rect, Vector2 screenSize)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return null;
        if (canvas.GameObject == rect.GameObject) return new RectF(0, 0, screenSize.X, screenSize.Y);
        return ToScreen(rect.GetCanvasRect(CanvasRect(canvas, screenSize)), Scale(canvas, screenSize), screenSize);
    }

    /// <summary>Screen point (top-left origin, y down) in the canvas's reference pixels (y up).</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screenPoint, Vector2 screenSize)
    {
        var scale = Scale(canvas, screenSize);
        return new Vector2(screenPoint.X / scale, (screenSize.Y - screenPoint.Y) / scale);
    }

    /// <summary>A canvas-space rect (lower-left corner, y up) as a screen rect (top-left corner, y down).</summary>
    public static RectF ToScreen(RectF canvasRect, float scale, Vector2 screenSize)
    {
        var width = MathF.Abs(canvasRect.Width);
        var height = MathF.Abs(canvasRect.Height);
        var left = MathF.Min(canvasRect.X, canvasRect.X + canvasRect.Width);
        var top = MathF.Max(canvasRect.Y, canvasRect.Y + canvasRect.Height);
        return new RectF(left * scale, screenSize.Y - top * scale, width * scale, height * scale);
    }

    /// <summary>
    /// Every active, enabled graphic of the canvas in hierarchy order (later ones are on top),
    /// with its screen rect and the element's accumulated scale. Nested canvases are skipped: they
    /// are laid out on their own.
    /// </summary>
    internal static void CollectGraphics(Canvas canvas, Vector2 screenSize, List<LaidOutGraphic> into)
    {
        var scale = Scale(canvas, screenSize);
        var root = CanvasRect(canvas, screenSize);
        var frame = new LayoutFrame(scale, screenSize);
        AddGraphics(canvas.GameObject, root, Vector2.One, frame, into);
        var children = canvas.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, root, Vector2.One, frame, into);
    }

    private static void Walk(GameObject go, RectF parentRect, Vector2 parentScale, LayoutFrame frame, List<LaidOutGraphic> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.GetComponent<Canvas>() != null) return;
        var rect = parentRect;
        var scale = parentScale;
        if (go.Transform is RectTransform rt) (rect, scale) = rt.LayoutIn(parentRect, parentScale);
        AddGraphics(go, rect, scale, frame, into);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, rect, scale, frame, into);
    }

    private static void AddGraphics(GameObject go, RectF canvasRect, Vector2 scale, LayoutFrame frame, List<LaidOutGraphic> into)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } graphic)
                into.Add(new LaidOutGraphic(graphic, ToScreen(canvasRect, frame.Scale, frame.ScreenSize), scale * frame.Scale));
    }

    private readonly record struct LayoutFrame(float Scale, Vector2 ScreenSize);
}
