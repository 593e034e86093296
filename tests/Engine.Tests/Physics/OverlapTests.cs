/*
 * Queries the world's Physics2D with points and circles and compares the colliders found by name.
 * Each test loads its shapes through EngineFixture and queries at once, without a Step, so changes
 * made after loading must show in the next query. The later tests also ask a collider directly,
 * which separates its own geometry from the search through the world.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Tests.Support;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.Physics;

/// <summary>Overlap queries: their order, what they leave out, and shapes that follow their object.</summary>
public class OverlapTests
{
    private readonly EngineFixture _engine = new();
    private Physics2D Physics => _engine.World.Physics;

    private static List<string> Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToList();

    [Fact]
    public void Results_come_in_hierarchy_order_and_follow_sibling_changes()
    {
        GameObject folder = null!;
        _engine.Load(scene =>
        {
            folder = scene.Create("Folder");
            // At 0.2 from the origin and with radius 0.5, B still covers the queried point, so
            // order alone decides the results below.
            Circle(scene, "B", new(0.2f, 0), parent: folder);
            var a = Circle(scene, "A", Vector2.Zero, parent: folder);
            Circle(scene, "A1", Vector2.Zero, parent: a.GameObject);
            Circle(scene, "Root", Vector2.Zero);
        });

        Assert.Equal(["B", "A", "A1", "Root"], Names(Physics.OverlapCircleAll(Vector2.Zero, 0.1f)));

        // Moves A together with its child A1, so both now come before B.
        folder.Transform.Find("A")!.SetAsFirstSibling();
        Assert.Equal(["A", "A1", "B", "Root"], Names(Physics.OverlapCircleAll(Vector2.Zero, 0.1f)));
        // The single-result query returns the first match in hierarchy order, not the nearest or
        // the last created.
        Assert.Equal("A", Physics.OverlapPoint(Vector2.Zero)!.Name);
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_and_masked_layers_are_left_out()
    {
        CircleCollider2D off = null!, disabled = null!, layered = null!;
        _engine.Load(scene =>
        {
            off = Circle(scene, "Off", Vector2.Zero);
            disabled = Circle(scene, "Disabled", Vector2.Zero);
            layered = Circle(scene, "Layered", Vector2.Zero);
            Circle(scene, "Plain", Vector2.Zero);
        });
        off.GameObject.SetActive(false);
        disabled.Enabled = false;
        layered.GameObject.Layer = 5;

        Assert.Equal(["Layered", "Plain"], Names(Physics.OverlapCircleAll(Vector2.Zero, 0.1f)));
        // A mask has one bit per layer: 1 << 5 selects layer 5 alone. The mask of 1 below selects
        // layer 0, where Plain was left.
        Assert.Equal(["Layered"], Names(Physics.OverlapCircleAll(Vector2.Zero, 0.1f, layerMask: 1 << 5)));
        Assert.Equal("Plain", Physics.OverlapPoint(Vector2.Zero, layerMask: 1)!.Name);
    }

    [Fact]
    public void Circles_follow_the_position_scale_and_turned_offset_of_their_object()
    {
        CircleCollider2D circle = null!;
        _engine.Load(scene =>
        {
            var parent = scene.Create("Parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.Transform.LocalRotation = 90;
            circle = Circle(scene, "Item", Vector2.Zero, parent: parent);
            circle.Offset = new Vector2(1, 0);
        });

        // Offset (1, 0) turned a quarter and doubled: centre (10, 2); radius 0.5 doubled.
        Assert.Equal(new Vector2(10, 2), circle.WorldCentre);
        Assert.Equal(1f, circle.WorldRadius);
        // The top of the circle is at y = 2 + 1 = 3, so 2.99 is inside and 3.01 outside.
        Assert.True(circle.OverlapsPoint(new Vector2(10, 2.99f)));
        Assert.False(circle.OverlapsPoint(new Vector2(10, 3.01f)));
        // Two circles overlap while their centres are closer than the sum of the radii, 1 + 0.5 =
        // 1.5: a distance of 1.4 does, 1.6 does not.
        Assert.True(circle.OverlapsCircle(new Vector2(11.4f, 2), 0.5f));
        Assert.False(circle.OverlapsCircle(new Vector2(11.6f, 2), 0.5f));
    }

    /// <summary>
    /// The box reaches 0.5 from its centre along its own axes. Turned by 45 degrees, (0.45, 0.45)
    /// lies about 0.64 out along one axis and is outside, while (0.69, 0) lies about 0.49 out along
    /// both and is inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, 0.45f, true)]
    [InlineData(45f, 0.45f, 0.45f, false)]
    [InlineData(45f, 0.69f, 0f, true)]
    [InlineData(0f, 0.69f, 0f, false)]
    public void Boxes_turn_with_their_object(float rotation, float x, float y, bool inside)
    {
        BoxCollider2D box = null!;
        _engine.Load(scene =>
        {
            var go = scene.Create("Box");
            go.Transform.LocalRotation = rotation;
            box = go.AddComponent<BoxCollider2D>();
        });

        Assert.Equal(inside, box.OverlapsPoint(new Vector2(x, y)));
        // The query through the world must agree with the collider's own answer, and gives null
        // when nothing is hit.
        Assert.Equal(inside ? "Box" : null, Physics.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void The_list_overload_clears_and_fills_the_callers_list()
    {
        _engine.Load(scene => Circle(scene, "Only", Vector2.Zero));
        // Starts with a stale null entry, which must be gone after the first query.
        var results = new List<Collider2D> { null! };

        // Returns the number of hits. The radii add up to 1, so a distance of 0.9 finds the circle
        // and 1.1 does not; a query without hits still empties the list.
        Assert.Equal(1, Physics.OverlapCircleAll(new Vector2(0.9f, 0), 0.5f, results));
        Assert.Equal(["Only"], Names(results));
        Assert.Equal(0, Physics.OverlapCircleAll(new Vector2(1.1f, 0), 0.5f, results));
        Assert.Empty(results);
    }
}
