namespace IdleForge.Engine.Services;

/// <summary>Whether the network can be reached at all (the phone's reachability).</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

public interface IClipboard
{
    string Text { get; set; }
}

public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Local notifications scheduled for a time after the app has closed.</summary>
public interface ILocalNotifications
{
    void Schedule(int id, string title, string body, TimeSpan after);
    void CancelAll();
}

/// <summary>Runtime permission checks and requests.</summary>
public interface IPermissions
{
    bool Has(string permission);
    void Request(string permission);
}

/// <summary>Receives analytics events (name and optional parameters).</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyDictionary<string, string>? parameters = null);
}

/// <summary>One-shot sounds and looping music, by name.</summary>
public interface IAudio
{
    void PlaySound(string name, float volume = 1f);
    void PlayMusic(string name, float volume = 1f);
    void StopMusic();
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
}

/// <summary>Facts of the device: language, screen and safe area, in pixels.</summary>
public interface IDeviceInfo
{
    string SystemLanguage { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The part of the screen free of notches and rounded corners (x, y, width, height).</summary>
    (float X, float Y, float Width, float Height) SafeArea { get; }
}
