namespace IdleForge.Engine.Services;

/// <summary>Random numbers from a seed, or from the system when no seed is given.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public float Value() => (float)_random.NextDouble();
}
