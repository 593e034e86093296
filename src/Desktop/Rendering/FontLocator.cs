/*
 * Picks one font file by trying fixed paths in order and, when none exists, running fontconfig's
 * fc-match. Failure at any step that is handled here gives null, not an exception, so the caller
 * can fall back.
 */
using System.Diagnostics;

namespace IdleForge.Desktop.Rendering;

/// <summary>Finds a TTF font on this machine: well-known paths first, then fontconfig.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: the first existing file wins, so bold DejaVu comes before the regular
    /// cut in the same folder.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>A path to a .ttf file, or null when there is none (the host then uses raylib's own font).</summary>
    public static string? Find()
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        var matched = AskFontconfig();
        // fc-match names its nearest font even when nothing fits the pattern, so the answer is
        // checked again: a .otf or .ttc path gives null.
        return matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:style=Bold:fontformat=TrueType"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            // Reading starts before the wait, so the two-second limit below also covers a process
            // that keeps its output open.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed.
            return null;
        }
    }
}
