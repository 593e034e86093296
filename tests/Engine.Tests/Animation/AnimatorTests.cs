/*
 * Drives an Animator frame by frame on one scene object and checks which state it is in and which
 * animation events it has sent. Each test calls Play with a controller, which builds a "Warrior"
 * carrying a Receiver and an Animator and fills the fields that the rest of the test reads. The
 * Receiver writes down the calls it gets by name, so the order and number of events can be
 * compared as a list. Time passes only through the fixture's Step, at 1/60 second a frame, so clip
 * lengths convert to frame counts: 0.5 s is 30 frames.
 */
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Animation;

/// <summary>The animator on a real object: events, loops, triggers and bools, clip ends and speeds.</summary>
public class AnimatorTests
{
    /// <summary>
    /// Animation events find these methods by the name given as text in the controllers, so
    /// renaming one here breaks the tests without a compile error.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside the Jump event, so a test can change the animator while it is still playing
        /// the frame.
        /// </summary>
        public Action? OnJump;

        private void Begin() => Calls.Add("Begin");
        private void End() => Calls.Add("End");
        private void Hit() => Calls.Add("Hit");
        private void Gone() => Calls.Add("Gone");
        private void Count(int n) => Calls.Add($"Count {n}");
        private void Say(string text) => Calls.Add($"Say {text}");

        private void Jump()
        {
            Calls.Add("Jump");
            OnJump?.Invoke();
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no engine or receiver
    /// carries over between them.
    /// </summary>
    private readonly EngineFixture _engine = new();
    private Animator _animator = null!;
    private Receiver _receiver = null!;

    /// <summary>
    /// Has to run before a test touches _animator or _receiver, which stay null until the scene has
    /// been built.
    /// </summary>
    private void Play(AnimatorController controller)
    {
        _engine.Load(scene =>
        {
            var go = scene.Create("Warrior");
            _receiver = go.AddComponent<Receiver>();
            _animator = go.AddComponent<Animator>();
            _animator.Controller = controller;
        });
    }

    /// <summary>
    /// A null source means the transition can start from any state. Attack has no condition but its
    /// clip end, so it returns to Idle after 0.3 s (18 frames) with Hit at 0.2 s; Die is left only
    /// when Dead goes back to false.
    /// </summary>
    private static AnimatorController Combat() => new("Idle",
        [
            new AnimatorState("Idle", 1f, loop: true),
            new AnimatorState("Attack", 0.3f, events: new AnimationEvent(0.2f, "Hit")),
            new AnimatorState("Die", 0.5f, events: new AnimationEvent(0.1f, "Gone")),
        ],
        [
            AnimatorTransition.OnTrigger("Idle", "Attack", "Attack"),
            AnimatorTransition.AtEnd("Attack", "Idle"),
            AnimatorTransition.OnBool(null, "Die", "Dead", true),
            AnimatorTransition.OnBool("Die", "Idle", "Dead", false),
        ]);

    /// <summary>
    /// The events are listed out of order on purpose, so the expected lists hold only if they play
    /// by time.
    /// </summary>
    [Fact]
    public void Events_fire_in_time_order_once_per_pass_including_the_start_and_the_end_and_again_each_loop()
    {
        Play(new AnimatorController("Swing",
        [
            new AnimatorState("Swing", 0.5f, loop: true, events:
            [
                new AnimationEvent(0.5f, "End"),
                new AnimationEvent(0.25f, "Count", 3),
                new AnimationEvent(0f, "Begin"),
                new AnimationEvent(0.1f, "Say", "hi"),
            ]),
        ]));

        // The first frame already passes time 0, so the event at 0 must not be skipped.
        _engine.Step();
        Assert.Equal(["Begin"], _receiver.Calls);

        // Together 61 frames are about 1.017 s: two full passes of 0.5 s, then the start of a
        // third, which explains the last Begin. End at exactly the clip length fires before the
        // Begin of the next pass.
        _engine.Step(60);
        Assert.Equal(["Begin", "Say hi", "Count 3", "End", "Begin", "Say hi", "Count 3", "End", "Begin"], _receiver.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_and_holds_its_end()
    {
        Play(new AnimatorController("Open", [new AnimatorState("Open", 0.5f, events: new AnimationEvent(0.5f, "End"))]));
        // Two seconds are four times the clip length, so a clip that wrapped round would report
        // End more than once.
        _engine.Step(120);

        Assert.Equal(["End"], _receiver.Calls);
        Assert.True(_animator.IsPlaying("Open"));
        Assert.Equal(1f, _animator.NormalizedTime);
    }

    [Fact]
    public void A_trigger_starts_its_transition_and_is_consumed_while_an_unmatched_one_waits()
    {
        Play(Combat());
        _engine.Step();
        _animator.SetTrigger("Attack");
        // No transition in the controller reads this name, so nothing consumes it and it must
        // still be set at the end.
        _animator.SetTrigger("Unused");
        _engine.Step();

        Assert.Equal("Attack", _animator.CurrentStateName);
        Assert.False(_animator.IsTriggerSet("Attack"));

        // A second trigger while attacking waits for the way back to idle, then attacks again.
        _animator.SetTrigger("Attack");
        // Hit comes 12 frames into the attack and the clip ends after 18, so these frames hold one
        // Hit and not yet the second.
        _engine.Step(18);
        Assert.Equal(["Hit"], _receiver.Calls);
        // The waiting trigger starts a second attack once Idle is reached. Both attacks need about
        // 36 of the 48 frames, which leaves time to be back in Idle.
        _engine.Step(30);
        Assert.Equal(["Hit", "Hit"], _receiver.Calls);
        Assert.Equal("Idle", _animator.CurrentStateName);

        Assert.True(_animator.IsTriggerSet("Unused"));
        _animator.ResetTrigger("Unused");
        Assert.False(_animator.IsTriggerSet("Unused"));
    }

    /// <summary>
    /// The transition from any state also matches while Die is already playing. Were it taken again
    /// each frame, the clip would restart each time and never get to Gone at 0.1 s.
    /// </summary>
    [Fact]
    public void A_bool_from_any_state_enters_once_and_not_again_every_frame()
    {
        Play(Combat());
        _engine.Step();
        _animator.SetBool("Dead", true);
        _engine.Step(20);

        Assert.Equal("Die", _animator.CurrentStateName);
        // Twenty frames are 0.33 s of a 0.5 s clip, about 0.67, which is only possible if the clip
        // kept running.
        Assert.True(_animator.NormalizedTime > 0.5f);
        Assert.Equal(["Gone"], _receiver.Calls);

        _animator.SetBool("Dead", false);
        _engine.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.False(_animator.GetBool("Dead"));
    }

    /// <summary>
    /// Covers conditions that change after many frames without a transition: an animator that
    /// stopped checking in quiet frames would miss both the bool set from inside an event and the
    /// trigger set from outside.
    /// </summary>
    [Fact]
    public void A_way_out_that_the_clip_opens_itself_after_quiet_frames_is_taken_on_the_next_frame()
    {
        // Frames in which no transition held, then an event sets the bool; later a trigger is set between frames.
        Play(new AnimatorController("Idle",
            [
                new AnimatorState("Idle", 1f, loop: true, events: [new AnimationEvent(0.5f, "Jump")]),
                new AnimatorState("Fall", 1f),
                new AnimatorState("Attack", 1f),
            ],
            [
                AnimatorTransition.OnBool("Idle", "Fall", "Falling", true),
                AnimatorTransition.OnTrigger("Fall", "Attack", "Strike"),
            ]));
        // Set after Play, since the receiver exists only from then on.
        _receiver.OnJump = () => _animator.SetBool("Falling", true);
        // 29 frames are 0.483 s, just short of Jump at 0.5 s. The next two frames take in the
        // event and the frame in which the new bool is acted on.
        _engine.Step(29);
        Assert.Equal("Idle", _animator.CurrentStateName);
        _engine.Step(2);
        Assert.Equal(["Jump"], _receiver.Calls);
        Assert.Equal("Fall", _animator.CurrentStateName);

        // Fall lasts 60 frames and has no way out without the trigger, so these ten are quiet
        // again.
        _engine.Step(10);
        _animator.SetTrigger("Strike");
        _engine.Step();
        Assert.Equal("Attack", _animator.CurrentStateName);
    }

    [Fact]
    public void The_time_left_over_when_a_clip_ends_carries_into_the_next_state()
    {
        Play(new AnimatorController("Short",
            [new AnimatorState("Short", 0.1f), new AnimatorState("Next", 1f, events: new AnimationEvent(0, "Begin"))],
            [AnimatorTransition.AtEnd("Short", "Next")]));

        // 7 frames are 0.1167 s. Short uses up 0.1 s and the remaining 0.0167 s goes to Next,
        // which is 1 s long, so its normalized time is the same number. Begin at time 0 must fire
        // although Next is entered slightly past its start.
        _engine.Step(7);

        Assert.Equal("Next", _animator.CurrentStateName);
        Assert.Equal(["Begin"], _receiver.Calls);
        Assert.Equal(7 / 60f - 0.1f, _animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_trigger_marked_for_the_clip_end_waits_for_the_end_of_the_pass()
    {
        Play(new AnimatorController("Walk",
            [new AnimatorState("Walk", 0.5f, loop: true), new AnimatorState("Stop", 1f)],
            [new AnimatorTransition { From = "Walk", To = "Stop", Trigger = "Halt", AtClipEnd = true }]));
        // The trigger is set 0.1 s into a pass of 0.5 s, so it has to wait for the rest of the
        // pass.
        _engine.Step(6);
        _animator.SetTrigger("Halt");

        // 26 frames in all are 0.433 s, still within the first pass; six more make 32 and cross
        // the end at frame 30. Only then is the trigger consumed.
        _engine.Step(20);
        Assert.Equal("Walk", _animator.CurrentStateName);
        _engine.Step(6);
        Assert.Equal("Stop", _animator.CurrentStateName);
        Assert.False(_animator.IsTriggerSet("Halt"));
    }

    /// <summary>
    /// 30 frames are 0.5 s and the clip lasts 1 s, so the expected value is 0.5 times both speeds:
    /// 2 and 0.5 cancel out to 0.5, while 2 and 1 just reach the end at 1. A speed of 0 freezes the
    /// clip at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void The_animator_speed_and_the_state_speed_multiply(float animatorSpeed, float stateSpeed, float expected)
    {
        Play(new AnimatorController("Run", [new AnimatorState("Run", 1f, speed: stateSpeed)]));
        _animator.Speed = animatorSpeed;
        _engine.Step(30);

        Assert.Equal(expected, _animator.NormalizedTime, 3);
    }

    [Fact]
    public void Enabling_again_restarts_in_the_default_state_with_no_triggers_but_the_same_bools()
    {
        Play(Combat());
        _engine.Step();
        _animator.Play("Attack");
        _animator.SetTrigger("Attack");
        _animator.SetBool("Flag", true);

        // No frame runs between these calls and the asserts, so the restart has to happen in the
        // activation itself and not at the next step.
        _animator.GameObject.SetActive(false);
        _animator.GameObject.SetActive(true);

        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.NormalizedTime);
        Assert.False(_animator.IsTriggerSet("Attack"));
        Assert.True(_animator.GetBool("Flag"));
    }

    /// <summary>
    /// Both events sit at 0.1 s, so both are due in the same frame. Jump is listed first and its
    /// handler leaves Air, and Hit belongs to a state that is no longer playing.
    /// </summary>
    [Fact]
    public void A_handler_that_changes_the_state_ends_the_pass_it_was_called_from()
    {
        Play(new AnimatorController("Air",
        [
            new AnimatorState("Air", 1f, events: [new AnimationEvent(0.1f, "Jump"), new AnimationEvent(0.1f, "Hit")]),
            new AnimatorState("Land", 1f),
        ]));
        _receiver.OnJump = () => _animator.Play("Land");
        _engine.Step(12);

        Assert.Equal(["Jump"], _receiver.Calls);
        Assert.Equal("Land", _animator.CurrentStateName);
    }

    /// <summary>
    /// The controller is shared as one object between original and copy, so triggers and bools have
    /// to live in each Animator and not in the controller.
    /// </summary>
    [Fact]
    public void Copies_of_a_template_keep_their_own_triggers_and_bools()
    {
        Play(Combat());
        var copy = _engine.World.Instantiate(_animator.GameObject).GetComponent<Animator>()!;
        copy.SetBool("Dead", true);
        copy.SetTrigger("Attack");

        Assert.False(_animator.GetBool("Dead"));
        Assert.False(_animator.IsTriggerSet("Attack"));
        Assert.Same(_animator.Controller, copy.Controller);
    }

    [Fact]
    public void Controllers_refuse_data_that_cannot_play()
    {
        var idle = new AnimatorState("Idle", 1f);
        // In turn: a default state that does not exist, two states of one name, a transition to an
        // unknown state, and a transition with neither trigger, bool nor clip end to start it. An
        // event past the clip's length and a negative length are refused by the state itself.
        Assert.Throws<ArgumentException>(() => new AnimatorController("Missing", [idle]));
        Assert.Throws<ArgumentException>(() => new AnimatorController("Idle", [idle, new AnimatorState("Idle", 2f)]));
        Assert.Throws<ArgumentException>(() => new AnimatorController("Idle", [idle], [AnimatorTransition.OnTrigger("Idle", "Nowhere", "Go")]));
        Assert.Throws<ArgumentException>(() => new AnimatorController("Idle", [idle], [new AnimatorTransition { From = "Idle", To = "Idle" }]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorState("Late", 1f, events: new AnimationEvent(1.5f, "Hit")));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorState("Negative", -1f));

        Play(Combat());
        Assert.Throws<ArgumentException>(() => _animator.Play("Nowhere"));
        Assert.Equal(0.3f, _animator.Controller!.FindState("Attack")!.Length);
    }

    [Fact]
    public void An_event_that_reaches_no_receiver_is_reported_once_however_often_it_plays()
    {
        // Debug.Sink is static and outlives the test, so the previous one is kept and put back in
        // the finally block even when an assert or a step throws.
        var warnings = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            Play(new AnimatorController("Spin",
                [new AnimatorState("Spin", 0.5f, loop: true, events: [new AnimationEvent(0.1f, "Hit"), new AnimationEvent(0.2f, "Nobody")])]));
            // 180 frames are 3 s, six passes of the clip. Nobody goes unheard in each pass but may
            // add only one warning, while Hit keeps arriving.
            _engine.Step(180);
        }
        finally
        {
            Debug.Sink = sink;
        }

        Assert.True(_receiver.Calls.Count(c => c == "Hit") > 1);
        Assert.Equal(["Animation event Nobody of state 'Spin' on 'Warrior' reached no receiver."], warnings);
    }
}
