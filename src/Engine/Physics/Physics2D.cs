using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Physics;

/// <summary>
/// Overlap queries over the colliders of a world's active objects. Results come in hierarchy
/// pre-order (parents before children, siblings in order), so the same scene always answers the
/// same way. A layer mask keeps the colliders whose object's layer bit is set.
/// </summary>
public sealed class Physics2D(World world)
{
    internal World World { get; } = world;

    public List<Collider2D> OverlapCircleAll(Vector2 centre, float radius, int layerMask = ~0)
    {
        var results = new List<Collider2D>();
        OverlapCircleAll(centre, radius, results, layerMask);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns the count.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], centre, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>The first collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindFirst(roots[i], point, layerMask) is { } found) return found;
        return null;
    }

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0) =>
        OverlapCircleAll(point, 0f, results, layerMask);

    private static bool InMask(GameObject go, int layerMask) => (layerMask & (1 << (go.Layer & 31))) != 0;

    private static void Collect(GameObject go, Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        if (InMask(go, layerMask))
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider2D { Enabled: true } collider && collider.OverlapsCircle(centre, radius))
                    results.Add(collider);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, centre, radius, layerMask, results);
    }

    private static Collider2D? FindFirst(GameObject go, Vector2 point, int layerMask)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var components = go.Components;
        if (InMask(go, layerMask))
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider2D { Enabled: true } collider && collider.OverlapsPoint(point))
                    return collider;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindFirst(children[i].GameObject, point, layerMask) is { } found) return found;
        return null;
    }
}
