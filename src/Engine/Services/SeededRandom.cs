namespace IdleForge.Engine.Services;

/// <summary>Random numbers from a seed, or from the system when no seed is given.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    // The one maker of System.Random: everything else draws through IRandomSource, which tests seed or script.
#pragma warning disable RS0030
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public float Value() => (float)_random.NextDouble();
}
