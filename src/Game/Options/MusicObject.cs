using IdleForge.Engine.Core;

namespace IdleForge.Game.Options;

/// <summary>An object whose activity plays a tune: the background music, or the story's.</summary>
[ResetOnNewWorld]
public sealed class MusicObject : Component
{
    public string _music = "main";

    /// <summary>The music object whose tune plays: turning off another one must not stop it.</summary>
    private static MusicObject? _playing;

    private static void ResetStatics() => _playing = null;

    protected override void OnEnable()
    {
        _playing = this;
        World.Services.Audio.PlayMusic(_music);
    }

    protected override void OnDisable()
    {
        if (_playing != this) return;
        _playing = null;
        World.Services.Audio.StopMusic();
    }
}
