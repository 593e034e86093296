/*
 * Turns the text printed by two command-line programs into font faces and charsets. Both lookups
 * go through Run, whose null for a failed run they pass on to the caller.
 */
using System.Diagnostics;
using System.Globalization;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>Asks fontconfig's fc-match and fc-query, each started with its arguments (no shell); a machine without them has no lookup.</summary>
public sealed class Fontconfig : IFontMatcher
{
    private const int TimeoutMilliseconds = 3000;

    public FontFace? Match(string pattern)
    {
        var output = Run("fc-match", ["-f", "%{file}\n%{index}\n%{charset}\n", pattern]);
        var lines = output?.Split('\n');
        // Three newline-ended fields split into four pieces, the last empty; null output fails
        // this pattern too.
        if (lines is not { Length: >= 3 } || !File.Exists(lines[0])) return null;
        var index = int.TryParse(lines[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        return new FontFace(lines[0], index, Charset.Parse(lines[2]));
    }

    public Charset? CharsetOf(string path, int index)
    {
        var output = Run("fc-query", ["-i", index.ToString(CultureInfo.InvariantCulture), "-f", "%{charset}", path]);
        // Blank output becomes null, not an empty charset, so FontFaces.FindMain falls back to the
        // game's base codepoints.
        return string.IsNullOrWhiteSpace(output) ? null : Charset.Parse(output);
    }

    private static string? Run(string program, string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            // Both pipes are drained while waiting: a child blocked on a full pipe would not exit
            // before the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when the program is not installed.
            return null;
        }
    }
}
