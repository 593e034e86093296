namespace IdleForge.Game.Online;

/// <summary>The message codes of the backend's refusals that the online manager tells the player apart from a plain failure.</summary>
public static class BackendRefusals
{
    /// <summary>The player's game was moved to another device with a restore code.</summary>
    public const string DeviceMoved = "DEVICE_MOVED";
    /// <summary>This device cannot prove that the player is bound to it (its identity was lost, or the game is another device's).</summary>
    public const string UnknownDevice = "UNKNOWN_DEVICE";
    public const string InvalidCode = "INVALID_CODE";
    public const string TooManyTries = "TOO_MANY_TRIES";
    /// <summary>A restore code was asked for before the game was saved to the cloud.</summary>
    public const string NoCloudSave = "NO_CLOUD_SAVE";
}
