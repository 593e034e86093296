using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tests.Core;

/// <summary>A host that waits for work of other threads wakes when it is posted, and not before.</summary>
public class MainThreadQueueTests
{
    [Fact]
    public void A_wait_ends_with_work_posted_from_another_thread_or_already_queued_and_runs_out_with_none()
    {
        var queue = new MainThreadQueue();
        Assert.False(queue.WaitForWork(TimeSpan.FromMilliseconds(20)));

        var poster = new Thread(() => queue.Post(() => { }));
        poster.Start();
        Assert.True(queue.WaitForWork(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, queue.Pending);
        poster.Join();

        // Work still waiting from before counts at once, though its signal was given before this wait.
        Assert.True(queue.WaitForWork(TimeSpan.Zero));
    }
}
