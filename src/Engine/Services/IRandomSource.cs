namespace IdleForge.Engine.Services;

/// <summary>The one random source of a world; seedable so that runs and tests repeat.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();
}
