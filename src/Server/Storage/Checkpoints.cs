using Microsoft.Data.Sqlite;

namespace IdleForge.Server.Storage;

/// <summary>
/// Has the write-ahead log copied into the database file on a task of its own, a short while after
/// writes, so that the copy and its flushes to disk are off the requests' path (the copy given
/// decides what, if anything, writes wait for).
/// </summary>
internal sealed class Checkpoints
{
    // How long the log grows before it is copied: a longer wait copies less often and keeps a longer log.
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(200);

    private readonly SemaphoreSlim _written = new(0, 1);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public Checkpoints(Action copy) => _loop = Task.Run(() => Loop(copy));

    /// <summary>Says that a write was committed: a copy follows after the delay.</summary>
    public void Written()
    {
        if (_written.CurrentCount > 0) return;
        try
        {
            _written.Release();
        }
        catch (SemaphoreFullException)
        {
            // Another write said so at the same moment.
        }
    }

    /// <summary>Ends the copies; closing the last connection copies what remains.</summary>
    public void Stop()
    {
        _stop.Cancel();
        try
        {
            _loop.Wait();
        }
        catch (AggregateException e) when (e.InnerException is OperationCanceledException)
        {
        }
    }

    private async Task Loop(Action copy)
    {
        while (true)
        {
            await _written.WaitAsync(_stop.Token);
            await Task.Delay(Delay, _stop.Token);
            try
            {
                copy();
            }
            catch (SqliteException)
            {
                // The log keeps what was not copied; the copy after the next write takes it.
            }
        }
    }
}
