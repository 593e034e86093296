using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>A private Xvfb server on a free display number, stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);
    private const int SigTerm = 15;

    private readonly Process _server;

    private VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

    /// <summary>The value of DISPLAY for programs on this server, such as ":417".</summary>
    public string Name { get; }

    /// <summary>
    /// The server picks the number itself and writes it once it takes clients: a number chosen here
    /// could be taken by a server starting beside it, and the lock files of killed servers would
    /// use the numbers up.
    /// </summary>
    public static VirtualDisplay Start(int width = 1280, int height = 1024)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(StartLimit) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
        {
            _ = server.StandardOutput.ReadToEndAsync();
            return new VirtualDisplay(server, $":{display}");
        }
        Stop(server);
        throw new InvalidOperationException($"Xvfb did not start: {(errors.Wait(1000) ? errors.Result : "")}");
    }

    public void Dispose() => Stop(_server);

    /// <summary>Terminates the server, which then removes its socket; a killed one would leave it behind.</summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited && (Kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000)))
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
