using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The stand-in backend service, started beside the game as a process of its own (as the real
/// backend lives outside the game), in the background on a free loopback port chosen up front, so
/// that the game can be told its address at once and the window opens meanwhile. Requests to it
/// made before it listens wait for it (<see cref="Transport"/>), so the game sees the same answers
/// as when it was up from the start. The service lives as long as the input the game holds open
/// for it: it ends when this is disposed, and when the game's process ends in any way. Given the
/// game's clock, the service keeps it (<see cref="StandInClockFeed"/>) instead of the system's.
/// </summary>
public sealed class StandInProcess : IDisposable
{
    private const string ServerAssembly = "IdleForge.Server.dll";
    private const string ListeningLine = "listening on";
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly Process? _process;
    private readonly Task _listening;
    private readonly StandInClockFeed? _clock;

    private StandInProcess(string baseUrl, Process? process, Task listening, StandInClockFeed? clock)
    {
        BaseUrl = baseUrl;
        _process = process;
        _listening = listening;
        _clock = clock;
    }

    public string BaseUrl { get; }

    /// <param name="gameClock">The clock the service keeps; none: the system's.</param>
    public static StandInProcess Start(string dataDir, IClock? gameClock = null)
    {
        var port = FreeLoopbackPort();
        var baseUrl = $"http://{IPAddress.Loopback}:{port}";
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Process? process = null;
        StandInClockFeed? clock = null;
        try
        {
            // The clock file holds the game's time before the service first reads it.
            if (gameClock != null) clock = StandInClockFeed.Create(gameClock, dataDir);
            process = new Process { StartInfo = StartInfo(dataDir, port, clock?.FilePath) };
            // Its output ends when it does: then its requests fail as with a backend that is down.
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data == null)
                {
                    if (listening.TrySetResult()) Debug.LogError("The stand-in backend ended before it listened.");
                }
                else if (line.Data.Contains(ListeningLine, StringComparison.Ordinal))
                {
                    listening.TrySetResult();
                }
            };
            process.Start();
            process.BeginOutputReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Its requests then fail as with a backend that is down.
            Debug.LogError($"The stand-in backend did not start: {e.Message}");
            process?.Dispose();
            process = null;
            clock?.Dispose();
            clock = null;
            listening.TrySetResult();
        }
        return new StandInProcess(baseUrl, process, listening.Task, clock);
    }

    /// <summary>Sends through <paramref name="network"/>, holding requests to this backend until it listens.</summary>
    public IWebTransport Transport(IWebTransport network) => new BackendWaitingTransport(network, BaseUrl, _listening, _clock);

    /// <summary>Tells the service to stop (its input ending is its signal), without waiting for it.</summary>
    public void BeginStop()
    {
        try
        {
            _process?.StandardInput.Close();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Debug.LogWarning($"The stand-in backend was not told to stop: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_process != null)
        {
            try
            {
                // It saves what it holds as it stops.
                BeginStop();
                if (!_process.WaitForExit(StopWait)) _process.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
            {
                Debug.LogWarning($"The stand-in backend did not stop cleanly: {e.Message}");
            }
            _process.Dispose();
        }
        _clock?.Dispose();
    }

    /// <summary>The service run by the runtime that runs the game, from the game's own folder.</summary>
    private static ProcessStartInfo StartInfo(string dataDir, int port, string? clockFile)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, ServerAssembly), "--data-dir", dataDir, "--port", port.ToString(), "--until-input-ends", "yes" })
            info.ArgumentList.Add(arg);
        if (clockFile != null) foreach (var arg in new[] { "--clock-file", clockFile }) info.ArgumentList.Add(arg);
        return info;
    }

    /// <summary>The dotnet host beside the shared runtime this process runs on, else the one on the path.</summary>
    private static string DotnetHost()
    {
        var name = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        // The runtime's folder is <root>/shared/Microsoft.NETCore.App/<version>/.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, name);
        return File.Exists(host) ? host : name;
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
