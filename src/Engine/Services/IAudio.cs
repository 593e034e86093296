namespace IdleForge.Engine.Services;

/// <summary>One-shot sounds, looping music and named loops (footsteps), by name.</summary>
public interface IAudio
{
    void PlaySound(string name, float volume = 1f);
    void PlayMusic(string name, float volume = 1f);
    void StopMusic();
    /// <summary>Starts a named sound that repeats until stopped; a loop already running restarts at the new pitch.</summary>
    void PlayLoop(string name, float pitch = 1f);
    void StopLoop(string name);
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
}
