/*
 * Checks that world positions in a chain of three transforms are right after any link changes, in
 * particular when they had been read before. Chain builds Root, Middle and Leaf, and each test
 * changes one link at a time and reads the leaf again. A world value remembered from an earlier
 * read and not renewed would show up as the old number.
 */
using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tests.Core;

/// <summary>World values of a transform chain stay true as any link of it changes after they were read.</summary>
public class TransformTests
{
    private static (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        var root = new GameObject("Root").Transform;
        var middle = new GameObject("Middle").Transform;
        var leaf = new GameObject("Leaf").Transform;
        middle.SetParent(root);
        leaf.SetParent(middle);
        // Set after the parents, so it is a plain offset of 1 from Middle whatever SetParent does
        // with positions.
        leaf.LocalPosition = new Vector3(1, 0, 0);
        return (root, middle, leaf);
    }

    [Fact]
    public void A_leaf_read_before_follows_every_later_change_up_its_chain()
    {
        var (root, middle, leaf) = Chain();
        AssertNear(new Vector3(1, 0, 0), leaf.Position);

        root.LocalPosition = new Vector3(10, 0, 0);
        AssertNear(new Vector3(11, 0, 0), leaf.Position);

        // A quarter turn sends the leaf's offset from (1, 0) to (0, 1), added to the root at x =
        // 10.
        middle.LocalRotation = 90;
        AssertNear(new Vector3(10, 1, 0), leaf.Position);

        // The scale doubles the offset below the root but not the root's own position, so x stays
        // 10 and y becomes 2.
        root.LocalScale = new Vector3(2, 2, 1);
        AssertNear(new Vector3(10, 2, 0), leaf.Position);

        // A new parent, and back to the first after the other moved.
        var other = new GameObject("Other").Transform;
        other.LocalPosition = new Vector3(0, 5, 0);
        // Middle keeps its local values, including the turn, but loses the root's scale: 5 + 1 =
        // 6.
        middle.SetParent(other, keepWorldPosition: false);
        AssertNear(new Vector3(0, 6, 0), leaf.Position);
        // Other moves while the chain hangs below it and nobody reads the leaf, so the return to
        // the root must not bring back a value from either parent.
        other.LocalPosition = new Vector3(0, 7, 0);
        middle.SetParent(root, keepWorldPosition: false);
        AssertNear(new Vector3(10, 2, 0), leaf.Position);
    }

    [Fact]
    public void Setting_a_world_position_after_the_parent_moved_uses_the_parent_as_it_is_now()
    {
        var (root, middle, leaf) = Chain();
        leaf.Position = new Vector3(3, 0, 0);
        AssertNear(new Vector3(3, 0, 0), leaf.LocalPosition);

        // With Middle at y = 4 the same world point needs a local y of -4; using the parent's
        // earlier position would give 0.
        middle.LocalPosition = new Vector3(0, 4, 0);
        leaf.Position = new Vector3(3, 0, 0);
        AssertNear(new Vector3(3, -4, 0), leaf.LocalPosition);
        Assert.Same(root, leaf.Root);
    }

    /// <summary>
    /// Rotation goes through floating point, so the results are compared within a small distance
    /// and not exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
