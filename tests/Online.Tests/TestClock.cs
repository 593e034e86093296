namespace IdleForge.Online.Tests;

/// <summary>A server clock that follows the system time until a test pins it to a moment.</summary>
public sealed class TestClock : TimeProvider
{
    public DateTimeOffset? Pinned { get; set; }

    public override DateTimeOffset GetUtcNow() => Pinned ?? base.GetUtcNow();

    public long UnixSeconds => GetUtcNow().ToUnixTimeSeconds();
}
