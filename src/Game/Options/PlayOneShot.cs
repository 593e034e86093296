using IdleForge.Engine.Core;

namespace IdleForge.Game.Options;

/// <summary>
/// One sound on its own object under a group object. It plays only while the group is active in
/// the scene, which is how the effects switch silences every effect at once.
/// </summary>
public sealed class PlayOneShot : Component
{
    /// <summary>The sound's name in the audio service.</summary>
    public string _sound = "";
    private GameObject? _fx;

    protected override void Awake() => _fx = Transform.Parent?.GameObject;

    /// <summary>Plays the sound once, if its group is on.</summary>
    public void PlaySound()
    {
        if (_fx is { ActiveInHierarchy: true } || (_fx == null && GameObject.ActiveInHierarchy))
            World.Services.Audio.PlaySound(_sound);
    }
}
