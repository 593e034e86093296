namespace IdleForge.Engine.Services;

/// <summary>One-shot sounds and looping music, by name.</summary>
public interface IAudio
{
    void PlaySound(string name, float volume = 1f);
    void PlayMusic(string name, float volume = 1f);
    void StopMusic();
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
}
