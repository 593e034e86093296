using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using Raylib_cs;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// Sounds and music through the sound device, made by <see cref="ToneSynth"/> on first use.
/// Open with <see cref="TryOpen"/>: with no working device the game gets silence instead.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly Dictionary<string, Sound> _loops = new();
    private readonly HashSet<string> _loopsOn = new();
    private Sound? _music;
    private string? _musicName;
    private bool _musicOn;
    private float _musicVolume = 1f, _musicRequestVolume = 1f;

    private RaylibAudio() { }

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            if (_music is { } music) Raylib.SetSoundVolume(music, _musicVolume * _musicRequestVolume);
        }
    }

    /// <summary>The device's audio, or the silent stand-in when no sound device works.</summary>
    public static IAudio TryOpen()
    {
        if (!SoundServerOrCardPresent())
        {
            Debug.LogWarning("No sound device: the game plays silently.");
            return new SilentAudio(rememberPlayed: false);
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Audio is unavailable ({e.Message}).");
        }
        Debug.LogWarning("No sound device: the game plays silently.");
        return new SilentAudio(rememberPlayed: false);
    }

    /// <summary>
    /// On Linux, asking for a device where there is neither a sound card nor a sound server only
    /// fills the terminal with the sound library's complaints; elsewhere the device decides.
    /// </summary>
    private static bool SoundServerOrCardPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void PlaySound(string name, float volume = 1f)
    {
        if (!_sounds.TryGetValue(name, out var sound)) _sounds[name] = sound = Load(ToneSynth.Sound(name));
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * SoundVolume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name, float volume = 1f)
    {
        if (_musicName != name && _music is { } old)
        {
            // Another tune (the story's): the old one makes way.
            Raylib.StopSound(old);
            Raylib.UnloadSound(old);
            _music = null;
        }
        _musicName = name;
        _music ??= Load(ToneSynth.Music(name));
        _musicRequestVolume = volume;
        MusicVolume = _musicVolume;
        if (!Raylib.IsSoundPlaying(_music.Value)) Raylib.PlaySound(_music.Value);
        _musicOn = true;
    }

    public void StopMusic()
    {
        _musicOn = false;
        if (_music is { } music) Raylib.StopSound(music);
    }

    public void PlayLoop(string name, float pitch = 1f)
    {
        if (!_loops.TryGetValue(name, out var loop)) _loops[name] = loop = Load(ToneSynth.Loop(name));
        Raylib.SetSoundVolume(loop, Math.Clamp(SoundVolume, 0f, 1f));
        Raylib.SetSoundPitch(loop, pitch);
        Raylib.StopSound(loop);
        Raylib.PlaySound(loop);
        _loopsOn.Add(name);
    }

    public void StopLoop(string name)
    {
        _loopsOn.Remove(name);
        if (_loops.TryGetValue(name, out var loop)) Raylib.StopSound(loop);
    }

    /// <summary>Called once a frame: restarts the music and the named loops when they have run out.</summary>
    public void Update()
    {
        if (_musicOn && _music is { } music && !Raylib.IsSoundPlaying(music)) Raylib.PlaySound(music);
        foreach (var name in _loopsOn)
            if (!Raylib.IsSoundPlaying(_loops[name])) Raylib.PlaySound(_loops[name]);
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values.Concat(_loops.Values)) Raylib.UnloadSound(sound);
        _loops.Clear();
        if (_music is { } music) Raylib.UnloadSound(music);
        _sounds.Clear();
        _music = null;
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ToneSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into the sound's own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
