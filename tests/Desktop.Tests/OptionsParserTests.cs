/*
 * Feeds argument lists to OptionsParser.Parse and checks the options that come out, or the
 * UsageException that refuses them. DefaultDataDirectory.Resolve is tested on its own with a small
 * set of variables. Both take the environment as a lookup function, so the results do not depend
 * on the machine that runs the tests.
 */
using IdleForge.Desktop.Cli;

namespace IdleForge.Desktop.Tests;

/// <summary>The command line: every flag in both spellings, the save dump command, the default data folder and the refusals.</summary>
public class OptionsParserTests
{
    /// <summary>
    /// Any name but HOME looks up as null, which stands for a variable that is not set.
    /// </summary>
    private static readonly Dictionary<string, string?> Env = new() { ["HOME"] = "/home/player" };

    private static DesktopOptions Parse(params string[] args) => OptionsParser.Parse(args, name => Env.GetValueOrDefault(name));

    [Fact]
    public void Reads_every_play_flag_in_both_spellings()
    {
        // The flags with values mix the two spellings, a following argument and an equals sign;
        // the switches stand alone.
        var o = Parse("--data-dir", "/tmp/d", "--backend=http://127.0.0.1:5000/", "--seed", "7", "--headless",
                      "--seconds=2.5", "--script", "s.txt", "--verbose", "--offline", "--dev-controls");
        Assert.Equal(DesktopCommand.Play, o.Command);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), o.BackendUrl);
        Assert.Equal(7, o.Seed);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.True(o.Verbose);
        Assert.True(o.Offline);
        Assert.True(o.DeveloperControls);
        // An empty command line is valid and leaves the switch off.
        Assert.False(Parse().DeveloperControls);
    }

    [Fact]
    public void The_start_scene_and_a_faked_phone_screen_are_read()
    {
        var o = Parse("--scene", "play", "--device=1080x2340");
        // The scene is given in lower case but kept under its proper name, so the parser ignores
        // case and normalises.
        Assert.Equal("Play", o.Scene);
        Assert.Equal(new System.Numerics.Vector2(1080, 2340), o.DeviceSize);
        Assert.Null(Parse().Scene);
    }

    [Fact]
    public void Save_dump_is_a_subcommand_that_takes_the_data_dir()
    {
        var o = Parse("save", "dump", "--data-dir", "D");
        Assert.Equal(DesktopCommand.SaveDump, o.Command);
        Assert.Equal("D", o.DataDir);
        Assert.False(o.Backup);
        Assert.True(Parse("save", "dump", "--backup").Backup);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is treated like an unset one and falls back to .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/player/.local/share/idleforge")]
    [InlineData("/xdg", "/xdg/idleforge")]
    [InlineData("relative/xdg", "/home/player/.local/share/idleforge")]
    public void The_default_data_dir_follows_xdg(string? xdgDataHome, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/player", ["XDG_DATA_HOME"] = xdgDataHome };
        Assert.Equal(expected, DefaultDataDirectory.Resolve(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The expected reason comes first and the remaining strings form the command line. NaN has its
    /// own row because it parses as a number yet fails every ordered comparison, so a check for
    /// zero or less alone would let it through. The screenshot and backup rows use known flags that
    /// are refused for the combination they appear in.
    /// </summary>
    [Theory]
    [InlineData("Unknown flag '--fast'", "--fast")]
    [InlineData("Unexpected argument 'play'", "play")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--seconds needs a positive number", "--seconds", "0")]
    [InlineData("--seconds needs a positive number", "--seconds", "NaN")]
    [InlineData("--backend needs an http or https URL", "--backend", "file:///etc/passwd")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--backup goes with save dump", "--backup")]
    [InlineData("--scene needs one of Intro, Select, Tutorial, Story, Play", "--scene", "Shop")]
    [InlineData("--device needs a screen size", "--device", "1080")]
    [InlineData("--device needs a screen size", "--device", "0x2340")]
    public void Bad_lines_are_refused_with_a_clear_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => Parse(args));
        // Only a part of the message is compared, so the wording around the reason may change
        // freely.
        Assert.Contains(reason, e.Message);
    }
}
