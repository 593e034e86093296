/*
 * Turns the argument list into one DesktopOptions record, or throws UsageException at the first
 * thing it cannot use. Parse starts from defaults with a resolved data folder, takes an optional
 * leading "save dump", then looks up each remaining argument in the Flags table, whose entries
 * return a changed copy of the record. The ParseX helpers validate single values as their flag is
 * applied; rules that span several flags are checked once the loop has ended.
 */
using System.Globalization;

namespace IdleForge.Desktop.Cli;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad line throws <see cref="UsageException"/>.</summary>
public static class OptionsParser
{
    /// <summary>
    /// Apply receives the empty string when TakesValue is false, so such entries ignore their
    /// second argument.
    /// </summary>
    private sealed record Flag(bool TakesValue, Func<DesktopOptions, string, DesktopOptions> Apply);

    /// <summary>
    /// Keys match exactly, case included. Flags apply in command-line order, so a repeated flag
    /// keeps its last value, and the last of --atlas-sheet, --check-screenshot and --help decides
    /// Command, even after "save dump".
    /// </summary>
    private static readonly Dictionary<string, Flag> Flags = new()
    {
        ["--data-dir"] = new(true, (o, v) => o with { DataDir = v }),
        ["--backend"] = new(true, (o, v) => o with { BackendUrl = ParseUrl(v) }),
        ["--seed"] = new(true, (o, v) => o with { Seed = ParseInt("--seed", v) }),
        ["--headless"] = new(false, (o, _) => o with { Headless = true }),
        ["--seconds"] = new(true, (o, v) => o with { Seconds = ParseSeconds(v) }),
        ["--script"] = new(true, (o, v) => o with { ScriptFile = v }),
        ["--screenshot"] = new(true, (o, v) => o with { ScreenshotFile = v }),
        ["--atlas-sheet"] = new(true, (o, v) => o with { Command = DesktopCommand.AtlasSheet, ImageFile = v }),
        ["--atlas-prefix"] = new(true, (o, v) => o with { AtlasPrefix = v }),
        ["--check-screenshot"] = new(true, (o, v) => o with { Command = DesktopCommand.CheckScreenshot, ImageFile = v }),
        ["--verbose"] = new(false, (o, _) => o with { Verbose = true }),
        ["--offline"] = new(false, (o, _) => o with { Offline = true }),
        ["--backup"] = new(false, (o, _) => o with { Backup = true }),
        ["--scene"] = new(true, (o, v) => o with { Scene = ParseScene(v) }),
        ["--device"] = new(true, (o, v) => o with { DeviceSize = ParseDevice(v) }),
        ["--dev-controls"] = new(false, (o, _) => o with { DeveloperControls = true }),
        ["--help"] = new(false, (o, _) => o with { Command = DesktopCommand.Help }),
    };

    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new DesktopOptions { DataDir = DefaultDataDirectory.Resolve(environment) };
        var i = 0;
        // The two words count only at the very start; anywhere else "save" fails as an unexpected
        // argument.
        if (args.Count >= 2 && args[0] == "save" && args[1] == "dump")
        {
            options = options with { Command = DesktopCommand.SaveDump };
            i = 2;
        }
        for (; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!Flags.TryGetValue(name, out var flag))
                throw new UsageException(name.StartsWith('-') ? $"Unknown flag '{name}'." : $"Unexpected argument '{args[i]}'.");
            // A separate value is taken whatever it looks like, which lets "--seed -5" work but
            // also makes "--script --headless" name a file "--headless". The extra step of i keeps
            // the value from being read as a flag.
            string value;
            if (!flag.TakesValue)
            {
                if (inlineValue != null) throw new UsageException($"{name} takes no value.");
                value = "";
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else throw new UsageException($"{name} needs a value.");
            // Catches "--seed=" as well as an empty separate argument.
            if (flag.TakesValue && value.Length == 0) throw new UsageException($"{name} needs a value.");
            options = flag.Apply(options, value);
        }
        // Checked after the loop so that the order of the flags makes no difference.
        if (options.Backup && options.Command != DesktopCommand.SaveDump)
            throw new UsageException("--backup goes with save dump.");
        if (options.Command == DesktopCommand.Play && options.Headless && options.ScreenshotFile != null)
            throw new UsageException("--screenshot needs the window: a headless run draws nothing, so it cannot take a screenshot.");
        return options;
    }

    /// <summary>Accepts both "--flag value" and "--flag=value".</summary>
    private static (string Name, string? Value) Split(string arg)
    {
        // Only the first '=' splits, so "--script=a=b.txt" gives "--script" and "a=b.txt".
        // Requiring a position above 2 leaves "--=x" whole, to be reported as an unknown flag.
        var at = arg.IndexOf('=');
        return arg.StartsWith("--") && at > 2 ? (arg[..at], arg[(at + 1)..]) : (arg, null);
    }

    private static int ParseInt(string flag, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n : throw new UsageException($"{flag} needs a whole number, not '{value}'.");

    /// <summary>
    /// Exponents are accepted, so "1e3" means 1000. NaN and infinities can parse too, hence the
    /// finite check.
    /// </summary>
    private static double ParseSeconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0
            ? s : throw new UsageException($"--seconds needs a positive number of seconds, not '{value}'.");

    private static readonly string[] Scenes = ["Intro", "Select", "Tutorial", "Story", "Play"];

    /// <summary>
    /// Returns the spelling from Scenes rather than the typed one: "play" becomes "Play".
    /// </summary>
    private static string ParseScene(string value) =>
        Scenes.FirstOrDefault(s => s.Equals(value, StringComparison.OrdinalIgnoreCase))
            ?? throw new UsageException($"--scene needs one of {string.Join(", ", Scenes)}, not '{value}'.");

    /// <summary>"1080x2340": a width and a height in whole pixels, both positive.</summary>
    private static System.Numerics.Vector2 ParseDevice(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits only, so signs and spaces fail, as does a number too
        // large for an int.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h > 0)
            return new System.Numerics.Vector2(w, h);
        throw new UsageException($"--device needs a screen size such as 1080x2340, not '{value}'.");
    }

    /// <summary>
    /// The scheme test is needed because other text also parses as an absolute URI:
    /// "localhost:8080" is read with the scheme "localhost".
    /// </summary>
    private static Uri ParseUrl(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri : throw new UsageException($"--backend needs an http or https URL, not '{value}'.");
}
