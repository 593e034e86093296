using System.Text;
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// What every request of the game uses past the web stack, run once while the service starts,
/// with nothing stored: a form read, a signature check, a read of the file and a JSON reply, and
/// a leaderboard record with its player's place, rolled back. The game's first request, which
/// comes as soon as the service listens, and its first won stage's record and rank then find
/// them ready, with the record's statements prepared on the writing connection.
/// </summary>
internal static class StartWarmUp
{
    private const string WarmUpBoard = "warm-up";

    public static async Task Run(Database database, RequestLimits limits)
    {
        Signature.Holds("key", "message", "hash");
        var context = new DefaultHttpContext();
        context.Request.ContentType = "application/x-www-form-urlencoded";
        context.Request.Body = new MemoryStream(Encoding.ASCII.GetBytes("uuid=0&ts=0&hash=0"));
        await FormReader.ReadAsync(context.Request, limits);
        database.Read(session => session.Count("SELECT COUNT(*) FROM players WHERE uuid = $uuid", ("$uuid", "")));
        _ = new JsonObject { ["result"] = "SUCCESS" }.ToJsonString();
        database.RunRolledBack(session =>
        {
            RankingApi.Keep(session, WarmUpBoard, Seasons.At(0).Number, "", "", "", 1, "", 0);
            _ = RankingApi.PlaceOf(session, new RankingApi.LeaderboardTable(WarmUpBoard, RankingApi.TotalSeason, null), "").ToJsonString();
        });
    }
}
