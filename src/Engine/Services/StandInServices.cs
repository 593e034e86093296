/*
 * In-memory implementations of the engine's platform services, which keep their state in plain
 * properties and collections instead of reaching a device. A caller sets what the engine code will
 * see, or reads back what that code asked for. The recording lists keep call order and duplicates.
 */
namespace IdleForge.Engine.Services;

/// <summary>Reachability that is whatever it is set to.</summary>
public sealed class FixedReachability(bool reachable = true) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>Records the URLs it was asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url)
    {
        Opened.Add(url);
        Core.Debug.Log($"Open URL: {url}");
    }
}

public sealed class RecordingNotifications : ILocalNotifications
{
    public List<(int Id, string Title, string Body, TimeSpan After)> Scheduled { get; } = new();
    /// <summary>
    /// No timer runs: the delay is only stored. Scheduling an id twice leaves two entries, since
    /// nothing is looked up by id.
    /// </summary>
    public void Schedule(int id, string title, string body, TimeSpan after) => Scheduled.Add((id, title, body, after));
    public void CancelAll() => Scheduled.Clear();
}

public sealed class GrantedPermissions : IPermissions
{
    public HashSet<string> Granted { get; } = new();
    public bool Has(string permission) => Granted.Contains(permission);
    /// <summary>
    /// Grants at once with no refusal, so Has is true straight after; until then a name not in
    /// Granted is denied.
    /// </summary>
    public void Request(string permission) => Granted.Add(permission);
}

public sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Events { get; } = new();
    /// <summary>
    /// Keeps the caller's dictionary itself, so changing it after sending also changes the recorded
    /// event.
    /// </summary>
    public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add((eventName, parameters));
}

/// <summary>Audio that plays nothing but remembers what it was asked; also the fallback when no sound device exists.</summary>
public sealed class SilentAudio : IAudio
{
    public List<string> Played { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;
    /// <summary>
    /// Only the name is kept; the volume argument is dropped.
    /// </summary>
    public void PlaySound(string name, float volume = 1f) => Played.Add(name);
    public void PlayMusic(string name, float volume = 1f) => Music = name;
    public void StopMusic() => Music = null;
}

public sealed class FixedDeviceInfo(string language = "English", int width = 1080, int height = 1920) : IDeviceInfo
{
    public string SystemLanguage { get; set; } = language;
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    /// <summary>
    /// Starts as the whole screen, (0, 0, 1080, 1920) by default, and does not follow later changes
    /// to ScreenWidth or ScreenHeight.
    /// </summary>
    public (float X, float Y, float Width, float Height) SafeArea { get; set; } = (0, 0, width, height);
}
