using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Engine.Rendering;

/// <summary>
/// One pre-order walk over the active objects of a world that finds the main camera (the first
/// active camera), the world's sprite and text renderers, and its canvases, each sorted back to front.
/// Canvas subtrees are left to <see cref="CanvasLayout"/>.
/// </summary>
internal static class SceneWalker
{
    /// <summary>The first active, enabled camera in hierarchy order.</summary>
    public static Camera? MainCamera(World world) => Collect(world, null, null);

    /// <summary>Fills the lists (cleared first) that are given, either may be null; returns the main camera.</summary>
    public static Camera? Collect(World world, List<WorldDrawable>? drawables, List<Canvas>? canvases)
    {
        drawables?.Clear();
        canvases?.Clear();
        Camera? camera = null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], drawables, canvases, ref camera);
        drawables?.Sort(WorldDrawable.BackToFront);
        if (canvases != null) SortStable(canvases);
        return camera;
    }

    private static void Walk(GameObject go, List<WorldDrawable>? drawables, List<Canvas>? canvases, ref Camera? camera)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { Enabled: false }:
                    break;
                case Canvas canvas:
                    canvases?.Add(canvas);
                    return;
                case Camera cam:
                    camera ??= cam;
                    break;
                case SpriteRenderer { Sprite: not null } sprite when drawables != null:
                    drawables.Add(new WorldDrawable(sprite, sprite.SortingOrder, go.Transform.Position.Z, drawables.Count));
                    break;
                case TextRenderer text when drawables != null && text.Text.Length > 0:
                    drawables.Add(new WorldDrawable(text, text.SortingOrder, go.Transform.Position.Z, drawables.Count));
                    break;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, drawables, canvases, ref camera);
    }

    // Insertion sort: few canvases, and ties must keep hierarchy order.
    private static void SortStable(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
