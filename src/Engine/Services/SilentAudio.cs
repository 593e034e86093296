namespace IdleForge.Engine.Services;

/// <summary>Audio that plays nothing but remembers what it was asked; also the fallback when no sound device exists.</summary>
public sealed class SilentAudio : IAudio
{
    public List<string> Played { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;
    public void PlaySound(string name, float volume = 1f) => Played.Add(name);
    public void PlayMusic(string name, float volume = 1f) => Music = name;
    public void StopMusic() => Music = null;
    /// <summary>The loops running, with their pitch.</summary>
    public Dictionary<string, float> Loops { get; } = new();
    public void PlayLoop(string name, float pitch = 1f) => Loops[name] = pitch;
    public void StopLoop(string name) => Loops.Remove(name);
}
