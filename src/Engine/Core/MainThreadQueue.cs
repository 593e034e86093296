using System.Collections.Concurrent;

namespace IdleForge.Engine.Core;

/// <summary>
/// Work handed to the main thread from anywhere (web replies, native-side messages, timers of
/// other threads). It runs at the start of the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly ManualResetEventSlim _posted = new();

    public int Pending => _queue.Count;

    public void Post(Action work)
    {
        _queue.Enqueue(work);
        _posted.Set();
    }

    /// <summary>
    /// For a host whose frames wait on other threads (a headless run waiting for replies): blocks
    /// the main thread until work is posted or the time is up. True when work is waiting.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout)
    {
        _posted.Reset();
        // Work posted before the reset is still counted; work posted after it sets the event.
        return !_queue.IsEmpty || _posted.Wait(timeout);
    }

    internal void Drain()
    {
        // Only what was queued before this frame runs now; work posted meanwhile waits a frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Debug.LogError($"Main-thread work failed: {e}");
            }
        }
    }
}
