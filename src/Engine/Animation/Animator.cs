using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> with game time. Each time it is enabled it starts over
/// in the default state with no triggers set (bools are kept). Every frame it first takes a
/// transition whose trigger or bool holds, then advances the clip and calls the clip's events,
/// each once per pass in time order, by method name on its object's components. At the end of a
/// pass it takes a transition marked for the clip's end, or loops, or holds the last frame.
/// A trigger stays set until a transition consumes it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    // Bounds the work of one frame when a long frame meets a very short looping clip.
    private const int MaxPassesPerFrame = 1000;

    private AnimatorController? _controller;
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    // The transitions out of the current state, looked up once as the state is entered.
    private AnimatorTransition[] _fromState = [];
    // Moves whenever a trigger or bool changes. A look for a way out that found none finds none
    // again until the state or a condition changes, so it is skipped until then (a clip that has
    // ended and holds its last frame, or one of no length, looks at its end every frame).
    private int _conditionsVersion;
    private long _stayedMidClip = -1, _stayedAtEnd = -1;
    private float _time;
    private int _nextEvent;
    private int _stateVersion;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            if (value != null && IsActiveAndEnabled) Restart();
        }
    }

    /// <summary>Multiplies the pace of every clip.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;
    public AnimatorState? CurrentState => _state;

    /// <summary>How far the current pass of the clip has played, 0 to 1 (1 for a clip of no length).</summary>
    public float NormalizedTime => _state == null ? 0f : _state.Length > 0 ? _time / _state.Length : 1f;

    public bool IsPlaying(string stateName) => _state != null && _state.Name == stateName;

    // Only a change moves the version: some callers set the same bool every frame.
    public void SetTrigger(string name)
    {
        if (_triggers.Add(name)) _conditionsVersion++;
    }

    public void ResetTrigger(string name)
    {
        if (_triggers.Remove(name)) _conditionsVersion++;
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out var was) && was == value) return;
        _bools[name] = value;
        _conditionsVersion++;
    }

    public bool GetBool(string name) => _bools.Count != 0 && _bools.TryGetValue(name, out var value) && value;

    /// <summary>Jumps to the state now, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName)
            ?? throw new ArgumentException($"'{Name}' has no animator state '{stateName}'.", nameof(stateName));
        Enter(state);
    }

    protected override void OnEnable()
    {
        if (_controller != null) Restart();
    }

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (_controller == null || _state == null) return;
        Advance(World.Time.DeltaTime * Math.Max(0f, Speed));
    }

    private void Restart()
    {
        _triggers.Clear();
        _conditionsVersion++;
        Enter(_controller!.DefaultState);
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _fromState = _controller!.TransitionsFrom(state);
        _time = 0;
        _nextEvent = 0;
        _stateVersion++;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Advance(float seconds)
    {
        if (TakeTransition(atClipEnd: false) is { } entered) Enter(entered);
        var version = _stateVersion;
        for (var pass = 0; pass < MaxPassesPerFrame; pass++)
        {
            var state = _state!;
            var target = _time + seconds * state.Speed;
            if (target < state.Length)
            {
                _time = target;
                FireEventsUpTo(_time, version);
                return;
            }
            // The clip reaches its end within this frame; the rest of the frame carries on after it.
            var leftover = state.Speed > 0 ? (target - state.Length) / state.Speed : 0f;
            _time = state.Length;
            if (!FireEventsUpTo(state.Length, version)) return;
            if (TakeTransition(atClipEnd: true) is { } next)
            {
                Enter(next);
                version = _stateVersion;
            }
            else if (state.Loop)
            {
                _time = 0;
                _nextEvent = 0;
                // A clip of no length loops once a frame.
                if (state.Length <= 0) return;
            }
            else return;
            seconds = leftover;
        }
    }

    /// <summary>Calls the events due by <paramref name="time"/>; false when a handler changed the state or stopped the animator.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FireEventsUpTo(float time, int version)
    {
        var events = _state!.EventsInOrder;
        while (_nextEvent < events.Length && events[_nextEvent].Time <= time)
        {
            var e = events[_nextEvent++];
            if (GameObject.SendMessage(e.MethodName, e.Argument) == 0 && e.FirstTimeUnheard())
                Debug.LogWarning($"Animation event {e.MethodName} of state '{_state.Name}' on '{GameObject.Name}' reached no receiver.");
            if (version != _stateVersion || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private AnimatorState? TakeTransition(bool atClipEnd)
    {
        var looked = ((long)_stateVersion << 32) | (uint)_conditionsVersion;
        if (looked == (atClipEnd ? _stayedAtEnd : _stayedMidClip)) return null;
        var controller = _controller!;
        var next = Take(controller.FromAnyState, atClipEnd, fromAny: true) ?? Take(_fromState, atClipEnd, fromAny: false);
        if (next == null)
        {
            if (atClipEnd) _stayedAtEnd = looked;
            else _stayedMidClip = looked;
        }
        return next;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private AnimatorState? Take(AnimatorTransition[] transitions, bool atClipEnd, bool fromAny)
    {
        foreach (var t in transitions)
        {
            if (t.AtClipEnd != atClipEnd) continue;
            if (t.Trigger != null && (_triggers.Count == 0 || !_triggers.Contains(t.Trigger))) continue;
            if (t.Bool != null && GetBool(t.Bool) != t.BoolValue) continue;
            // From any state, only a trigger may restart the state already playing; a bool would restart it every frame.
            if (fromAny && t.Trigger == null && t.To == _state!.Name) continue;
            if (t.Trigger != null && _triggers.Remove(t.Trigger)) _conditionsVersion++;
            return _controller!.FindState(t.To);
        }
        return null;
    }
}
