namespace IdleForge.Engine.Services;

/// <summary>
/// A random source for tests that hands out queued integer rolls first (clamped into the asked
/// range) and falls back to a seeded source when the queue is empty.
/// </summary>
public sealed class ScriptedRandom(int seed = 1) : IRandomSource
{
    private readonly Queue<int> _rolls = new();
    private readonly SeededRandom _fallback = new(seed);

    public ScriptedRandom Enqueue(params int[] rolls)
    {
        foreach (var r in rolls) _rolls.Enqueue(r);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive) => _rolls.Count > 0
        ? Math.Clamp(_rolls.Dequeue(), minInclusive, Math.Max(minInclusive, maxExclusive - 1))
        : _fallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _fallback.Range(minInclusive, maxInclusive);
    public float Value() => _fallback.Value();
}
