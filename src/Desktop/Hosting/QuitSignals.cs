using System.Runtime.InteropServices;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) end the run as closing the window does: the request is handed to
/// the frame loop, which quits the game on the main thread, so the close-time saves run. A second
/// signal while that is under way ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public QuitSignals(Action requestQuit)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _received) > 1) return;
                    context.Cancel = true;
                    requestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the window's close still works.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
