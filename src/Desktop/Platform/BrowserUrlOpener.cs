using System.Diagnostics;
using Debug = IdleForge.Engine.Core.Debug;
using IdleForge.Engine.Services;
using IdleForge.Game.Online.ORVELGames;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// Opens a web page in the player's browser through the platform's opener: xdg-open on Linux,
/// open on macOS, the shell's file association on Windows. Only https pages open, or http on
/// this machine's loopback (the stand-in service); the address is handed over as one argument
/// and never through a shell, so nothing in it is read as a command. Anything else, store links
/// included (the desktop has no app store), is named in the log and not opened.
/// </summary>
public sealed class BrowserUrlOpener(Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    public void Open(string url)
    {
        if (!LinkRules.IsWebLink(url))
        {
            Debug.LogWarning($"Not opened: only https pages (or http on this machine) open in the browser: {url}");
            return;
        }
        var opener = Opener(url);
        try
        {
            if (!_start(opener)) Debug.LogWarning($"The browser could not be started for {url}.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"The browser could not be started for {url}: {e.Message}");
        }
    }

    /// <summary>The opener of this platform, with the address as its only argument.</summary>
    public static ProcessStartInfo Opener(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the page to the browser and ends; its exit is not awaited.
        using var process = Process.Start(info);
        return process != null;
    }
}
