/*
 * Exercises the queue that moves work onto the main thread, and the timers that post into it.
 * Handler runs one queued action per frame, so the tests count frames as well as results.
 * GHandler's timers are driven by stepping the world, which makes their due times exact without
 * real waiting.
 */
using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>The SDK's main-thread dispatcher and its one-shot timers.</summary>
[Collection("GameStatics")]
public sealed class DispatcherTests
{
    /// <summary>
    /// No configuration arrives here, so no ad work shares the queue and the frame counts below
    /// belong to the tests' own actions.
    /// </summary>
    private static AdsWorld QuietWorld() => AdsWorld.Create(null, o => o.ConfigReply = ConfigReply.NoReply);

    [Fact]
    public void Actions_posted_from_many_threads_run_one_per_frame_in_posting_order()
    {
        var ads = QuietWorld();
        ads.Step();
        // A plain list is enough although four threads post: the adding happens inside the
        // actions, which run on the thread that steps the world.
        var runs = new List<(int Thread, int Index, long Frame)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The loop variable is shared by the closures of one loop, so without this copy
                // they would record its final value.
                var index = i;
                Handler.Instance.ExecuteOnMainThread(() => runs.Add((t, index, ads.World.Time.FrameCount)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first puts 20 actions in the queue before a frame runs, so 19 frames must leave
        // exactly one behind.
        threads.ForEach(t => t.Join());

        ads.Step(19);
        Assert.Equal(19, runs.Count);
        ads.Step();

        Assert.Equal(20, runs.Select(r => r.Frame).Distinct().Count());
        // How the threads interleave is not fixed, so order is checked within a thread and not
        // across them.
        foreach (var perThread in runs.GroupBy(r => r.Thread))
            Assert.Equal(Enumerable.Range(0, 5), perThread.Select(r => r.Index));
    }

    [Fact]
    public void A_failing_action_does_not_stop_later_ones_and_queued_work_survives_a_scene_load()
    {
        var ads = QuietWorld();
        ads.Step();
        var ran = new List<string>();
        Handler.Instance.ExecuteOnMainThread(() => throw new InvalidOperationException("broken action"));
        Handler.Instance.ExecuteOnMainThread(() => ran.Add("after failure"));
        ads.World.Scenes.Load("Play");
        Handler.Instance.ExecuteOnMainThread(() => ran.Add("after load"));

        // Three actions need three frames, since the one that throws uses up a frame too.
        ads.Step(3);

        Assert.Equal(["after failure", "after load"], ran);
    }

    [Fact]
    public void Timers_fire_once_on_the_timer_clock_and_a_stopped_timer_posts_nothing()
    {
        var ads = QuietWorld();
        ads.Step();
        var fired = new List<string>();
        GHandler.WaitForMillSeconds(1000, () => fired.Add("kept"));
        var stopped = GHandler.WaitForMillSeconds(500, () => fired.Add("stopped"));
        stopped.Stop();
        // Nothing but the SDK holds the first timer: it must still fire.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // At 0.9 seconds the stopped timer's 500 ms have passed and the other's 1000 have not, so
        // an entry here would mean that Stop failed. At 1.2 seconds the kept one has fired, and
        // two more seconds show that it does not repeat.
        ads.RunSeconds(0.9);
        Assert.Empty(fired);
        ads.RunSeconds(0.3);
        Assert.Equal(["kept"], fired);
        ads.RunSeconds(2);
        Assert.Equal(["kept"], fired);
        Assert.False(stopped.IsPending);
    }
}
