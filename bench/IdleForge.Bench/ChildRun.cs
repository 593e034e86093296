using System.Diagnostics;

namespace IdleForge.Bench;

/// <summary>
/// One run of a built program as a child process: the wall time from its start to a line it
/// writes on standard error, its resident memory read from the kernel while it runs, and, if asked,
/// the lines of its standard output.
/// </summary>
public sealed class ChildRun : IDisposable
{
    public const string FirstFrameLine = "start-report: first play frame drawn";

    private readonly Process _process;
    private readonly Stopwatch _sinceStart;
    private readonly TaskCompletionSource<double> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ChildRun(Process process, Stopwatch sinceStart, List<string>? output, Action<double, string>? errorLine)
    {
        _process = process;
        _sinceStart = sinceStart;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == FirstFrameLine) _firstFrame.TrySetResult(_sinceStart.Elapsed.TotalSeconds);
            if (e.Data != null) errorLine?.Invoke(_sinceStart.Elapsed.TotalSeconds, e.Data);
        };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || output == null) return;
            lock (output) output.Add(e.Data);
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <param name="errorLine">Gets each line of its standard error with the seconds since its start.</param>
    public static ChildRun Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        List<string>? output = null, Action<double, string>? errorLine = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        var watch = Stopwatch.StartNew();
        return new ChildRun(Process.Start(info)!, watch, output, errorLine);
    }

    /// <summary>Seconds from the process's start to its first-frame line.</summary>
    public double WaitForFirstFrame(TimeSpan timeout)
    {
        if (!_firstFrame.Task.Wait(timeout)) throw new TimeoutException("no first frame was reported in time");
        return _firstFrame.Task.Result;
    }

    public double SecondsSinceStart => _sinceStart.Elapsed.TotalSeconds;

    /// <summary>CPU time the process has used so far, on all its threads (user and system), in seconds.</summary>
    public double CpuSeconds()
    {
        _process.Refresh();
        return _process.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>Resident memory now (VmRSS) and the most it held so far (VmHWM), in megabytes.</summary>
    public (double Resident, double Peak) Memory() => Resident(_process.Id);

    private static (double Resident, double Peak) Resident(int pid)
    {
        double resident = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:")) resident = Kilobytes(line) / 1024;
            else if (line.StartsWith("VmHWM:")) peak = Kilobytes(line) / 1024;
        }
        return (resident, peak);
    }

    /// <summary>Resident memory now of the processes this run started (the game's stand-in backend), in megabytes.</summary>
    public double ChildrenResident()
    {
        double resident = 0;
        // The kernel lists a process's children by the thread that started each. A thread or a
        // child that ends while they are read is gone from the listing: it holds nothing.
        foreach (var task in Directory.GetDirectories($"/proc/{_process.Id}/task"))
            foreach (var child in ChildrenOf(task))
            {
                try { resident += Resident(child).Resident; }
                catch (IOException) { }
            }
        return resident;
    }

    private static IEnumerable<int> ChildrenOf(string task)
    {
        try { return File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList(); }
        catch (IOException) { return []; }
    }

    /// <summary>Waits for the run to end by itself, watching its peak memory while it goes.</summary>
    public double PeakUntilExit(TimeSpan timeout)
    {
        double peak = 0;
        var limit = Stopwatch.StartNew();
        while (!_process.HasExited && limit.Elapsed < timeout)
        {
            try { peak = Math.Max(peak, Memory().Peak); }
            catch (IOException) { break; }
            _process.WaitForExit(50);
        }
        if (!_process.HasExited) throw new TimeoutException("the run did not end in time");
        // Lets the reading of its output finish.
        _process.WaitForExit();
        return peak;
    }

    /// <summary>Closes the program as a player would (SIGTERM) and waits for it.</summary>
    public void Stop()
    {
        if (_process.HasExited) return;
        Process.Start("kill", ["-TERM", _process.Id.ToString()])!.WaitForExit();
        if (!_process.WaitForExit(30_000)) _process.Kill();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private static double Kilobytes(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
