namespace IdleForge.Desktop.Cli;

/// <summary>Everything the command line asked for.</summary>
public sealed record DesktopOptions
{
    public DesktopCommand Command { get; init; } = DesktopCommand.Play;
    public required string DataDir { get; init; }
    /// <summary>The backend service to talk to; null means the stand-in started beside the game.</summary>
    public Uri? BackendUrl { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>Game seconds after which the run quits as a player would; null runs on.</summary>
    public double? Seconds { get; init; }
    public string? ScriptFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>The PNG that <see cref="DesktopCommand.AtlasSheet"/> writes or <see cref="DesktopCommand.CheckScreenshot"/> reads.</summary>
    public string? ImageFile { get; init; }
    /// <summary>Comma-separated starts of the sprite names that go on the atlas sheet; empty for all.</summary>
    public string AtlasPrefix { get; init; } = "";
    public bool Verbose { get; init; }
    /// <summary>The device reports no network, so the online screens show their no-network failure.</summary>
    public bool Offline { get; init; }
    /// <summary>save dump prints the decrypted backup record instead of the save file.</summary>
    public bool Backup { get; init; }
    /// <summary>The scene the game opens on; null for the intro, as a player starts.</summary>
    public string? Scene { get; init; }
    /// <summary>A phone's screen size in pixels to fake; the game area takes its shape. Null for the usual 9:16.</summary>
    public System.Numerics.Vector2? DeviceSize { get; init; }
    /// <summary>The play scene shows the developers' controls.</summary>
    public bool DeveloperControls { get; init; }
}
