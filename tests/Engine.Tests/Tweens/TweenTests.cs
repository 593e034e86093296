/*
 * Starts tweens on a small scene, steps the engine by whole frames and checks where the targets
 * end up and which completions ran. A frame is 1/60 of a second, so durations turn into frame
 * counts, and most tests step well past the end to catch late or repeated effects. The item sits
 * under a folder at x 10, which keeps its local and world positions apart. The easing functions
 * are tested on their own at the end.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.Tweens;

namespace IdleForge.Engine.Tests.Tweens;

/// <summary>Tweens: exact end values, replacement, kills, eases and the runner kept across loads.</summary>
public class TweenTests
{
    private readonly EngineFixture _engine = new();
    private GameObject _item = null!;
    private GameObject _folder = null!;

    public TweenTests()
    {
        _engine.Load(scene =>
        {
            _folder = scene.Create("Folder");
            _folder.Transform.LocalPosition = new Vector3(10, 0, 0);
            _item = scene.Create("Item", _folder);
        });
        _engine.Step();
    }

    [Fact]
    public void A_tween_lands_exactly_on_its_end_value_and_then_completes_once()
    {
        var target = new Vector3(1.1f, -2.3f, 0.7f);
        var completions = 0;
        // 0.37 seconds is 22.2 frames: still running after 10 steps and over after 30. The exact
        // comparison below needs the end value itself to be set, not a sum of rounded steps.
        Tween.Move(_folder.Transform, target, 0.37f, Ease.OutBack, () => completions++);

        _engine.Step(10);
        Assert.NotEqual(target, _folder.Transform.Position);
        Assert.True(Tween.IsTweening(_folder.Transform));

        _engine.Step(20);
        Assert.Equal(target, _folder.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(Tween.IsTweening(_folder.Transform));
        // More frames after the end, to show that the completion does not run again.
        _engine.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_world_move_under_a_parent_ends_at_the_target_to_float_precision()
    {
        var target = new Vector3(1.1f, -2.3f, 0);
        Tween.Move(_item.Transform, target, 0.2f);
        _engine.Step(20);

        // The target is reached through the parent, as local x 1.1 - 10 = -8.9 and back, so
        // rounding rules out an exact comparison.
        Assert.True(Vector3.Distance(target, _item.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Local_moves_and_turns_drive_their_own_values()
    {
        Tween.LocalMove(_item.Transform, new Vector3(0, 4, 0), 0.5f, Ease.InOutQuad);
        Tween.Rotate(_item.Transform, 450, 0.5f);
        // 15 frames are 0.25 of the 0.5 seconds.
        _engine.Step(15);

        // Halfway through: the in-out curve is at one half, the linear turn at 225 degrees.
        Assert.Equal(2f, _item.Transform.LocalPosition.Y, 2);
        Assert.Equal(225f, _item.Transform.Rotation, 0);

        _engine.Step(20);
        // World x 10 comes from the folder, y 4 from the local move.
        Assert.Equal(new Vector3(10, 4, 0), _item.Transform.Position);
        // The angle stays 450 and is not wrapped to 90.
        Assert.Equal(450f, _item.Transform.Rotation);
    }

    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_old_one_without_its_completion()
    {
        var calls = new List<string>();
        Tween.Move(_item.Transform, new Vector3(5, 0, 0), 1f, onComplete: () => calls.Add("first"));
        Tween.Rotate(_item.Transform, 90, 0.2f, onComplete: () => calls.Add("turn"));
        // Ten frames in, the first move is far from done and the 12-frame turn is still running.
        // Replacing the move must leave the turn alone.
        _engine.Step(10);
        Tween.Move(_item.Transform, new Vector3(0, 5, 0), 0.2f, onComplete: () => calls.Add("second"));
        // Brings the total to 90 frames, past frame 60 where the first move would have completed
        // had it lived on.
        _engine.Step(80);

        Assert.Equal(["turn", "second"], calls);
        Assert.Equal(new Vector3(0, 5, 0), _item.Transform.Position);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_destroyed_targets_stop_silently()
    {
        var completed = false;
        Tween.Move(_item.Transform, new Vector3(20, 0, 0), 1f, onComplete: () => completed = true);
        _engine.Step(30);
        Tween.Kill(_item.Transform);
        var stoppedAt = _item.Transform.Position;
        // Past the killed tween's planned end, so neither movement nor a late completion can go
        // unseen.
        _engine.Step(60);
        Assert.Equal(stoppedAt, _item.Transform.Position);

        Tween.Move(_folder.Transform, Vector3.Zero, 0.5f, onComplete: () => completed = true);
        // Destroyed before the tween has had a single frame. Both moves share the completed flag,
        // so one check covers the kill and the destroy.
        _engine.World.Destroy(_folder);
        _engine.Step(60);

        Assert.False(completed);
    }

    [Fact]
    public void The_runner_is_kept_across_scene_loads()
    {
        var kept = new GameObject("Kept") { DontDestroyOnLoad = true };
        _engine.World.Add(kept);
        var landed = false;
        Tween.Move(kept.Transform, new Vector3(3, 3, 0), 0.5f, onComplete: () => landed = true);
        _engine.Step(5);

        // The load falls 5 frames into a 30-frame move, so the tween can land only if its runner
        // survives the change of scene.
        _engine.Load(_ => { }, "Next");
        _engine.Step(40);

        Assert.True(landed);
        // Exactly one root of this name: the runner is neither lost nor created a second time.
        Assert.Single(_engine.World.Roots, r => r.Name == "[Tweens]");
    }

    [Fact]
    public void A_completion_may_start_the_next_tween_on_the_same_target()
    {
        var legs = 0;
        // Arguments are evaluated from left to right, so ++legs runs before legs < 3 is tested.
        // Legs 1 and 2 pass Leg on and leg 3 passes null, which ends the chain after about 18
        // frames.
        void Leg() => Tween.LocalMove(_item.Transform, new Vector3(++legs, 0, 0), 0.1f, onComplete: legs < 3 ? Leg : null);
        Leg();
        _engine.Step(60);

        Assert.Equal(3, legs);
        Assert.Equal(new Vector3(3, 0, 0), _item.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress beyond the end is held at 1, so a late frame cannot overshoot.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Fact]
    public void The_ease_shapes_differ_as_their_names_say()
    {
        Assert.True(Easing.Evaluate(Ease.InQuad, 0.5f) < 0.5f);
        Assert.True(Easing.Evaluate(Ease.OutCubic, 0.5f) > Easing.Evaluate(Ease.OutQuad, 0.5f));
        // Samples 0.01 to 0.99 only, as the overshoot lies between the ends, where the value is 1
        // at most by the test above.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1f);
    }
}
