/*
 * Checks which per-frame hooks the world calls and in what order, and how a Transform builds its
 * world matrix. The small component classes write their object's name and the hook to the static
 * Calls list. The tests load a scene, step the engine and compare that list as a whole, so both a
 * missing and an extra call show up. The matrix test uses no hooks and only reads transforms.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Core;

/// <summary>The world walks only components with per-frame work, in the order they were enabled.</summary>
public class FrameHookTests
{
    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Shared by all instances of the class, so it outlives a single test; tests that read it clear
    /// it first.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Has no per-frame hook. It sits on A beside an Updates component and must add nothing to the
    /// calls.
    /// </summary>
    private class Idle : Component;

    private class Updates : Component
    {
        protected override void Update() => Calls.Add(Name + ".Update");
    }

    // Overrides nothing itself: its base does the work.
    private sealed class InheritsUpdate : Updates;

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Calls.Add(Name + ".LateUpdate");
    }

    [Fact]
    public void Updates_and_late_updates_reach_inherited_overrides_in_enable_order_again_after_a_re_enable()
    {
        Calls.Clear();
        GameObject a = null!, b = null!;
        _engine.Load(scene =>
        {
            a = scene.Create("A");
            a.AddComponent<Updates>();
            a.AddComponent<Idle>();
            b = scene.Create("B");
            b.AddComponent<InheritsUpdate>();
            scene.Create("C").AddComponent<LateOnly>();
        });
        _engine.Step();
        Assert.Equal(["A.Update", "B.Update", "C.LateUpdate"], Calls);

        Calls.Clear();
        a.SetActive(false);
        a.SetActive(true);
        _engine.Step();
        // A was enabled again after B, so it now comes after it.
        Assert.Equal(["B.Update", "A.Update", "C.LateUpdate"], Calls);
    }

    [Fact]
    public void Many_disabled_components_leave_the_walk_in_order()
    {
        Calls.Clear();
        var objects = new List<GameObject>();
        _engine.Load(scene =>
        {
            for (var i = 0; i < 150; i++)
            {
                var go = scene.Create("O" + i);
                go.AddComponent<Updates>();
                objects.Add(go);
            }
        });
        _engine.Step();
        // Switches off 100 of the 150 objects and leaves O0, O3, O6 and so on up to O147.
        foreach (var go in objects.Where((_, i) => i % 3 != 0)) go.SetActive(false);
        // Removes the 150 calls of the first step, so that only the frames after the switch-off
        // are compared.
        Calls.Clear();
        _engine.Step(2);
        var expected = objects.Where((_, i) => i % 3 == 0).Select(o => o.Name + ".Update").ToList();
        // Two steps give the 50 remaining names twice over, in creation order both times.
        Assert.Equal(expected.Concat(expected), Calls);
    }

    /// <summary>
    /// Covers no turn with unit scale, no turn with a mirrored and stretched shape, a turn alone,
    /// and a quarter turn with uneven scale.
    /// </summary>
    public static TheoryData<float, Vector3> Turns => new()
    {
        { 0f, Vector3.One },
        { 0f, new Vector3(-1, 2, 1) },
        { 37.5f, Vector3.One },
        { 90f, new Vector3(0.5f, 3, 1) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_transform_gives_the_same_world_matrix_as_scale_then_turn_then_move(float degrees, Vector3 scale)
    {
        GameObject child = null!;
        _engine.Load(scene =>
        {
            var parent = scene.Create("Parent");
            parent.Transform.LocalPosition = new Vector3(1.25f, -3.5f, 2);
            parent.Transform.LocalRotation = 12f;
            child = scene.Create("Child", parent);
        });
        child.Transform.LocalPosition = new Vector3(0.3f, 0.7f, 1);
        child.Transform.LocalRotation = degrees;
        child.Transform.LocalScale = scale;
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then turn, then move.
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(0.3f, 0.7f);
        // The comparison is exact, with no tolerance. A change in how Transform orders its
        // arithmetic can fail here through rounding alone.
        Assert.Equal(local * child.Transform.Parent!.LocalToWorld, child.Transform.LocalToWorld);
        // Depth is not part of the 2D matrix; it adds up along the parents: 2 + 1 = 3.
        Assert.Equal(3f, child.Transform.Position.Z);
    }
}
