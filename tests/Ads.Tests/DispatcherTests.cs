using IdleForge.AdSide;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

[Collection("GameStatics")]
public sealed class DispatcherTests
{
    private static AdsWorld QuietWorld() => AdsWorld.Create(null, o => o.ConfigReply = ConfigReply.NoReply);

    [Fact]
    public void ActionsPostedFromManyThreadsRunOnePerFrameInPostingOrder()
    {
        var ads = QuietWorld();
        ads.Step();
        var runs = new List<(int Thread, int Index, long Frame)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                var index = i;
                Handler.Instance.ExecuteOnMainThread(() => runs.Add((t, index, ads.World.Time.FrameCount)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        ads.Step(19);
        Assert.Equal(19, runs.Count);
        ads.Step();

        Assert.Equal(20, runs.Select(r => r.Frame).Distinct().Count());
        foreach (var perThread in runs.GroupBy(r => r.Thread))
            Assert.Equal(Enumerable.Range(0, 5), perThread.Select(r => r.Index));
    }

    [Fact]
    public void AFailingActionDoesNotStopLaterOnesAndQueuedWorkSurvivesASceneLoad()
    {
        var ads = QuietWorld();
        ads.Step();
        var ran = new List<string>();
        Handler.Instance.ExecuteOnMainThread(() => throw new InvalidOperationException("broken action"));
        Handler.Instance.ExecuteOnMainThread(() => ran.Add("after failure"));
        ads.World.Scenes.Load("Play");
        Handler.Instance.ExecuteOnMainThread(() => ran.Add("after load"));

        ads.Step(3);

        Assert.Equal(["after failure", "after load"], ran);
    }

    [Fact]
    public void TimersFireOnceOnTheTimerClockAndAStoppedTimerPostsNothing()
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

        ads.RunSeconds(0.9);
        Assert.Empty(fired);
        ads.RunSeconds(0.3);
        Assert.Equal(["kept"], fired);
        ads.RunSeconds(2);
        Assert.Equal(["kept"], fired);
        Assert.False(stopped.IsPending);
    }
}
