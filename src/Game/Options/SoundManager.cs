using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Options;

/// <summary>
/// The play scene's sound slots (one <see cref="PlayOneShot"/> per sound name under the effects
/// group) and the warrior's footstep loop, whose pitch follows the walking speed. With the
/// effects group off, nothing sounds.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The footstep loop's name in the audio service.</summary>
    public string _moveAudioSource = "footsteps";
    /// <summary>The effects group: the parent of every slot.</summary>
    public GameObject? _fx;

    private readonly Dictionary<string, PlayOneShot> _slots = new();
    private bool _footsteps;

    protected override void Awake()
    {
        if (_fx != null)
            foreach (var slot in _fx.GetComponentsInChildren<PlayOneShot>(includeInactive: true))
                _slots[slot._sound] = slot;
        GameSounds.Route(Play);
        PlayerState.MoveEvent += MoveEvent;
        PlayerState.AttackEvent += AttackEvent;
    }

    protected override void OnDestroy()
    {
        GameSounds.Route(null);
        PlayerState.MoveEvent -= MoveEvent;
        PlayerState.AttackEvent -= AttackEvent;
        AttackEvent();
    }

    protected override void Update()
    {
        // The effects switch turned off while the warrior walks: the steps stop with it.
        if (_footsteps && !EffectsOn) AttackEvent();
    }

    private bool EffectsOn => _fx is { ActiveInHierarchy: true };

    /// <summary>Plays the slot of that name; a name with no slot plays on its own, under the same switch.</summary>
    public void Play(string name)
    {
        if (_slots.TryGetValue(name, out var slot)) slot.PlaySound();
        else if (EffectsOn) World.Services.Audio.PlaySound(name);
    }

    public void BtnSound() => Play(GameSounds.Button);

    /// <summary>The warrior walks: the steps start again, quicker the faster it goes.</summary>
    public void MoveEvent(float speed)
    {
        if (!EffectsOn) return;
        World.Services.Audio.PlayLoop(_moveAudioSource, FootstepPitch(speed));
        _footsteps = true;
    }

    /// <summary>A fight starts: the steps stop.</summary>
    public void AttackEvent()
    {
        if (!_footsteps) return;
        _footsteps = false;
        World.Services.Audio.StopLoop(_moveAudioSource);
    }

    /// <summary>1.3 from a speed of 200 %, 1.15 from 100 %, else 1.03.</summary>
    public static float FootstepPitch(float speed) => speed >= 200 ? 1.3f : speed >= 100 ? 1.15f : 1.03f;
}
