/*
 * Runs coroutines and delayed calls on one Runner and compares the frame numbers at which they
 * resume. The constructor loads the scene and steps once, so each test begins at frame 1. Record
 * writes a log entry when it begins and after every wait, while the Runner adds its own
 * late-update entries to the same list. Resumes filters those out where only the waits matter.
 */
using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.Time;

namespace IdleForge.Engine.Tests.Core;

/// <summary>Coroutines and delayed calls: their waits, reuse of wait objects, and stopping with the owner.</summary>
public class CoroutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        public int Pings;

        public long Frame => World.Time.FrameCount;

        protected override void LateUpdate() => Log.Add($"late@{Frame}");

        private void Ping() => Pings++;
    }

    private readonly EngineFixture _engine = new();
    private readonly Runner _runner;

    public CoroutineTests()
    {
        Runner runner = null!;
        _engine.Load(scene => runner = scene.Create("Runner").AddComponent<Runner>());
        _engine.Step();
        _runner = runner;
    }

    /// <summary>
    /// Yields the given waits in turn. The part before the first yield runs inside StartCoroutine,
    /// which is why "begin" carries the current frame and not the next.
    /// </summary>
    private IEnumerator Record(IEnumerable<object?> waits)
    {
        _runner.Log.Add($"begin@{_runner.Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            _runner.Log.Add($"after@{_runner.Frame}");
        }
    }

    private List<string> Resumes() => _runner.Log.Where(e => !e.StartsWith("late")).ToList();

    [Fact]
    public void Waits_count_game_seconds_real_seconds_and_frames()
    {
        _engine.World.Time.TimeScale = 0.5f;
        // Frame 1 has passed; each step is 1/60 s of real time.
        _runner.StartCoroutine(Record([new WaitForSeconds(1), null, new WaitForSecondsRealtime(1)]));
        _engine.Step(200);

        // At half speed one game second takes 120 steps, so 1 + 120 = 121. The null waits one
        // frame, to 122, and the real second ignores the time scale: 122 + 60 = 182.
        Assert.Equal(["begin@1", "after@121", "after@122", "after@182"], Resumes());
    }

    [Fact]
    public void End_of_frame_resumes_after_the_frames_late_updates()
    {
        // Drops the late-update entry of the constructor's step, since this test compares the
        // whole log.
        _runner.Log.Clear();
        _runner.StartCoroutine(Record([new WaitForEndOfFrame()]));
        _engine.Step();

        Assert.Equal(["begin@1", "late@2", "after@2"], _runner.Log);
    }

    [Fact]
    public void One_wait_object_can_be_yielded_again_and_again()
    {
        var wait = new WaitForSeconds(0.5f);
        _runner.StartCoroutine(Record([wait, wait, wait]));
        _engine.Step(100);

        // Half a second is 30 steps, so each reuse starts counting afresh: 31, 61, 91.
        Assert.Equal(["begin@1", "after@31", "after@61", "after@91"], Resumes());
    }

    [Fact]
    public void Disabling_the_owner_stops_its_coroutines_for_good()
    {
        var routine = _runner.StartCoroutine(Record([null, null, null]));
        _engine.Step();
        // Enabling again at once does not revive the routine, which had resumed only once, in
        // frame 2.
        _runner.Enabled = false;
        _runner.Enabled = true;
        _engine.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(["begin@1", "after@2"], Resumes());
    }

    [Fact]
    public void Invoke_calls_a_method_by_name_after_the_delay_and_repeating_calls_can_be_cancelled()
    {
        _runner.Invoke("Ping", 0.5f);
        Assert.True(_runner.IsInvoking("Ping"));
        // 29 steps make about 0.48 s, just short of the delay; the thirtieth reaches it.
        _engine.Step(29);
        Assert.Equal(0, _runner.Pings);
        _engine.Step(1);
        Assert.Equal(1, _runner.Pings);
        Assert.False(_runner.IsInvoking("Ping"));

        _runner.InvokeRepeating("Ping", 0, 1);
        _engine.Step(150);
        // 150 steps are 2.5 s: with no delay and a period of one second, calls fall near 0, 1 and
        // 2 s. The first 1 is the single call made earlier.
        Assert.Equal(1 + 3, _runner.Pings);
        _runner.CancelInvoke("Ping");
        _engine.Step(120);
        Assert.Equal(4, _runner.Pings);

        Assert.Throws<MissingMethodException>(() => _runner.Invoke("NoSuchMethod", 1));
    }
}
