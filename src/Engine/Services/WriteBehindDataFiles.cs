using System.Runtime.ExceptionServices;

namespace IdleForge.Engine.Services;

/// <summary>
/// Data files whose writes reach the disk on a thread of their own, in the order they were asked
/// for, so that the frame that saves does not wait for the disk. Each write is as atomic as the
/// folder's own (a crash keeps the last whole file). Reads, deletes and moves first wait for the
/// writes before them, so they see the folder as if every write had been done at once; so does
/// <see cref="Settle"/>, which the world calls when the app closes or goes to the background. A
/// write that fails is thrown on the caller's thread at its next call. The bytes of a write are
/// written as they are when it reaches the disk: callers hand over arrays they no longer change.
/// </summary>
public sealed class WriteBehindDataFiles(IDataFiles disk) : IDataFiles
{
    /// <summary>How long the writing thread waits for more before it ends (a new write starts another).</summary>
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(2);

    private readonly object _lock = new();
    private readonly List<(string Name, byte[] Bytes)> _waiting = new();
    private bool _writing;
    private Thread? _writer;
    private ExceptionDispatchInfo? _failure;

    public void WriteAtomic(string name, byte[] bytes)
    {
        lock (_lock)
        {
            ThrowFailure();
            // A newer copy of the file last in line replaces it: nothing else was to be written
            // between the two, so the disk never holds a mix the game did not save.
            if (_waiting.Count > 0 && _waiting[^1].Name == name) _waiting[^1] = (name, bytes);
            else _waiting.Add((name, bytes));
            if (_writer == null)
            {
                _writer = new Thread(WriteInTurn) { IsBackground = true, Name = "Data file writes" };
                _writer.Start();
            }
            else Monitor.Pulse(_lock);
        }
    }

    public bool Exists(string name)
    {
        Settle();
        return disk.Exists(name);
    }

    public byte[]? Read(string name)
    {
        Settle();
        return disk.Read(name);
    }

    public void Delete(string name)
    {
        Settle();
        disk.Delete(name);
    }

    public string SetAside(string name)
    {
        Settle();
        return disk.SetAside(name);
    }

    /// <summary>Returns once every write asked for so far is on disk.</summary>
    public void Settle()
    {
        lock (_lock)
        {
            while (_waiting.Count > 0 || _writing) Monitor.Wait(_lock);
            ThrowFailure();
        }
    }

    private void WriteInTurn()
    {
        while (true)
        {
            (string Name, byte[] Bytes) next;
            lock (_lock)
            {
                _writing = false;
                if (_waiting.Count == 0)
                {
                    Monitor.PulseAll(_lock);
                    if (!Monitor.Wait(_lock, IdleEnd) && _waiting.Count == 0)
                    {
                        _writer = null;
                        return;
                    }
                    if (_waiting.Count == 0) continue;
                }
                next = _waiting[0];
                _waiting.RemoveAt(0);
                _writing = true;
            }
            try
            {
                disk.WriteAtomic(next.Name, next.Bytes);
            }
            catch (Exception e)
            {
                lock (_lock) _failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    private void ThrowFailure()
    {
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }
}
