using System.Diagnostics;
using System.Numerics;
using System.Text;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>
/// The game as its own process in a window on a virtual display, driven from outside with
/// xdotool as a player's X server would deliver input.
/// </summary>
public sealed class GameWindowProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process _game;
    private readonly StringBuilder _log = new();
    private readonly VirtualDisplay _display;
    private string _window = "";

    private GameWindowProcess(Process game, VirtualDisplay display) => (_game, _display) = (game, display);

    public string Log
    {
        get
        {
            lock (_log) return _log.ToString();
        }
    }

    public static GameWindowProcess Start(VirtualDisplay display, string dataDir)
    {
        var desktop = typeof(Program).Assembly.Location;
        // Offline: the online start-up would open the news over the board at a moment of its own.
        var info = new ProcessStartInfo("dotnet", [desktop, "--data-dir", dataDir, "--scene", "Play", "--offline", "--verbose"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        var process = new GameWindowProcess(Process.Start(info)!, display);
        process.Listen();
        process.WaitUntilPlaying();
        return process;
    }

    /// <summary>A click whose press and release go out at once, at a pixel of the window.</summary>
    public void Click(Vector2 at) =>
        XDoTool("mousemove", "--window", _window, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");

    /// <summary>
    /// A key pressed and released at once, through the server's input path as a keyboard's would
    /// be: with no window manager the key goes to the window under the pointer.
    /// </summary>
    public void Key(string name) => XDoTool("mousemove", "--window", _window, "10", "10", "key", "--delay", "0", name);

    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _game.Id.ToString()])!;
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException("Could not signal the game.");
    }

    /// <summary>The exit code once the game has ended by itself, or null when it is still running after the limit.</summary>
    public int? WaitForExit(TimeSpan limit) => _game.WaitForExit(limit) ? _game.ExitCode : null;

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.Dispose();
    }

    private void Listen()
    {
        _game.OutputDataReceived += (_, e) => Append(e.Data);
        _game.ErrorDataReceived += (_, e) => Append(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_log) _log.AppendLine(line);
    }

    /// <summary>Waits for the window, then for the game inside it: its backend is named once the world exists.</summary>
    private void WaitUntilPlaying()
    {
        var until = DateTime.UtcNow + StartLimit;
        while (DateTime.UtcNow < until && !_game.HasExited)
        {
            if (_window.Length == 0)
                _window = XDoTool("search", "--pid", _game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            if (_window.Length > 0 && Log.Contains("Backend: ")) break;
            Thread.Sleep(100);
        }
        if (_window.Length == 0 || !Log.Contains("Backend: ")) throw new InvalidOperationException($"The game did not start:\n{Log}");
        // A few frames, so that the scene has started.
        Thread.Sleep(1500);
    }

    private string XDoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = _display.Name;
        using var tool = Process.Start(info)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(10_000)) tool.Kill();
        return output.Result.Trim();
    }
}
