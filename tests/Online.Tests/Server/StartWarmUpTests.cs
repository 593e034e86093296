using IdleForge.Server;
using IdleForge.Server.Api;
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>The start's warm-up of the request path, a leaderboard record among it, stores nothing, on a new file or on one a player has filled.</summary>
public sealed class StartWarmUpTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("idleforge-warmup-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_warm_up_stores_nothing(bool played)
    {
        var database = Database.Open(_dataDir);
        if (played)
            database.Run(session =>
            {
                session.Execute("INSERT INTO players (uuid, nickname) VALUES ('0', 'N')");
                RankingApi.Keep(session, "board", 1, "0", "N", "KR", 12, "{}", 5);
                return 0;
            });
        database.Release();
        var before = StoredState.Of(_dataDir);

        database = Database.Open(_dataDir);
        await StartWarmUp.Run(database, new RequestLimits());
        database.Release();

        Assert.Equal(before, StoredState.Of(_dataDir));
    }
}
