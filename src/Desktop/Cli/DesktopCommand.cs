namespace IdleForge.Desktop.Cli;

/// <summary>What one start of the program does.</summary>
public enum DesktopCommand
{
    /// <summary>Plays the game, in a window or headless.</summary>
    Play,
    /// <summary>Prints every tag of the save file as JSON.</summary>
    SaveDump,
    /// <summary>Writes a PNG of every known sprite of the atlas (a page for the game's developers).</summary>
    AtlasSheet,
    /// <summary>Checks that a screenshot PNG shows a drawn picture rather than one flat colour.</summary>
    CheckScreenshot,
    Help,
}
