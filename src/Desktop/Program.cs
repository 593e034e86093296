/*
 * Turns the command line into one run and its exit code. Parsing comes first, then the small
 * commands, each of which returns straight from the switch; other commands fall through to play,
 * with an optional script, headless or in a window. Bad usage, in the arguments or in the script
 * file, ends with exit code 2 and a message on the error stream.
 */
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Commands;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Platform;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;

namespace IdleForge.Desktop;

/// <summary>The desktop program: reads the command line, then plays (windowed or headless) or runs one of the small commands.</summary>
public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = OptionsParser.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"IdleForge: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.Text);
            return UsageExitCode;
        }
        Debug.Verbose = options.Verbose;
        switch (options.Command)
        {
            case DesktopCommand.Help:
                Console.WriteLine(Usage.Text);
                return 0;
            case DesktopCommand.SaveDump:
                return options.Backup
                    ? BackupDump.Run(options.DataDir, Console.Out, Console.Error)
                    : SaveDump.Run(options.DataDir, Console.Out, Console.Error);
            case DesktopCommand.CheckScreenshot:
                return ScreenshotCheck.Run(options.ImageFile!);
            case DesktopCommand.AtlasSheet:
                return AtlasSheet.Run(options.ImageFile!, options.AtlasPrefix);
        }
        ScriptRunner? script;
        try
        {
            // The script is parsed before either host starts, so a mistake in it is reported
            // without a window opening. Without a script file the host receives null.
            script = options.ScriptFile == null ? null : new ScriptRunner(ScriptParser.ParseFile(options.ScriptFile));
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"IdleForge: {e.Message}");
            return UsageExitCode;
        }
        // Reached only when playing, and called before the host begins its work.
        NativeHeap.KeepLargeBlocksApart();
        return options.Headless ? HeadlessRun.Run(options, script) : WindowedRun.Run(options, script);
    }
}
