/*
 * Indexes states by name and sorts transitions by where they start, all in the constructor, so
 * Animator can fetch the candidates for a state without searching. Bad data throws there, which
 * lets later lookups rely on every transition's ends existing.
 */
namespace IdleForge.Engine.Animation;

/// <summary>
/// The data behind an <see cref="Animator"/>: states, transitions and the default state. One
/// controller is shared, unchanged, by every animator that plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds one array per state, at the same index as in States. With states idle and run and a
    /// transition from run to idle, entry 0 is empty and entry 1 holds it.
    /// </summary>
    private readonly AnimatorTransition[][] _fromState;

    public AnimatorController(string defaultState, IEnumerable<AnimatorState> states, IEnumerable<AnimatorTransition>? transitions = null)
    {
        States = states.ToArray();
        // The name index must be full before the default state and the transitions are checked, as
        // both go through FindState.
        for (var i = 0; i < States.Count; i++)
            if (!_stateIndex.TryAdd(States[i].Name, i)) throw new ArgumentException($"Two states are named '{States[i].Name}'.", nameof(states));
        DefaultState = FindState(defaultState) ?? throw new ArgumentException($"No state '{defaultState}' to start in.", nameof(defaultState));
        Transitions = (transitions ?? []).ToArray();
        foreach (var t in Transitions) Validate(t);
        FromAnyState = Transitions.Where(t => t.From == null).ToArray();
        // Filtering keeps the given order, which decides the winner when several transitions hold.
        _fromState = States.Select(s => Transitions.Where(t => t.From == s.Name).ToArray()).ToArray();
    }

    public AnimatorState DefaultState { get; }
    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>In the order given; the first that holds is taken, transitions from any state first.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    internal AnimatorTransition[] FromAnyState { get; }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? States[i] : null;

    internal int IndexOf(AnimatorState state) => _stateIndex[state.Name];

    /// <summary>
    /// Hands out the stored array itself, shared by all animators on this controller, so callers
    /// must not change it.
    /// </summary>
    internal AnimatorTransition[] TransitionsFrom(AnimatorState state) => _fromState[IndexOf(state)];

    private void Validate(AnimatorTransition t)
    {
        if (t.From != null && FindState(t.From) == null) throw new ArgumentException($"A transition starts at unknown state '{t.From}'.");
        if (FindState(t.To) == null) throw new ArgumentException($"A transition leads to unknown state '{t.To}'.");
        if (t.Trigger == null && t.Bool == null && !t.AtClipEnd)
            throw new ArgumentException($"The transition to '{t.To}' has no condition and would be taken at once, every frame.");
    }
}
