/*
 * Hands script text straight to ScriptParser.Parse and checks both outcomes: a list pairing line
 * numbers with step objects, or a UsageException for the whole script. The file name passed beside
 * the text needs no file on disk; it comes back as the prefix of the error.
 */
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Scripting;
using IdleForge.Desktop.Scripting.Steps;

namespace IdleForge.Desktop.Tests;

/// <summary>Reading scripts: every step kind, comments, and the errors that name the line.</summary>
public class ScriptParserTests
{
    [Fact]
    public void Every_step_kind_parses_and_comments_and_blank_lines_are_skipped()
    {
        var lines = ScriptParser.Parse("""
            # a player's first minute
            tap 270 480
            drag 100 700 300 700 0.5   # merge two items
            dragw -1 0 1 0
            tapw 0 4.2

            key Escape
            wait 1.5
            pause
            resume
            screenshot shots/my shot.png
            quit
            """, "first.txt");
        Assert.Equal([2, 3, 4, 5, 7, 8, 9, 10, 11, 12], lines.Select(l => l.Number));
        // Drag and dragw share a type, as do tap and tapw, and pause and resume, so this check
        // cannot tell such pairs apart.
        Assert.Equal([typeof(TapStep), typeof(DragStep), typeof(DragStep), typeof(TapStep), typeof(KeyStep), typeof(WaitStep),
                      typeof(PauseStep), typeof(PauseStep), typeof(ScreenshotStep), typeof(QuitStep)],
                     lines.Select(l => l.Step.GetType()));
    }

    /// <summary>
    /// The cases cover an unknown word, too few or too many arguments, and arguments of the right
    /// count that cannot be read.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2\njump 3", "s.txt:2: unknown step 'jump'")]
    [InlineData("tap 1", "s.txt:1: 'tap' is written 'tap X Y'")]
    [InlineData("drag 1 2 3 4 5 6", "s.txt:1: 'drag' is written 'drag X1 Y1 X2 Y2 [SECONDS]'")]
    [InlineData("quit now", "s.txt:1: 'quit' is written 'quit'")]
    [InlineData("tap 1,5 2", "s.txt:1: '1,5' is not a number")]
    [InlineData("wait -1", "s.txt:1: '-1' is not a length of time")]
    [InlineData("key backspacee", "s.txt:1: 'backspacee' is not a key")]
    public void A_bad_line_fails_the_script_naming_file_and_line(string script, string message)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(script, "s.txt"));
        // Only the start is compared, so the parser may add more text after it.
        Assert.StartsWith(message, e.Message);
    }
}
