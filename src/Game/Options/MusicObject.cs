using IdleForge.Engine.Core;

namespace IdleForge.Game.Options;

/// <summary>
/// An object whose activity plays a tune: the background music, the story's, or the title music
/// kept across the scenes before play. The one enabled last plays; when it goes, the one enabled
/// before it plays again, and only when none is left does the music stop.
/// </summary>
[ResetOnNewWorld]
public sealed class MusicObject : Component
{
    public string _music = "main";

    /// <summary>The enabled music objects, the one playing last.</summary>
    private static readonly List<MusicObject> _enabled = new();

    private static void ResetStatics() => _enabled.Clear();

    protected override void OnEnable()
    {
        _enabled.Remove(this);
        _enabled.Add(this);
        World.Services.Audio.PlayMusic(_music);
    }

    protected override void OnDisable()
    {
        var wasPlaying = _enabled.Count > 0 && _enabled[^1] == this;
        _enabled.Remove(this);
        if (!wasPlaying) return;
        if (_enabled.Count > 0) World.Services.Audio.PlayMusic(_enabled[^1]._music);
        else World.Services.Audio.StopMusic();
    }
}
