using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// The window's sound while its device opens on another thread: the world is built meanwhile, and
/// only its first sound, music or volume waits for the device, which is open by then.
/// </summary>
public sealed class OpeningAudio(Task<IAudio> opening) : IAudio
{
    private IAudio Device => opening.GetAwaiter().GetResult();

    public void PlaySound(string name, float volume = 1f) => Device.PlaySound(name, volume);
    public void PlayMusic(string name, float volume = 1f) => Device.PlayMusic(name, volume);
    public void StopMusic() => Device.StopMusic();
    public void PlayLoop(string name, float pitch = 1f) => Device.PlayLoop(name, pitch);
    public void StopLoop(string name) => Device.StopLoop(name);

    public float MusicVolume
    {
        get => Device.MusicVolume;
        set => Device.MusicVolume = value;
    }

    public float SoundVolume
    {
        get => Device.SoundVolume;
        set => Device.SoundVolume = value;
    }
}
