using System.Collections.Concurrent;

namespace IdleForge.Engine.Core;

/// <summary>
/// Work handed to the main thread from anywhere (web replies, native-side messages, timers of
/// other threads). It runs at the start of the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action work) => _queue.Enqueue(work);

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
