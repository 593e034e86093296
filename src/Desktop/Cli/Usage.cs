/*
 * Holds the command-line help as one constant string, with no logic of its own. Nothing ties it to
 * the table in OptionsParser, so a flag, default or scene name changed there has to be changed
 * here by hand as well.
 */
namespace IdleForge.Desktop.Cli;

/// <summary>The help text: both commands and every flag, as --help prints it and a bad command line shows it.</summary>
public static class Usage
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so "Usage:" prints at the
    /// left edge and the flags keep two spaces; a line indented less than those quotes would not
    /// compile. The string is not interpolated, so $XDG_DATA_HOME prints literally. It ends without
    /// a line break.
    /// </summary>
    public const string Text = """
        Usage:
          IdleForge.Desktop [flags]              play the game
          IdleForge.Desktop save dump [flags]    print every tag of Save.txt as JSON
          IdleForge.Desktop save dump --backup   print the record of the encrypted backup ExtraSave01.txt

        Flags:
          --data-dir DIR          where saves live (default: $XDG_DATA_HOME/idleforge or ~/.local/share/idleforge)
          --backend URL           backend service to use (default: a stand-in started beside the game)
          --seed N                seed of the game's random source
          --scene NAME            open on a scene: Intro (default), Select, Tutorial, Story or Play
          --device WxH            fake a phone screen of W x H pixels (1080x2340 shows the tall-screen layout)
          --headless              no window: fixed 60 steps per game second, as fast as the CPU allows
          --seconds N             quit as a player would after N game seconds
          --script FILE           play the steps of FILE (tap, drag, tapw, dragw, key, wait, pause, resume, screenshot, quit, ad)
          --screenshot FILE       write a PNG of the window after the run (window only)
          --atlas-sheet FILE      write a PNG of every known sprite and exit
          --atlas-prefix A,B      only sprites whose names start with A or B go on the atlas sheet
          --check-screenshot FILE exit 0 when the PNG FILE shows a drawn picture (not a flat colour), 1 otherwise
          --offline               the device reports no network: online screens show their no-network failure
          --dev-controls          the warrior tab shows the developers' controls (warrior level 2000, skill unlocks)
          --verbose               also print info messages
          --help                  print this text
        """;
}
