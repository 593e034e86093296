using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>The addresses of the service: every path sits under the API version, on one host for API and storage.</summary>
internal static class ApiRoutes
{
    public const string Version = "/v20180501/";

    public static void Map(WebApplication app, SeedData seed, Database database, TimeProvider clock)
    {
        var tokens = new TokenStore(database);
        var gate = new RequestGate(seed.Account, tokens, clock);
        new AccessApi(database, tokens).Map(app, gate);
        new PostboxApi(database, seed.Account).Map(app, gate);
        new CouponApi(database, seed.Account).Map(app, gate);
        new StorageApi(database, seed.Account).Map(app, gate);
        new RankingApi(database).Map(app, gate);
        new ForumApi(seed.ForumThreads).Map(app, gate);
        new UserApi(database).Map(app, gate);
    }
}
