namespace IdleForge.Engine.Services;

/// <summary>
/// Audio that plays nothing but remembers what it was asked (tests read it); also the fallback when
/// no sound device exists. A long run passes rememberPlayed false: it plays a sound every few game
/// seconds, and a list of them all would grow with every game day.
/// </summary>
public sealed class SilentAudio(bool rememberPlayed = true) : IAudio
{
    /// <summary>The one-shot sounds asked for, in order; stays empty when not remembered.</summary>
    public List<string> Played { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;

    public void PlaySound(string name, float volume = 1f)
    {
        if (rememberPlayed) Played.Add(name);
    }

    public void PlayMusic(string name, float volume = 1f) => Music = name;
    public void StopMusic() => Music = null;
    /// <summary>The loops running, with their pitch.</summary>
    public Dictionary<string, float> Loops { get; } = new();
    public void PlayLoop(string name, float pitch = 1f) => Loops[name] = pitch;
    public void StopLoop(string name) => Loops.Remove(name);
}
