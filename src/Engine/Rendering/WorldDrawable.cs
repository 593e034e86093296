using IdleForge.Engine.Core;

namespace IdleForge.Engine.Rendering;

/// <summary>A sprite or text renderer with what orders it: sorting order, then depth (nearer on top), then hierarchy order.</summary>
internal readonly record struct WorldDrawable(Component Component, int SortingOrder, float Depth, int HierarchyIndex)
{
    public static readonly Comparison<WorldDrawable> BackToFront = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
        : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
}
