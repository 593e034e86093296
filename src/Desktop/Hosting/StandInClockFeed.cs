using System.Globalization;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Keeps a stand-in started with "--clock input" at the game's clock, whose time runs far ahead of
/// real time in a headless run: before a request goes to it, the clock's reading is written to its
/// input, and the request waits until the stand-in answers that this reading holds. So the stand-in
/// checks the request's timestamp against the game's time, within its usual window.
/// </summary>
public sealed class StandInClockFeed(IClock clock, TextWriter input)
{
    public const string ClockWord = "clock";

    private readonly object _lock = new();
    private readonly List<(long At, TaskCompletionSource Held)> _waiting = new();
    private long _sent = long.MinValue;
    private long _held = long.MinValue;
    private bool _gone;

    /// <summary>Reads the game's clock now (on the caller's thread) and completes once the stand-in stands there.</summary>
    public Task Reach()
    {
        var at = new DateTimeOffset(clock.Now.ToUniversalTime(), TimeSpan.Zero).ToUnixTimeMilliseconds();
        lock (_lock)
        {
            if (_gone || at <= _held) return Task.CompletedTask;
            var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiting.Add((at, held));
            if (at > _sent)
            {
                _sent = at;
                try
                {
                    input.WriteLine($"{ClockWord} {at.ToString(CultureInfo.InvariantCulture)}");
                    input.Flush();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    Release();
                }
            }
            return held.Task;
        }
    }

    /// <summary>A line of the stand-in's output; "clock N" says that its clock stands at N.</summary>
    public void Output(string line)
    {
        if (!line.StartsWith(ClockWord + " ", StringComparison.Ordinal)
            || !long.TryParse(line.AsSpan(ClockWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var at)) return;
        lock (_lock)
        {
            _held = Math.Max(_held, at);
            foreach (var waiting in _waiting.Where(w => w.At <= _held)) waiting.Held.TrySetResult();
            _waiting.RemoveAll(w => w.At <= _held);
        }
    }

    /// <summary>The stand-in has gone: nothing waits for it any more, and its requests fail as with a backend that is down.</summary>
    public void Release()
    {
        lock (_lock)
        {
            _gone = true;
            foreach (var waiting in _waiting) waiting.Held.TrySetResult();
            _waiting.Clear();
        }
    }
}
