namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The deployment settings of the client. They come from "Data/backend/settings.json" beside the
/// game, read on first use; a host may replace them (another backend, a test server).
/// </summary>
public static class Setting
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Data", "backend", "settings.json");

    private static BackendSettings? _current;

    /// <summary>The settings in force. Reading fails with <see cref="InvalidDataException"/> when the file is missing or wrong.</summary>
    public static BackendSettings Current
    {
        get => _current ??= BackendSettings.Load(DefaultPath);
        set => _current = value;
    }

    public static string CHANNEL_ID => Current.ChannelId;
    public static string SERVICE_KEY => Current.ServiceKey;
    public static string SECRET_KEY => Current.SecretKey;
}
