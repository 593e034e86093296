using IdleForge.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace IdleForge.Server.Api;

/// <summary>The addresses of the service: every path sits under the API version, on one host for API and storage.</summary>
internal static class ApiRoutes
{
    public const string Version = "/v20180501/";

    public static void Map(WebApplication app, SeedData seed, Database database, StandInOptions options)
    {
        var limits = options.Limits;
        var tokens = new TokenStore(database);
        var log = new RequestLog(options.Log, options.Clock, seed.Account.SecretKey, limits.MaxTextLength);
        var gate = new RequestGate(seed.Account, tokens, limits, options.Clock, log);
        new AccessApi(database, tokens, new RestoreCodes(database), new RestoreThrottle(options.Clock)).Map(app, gate);
        new PostboxApi(database, seed.Account, seed.Items).Map(app, gate);
        new CouponApi(database, seed.Account).Map(app, gate);
        new StorageApi(database, seed.Account, limits, () => SelfAddress(app)).Map(app, gate);
        new RankingApi(database, limits).Map(app, gate);
        new ForumApi(seed.ForumThreads, () => SelfAddress(app)).Map(app, gate);
        new UserApi(database).Map(app, gate);
        PictureApi.Map(app);
        PageApi.Map(app, seed.ForumThreads);
    }

    /// <summary>The address the server listens on, known once it has started.</summary>
    private static string SelfAddress(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
}
