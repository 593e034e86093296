namespace IdleForge.AdSide;

/// <summary>The scripted answers of the stand-in: per-unit load outcomes, queued play outcomes, an injected show failure.</summary>
public sealed class AdSideScript
{
    private readonly Dictionary<string, LoadOutcome> _loads = new();
    private readonly Queue<PlayOutcome> _plays = new();

    public LoadOutcome DefaultLoad { get; set; } = LoadOutcome.Success;
    public PlayOutcome DefaultPlay { get; set; } = PlayOutcome.Success;

    /// <summary>Makes the next show calls throw, as a broken native side would.</summary>
    public bool ThrowOnShow { get; set; }

    /// <summary>How every later load of the unit ends, until set again.</summary>
    public AdSideScript Load(string unitId, LoadOutcome outcome)
    {
        _loads[unitId] = outcome;
        return this;
    }

    /// <summary>How the next shows end, in order; later ones use the default.</summary>
    public AdSideScript Play(params PlayOutcome[] outcomes)
    {
        foreach (var outcome in outcomes) _plays.Enqueue(outcome);
        return this;
    }

    /// <summary>How every later load of that network's unit ends, for unit ids that several networks share.</summary>
    public AdSideScript Load(string channel, string unitId, LoadOutcome outcome)
    {
        _loads[Key(channel, unitId)] = outcome;
        return this;
    }

    internal LoadOutcome LoadOf(string channel, string unitId) =>
        _loads.TryGetValue(Key(channel, unitId), out var outcome) ? outcome : _loads.GetValueOrDefault(unitId, DefaultLoad);

    internal PlayOutcome NextPlay() => _plays.Count > 0 ? _plays.Dequeue() : DefaultPlay;

    private static string Key(string channel, string unitId) => channel + "|" + unitId;
}
