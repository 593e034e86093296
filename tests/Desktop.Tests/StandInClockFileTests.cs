using IdleForge.Desktop.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Server;

namespace IdleForge.Desktop.Tests;

/// <summary>The game writes its clock into a file that the stand-in maps; the stand-in's clock stands there and never goes back.</summary>
public sealed class StandInClockFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"idleforge-clock-file-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_stand_in_clock_reads_each_time_the_game_wrote_and_never_goes_back()
    {
        // The 250 ms make the equality below fail if the file kept whole seconds only.
        var start = new DateTime(2031, 5, 6, 7, 8, 9, 250, DateTimeKind.Utc);
        var game = new ManualClock(start);
        using var feed = StandInClockFeed.Create(game, _folder);
        using var standIn = FedClock.Open(feed.FilePath);
        Assert.Equal(start, standIn.GetUtcNow().UtcDateTime);

        // Only a write moves it: the game's clock alone does not.
        game.Advance(TimeSpan.FromHours(30));
        Assert.Equal(start, standIn.GetUtcNow().UtcDateTime);
        feed.Reach();
        Assert.Equal(start.AddHours(30), standIn.GetUtcNow().UtcDateTime);

        // The game's clock is now at 28 hours and that is what gets written, but the reader must
        // stay at 30.
        game.Advance(TimeSpan.FromHours(-2));
        feed.Reach();
        Assert.Equal(start.AddHours(30), standIn.GetUtcNow().UtcDateTime);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    public void A_clock_file_that_is_missing_or_too_short_is_a_clear_error(int? bytes)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "clock");
        // Null leaves the file absent; 3 writes a file of three bytes.
        if (bytes is { } length) File.WriteAllBytes(path, new byte[length]);
        var error = Assert.Throws<ArgumentException>(() => FedClock.Open(path));
        Assert.Contains("--clock-file", error.Message);
    }
}
