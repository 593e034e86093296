using IdleForge.Engine.Core;

namespace IdleForge.Engine.Rendering;

/// <summary>A sprite or text renderer with its sorting order and its place in hierarchy order.</summary>
internal readonly record struct WorldDrawable(Component Component, int SortingOrder, int HierarchyIndex)
{
    public static readonly Comparison<WorldDrawable> BackToFront = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
}
