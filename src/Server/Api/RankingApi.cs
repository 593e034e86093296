/*
 * Records scores and answers leaderboard queries from the rankings table, where board and season
 * together select one leaderboard. A recorded score goes to season 0 and to the season running
 * when the request arrived. Reads turn the request into a LeaderboardTable, whose filter and
 * parameters are placed into the SQL, while RankingPlaces supplies the shared sort order and
 * counts places and players. Since lists and single places both rely on RankingPlaces, a change to
 * the order has to be made there.
 */
using System.Text.Json.Nodes;
using IdleForge.Server.Storage;

namespace IdleForge.Server.Api;

/// <summary>
/// Leaderboard tables, sorted by score (ties: the earlier record first). Each record enters the
/// all-time table (season 0) and the current season's; a season request may narrow to a country.
/// </summary>
internal sealed class RankingApi(Database database, RequestLimits limits)
{
    /// <summary>
    /// Doubles as the lower bound in TopRecords, which takes seasons above it, so a real season
    /// must be numbered 1 or higher to show up there.
    /// </summary>
    internal const int TotalSeason = 0;
    /// <summary>
    /// Caps the rows of one reply: a requested limit of 5000 becomes 1000, and -5 becomes 0, which
    /// gives an empty list.
    /// </summary>
    private const int MaxLimit = 1000;

    private const string Order = RankingPlaces.Order;
    private const string Prefix = ApiRoutes.Version + "ranking/";

    /// <summary>Where a player's score is recorded.</summary>
    public const string RecordRoute = Prefix + "record";

    public void Map(WebApplication app, RequestGate gate)
    {
        // The gate joins the signed values in the order named here, so swapping uid and score
        // would make it refuse hashes that clients compute today.
        app.MapPost(RecordRoute, gate.Signed(["uid", "score"], Record));
        app.MapPost(Prefix + "order", gate.Signed(["uid"], OrderOf));
        app.MapPost(Prefix + "my_ranking", gate.Signed(["uid"], Mine));
        app.MapPost(Prefix + "top_record", gate.Signed(["uid"], TopRecords));
        app.MapPost(Prefix + "season_info", gate.Signed(["uid"], SeasonInfo));
    }

    private JsonNode Record(ApiRequest request)
    {
        // The season comes from the arrival time, not from the form, so a client cannot choose
        // which season its score enters.
        var season = Seasons.At(request.Now).Number;
        database.Run(session =>
        {
            // All fields are read before Keep runs, so a missing, overlong or non-finite value is
            // refused before either table is touched.
            Keep(session, request.Text("uid"), season, request.Uuid, request.Text("nickname"), request.Text("country"), request.Number("score"),
                request.Bounded("player_data", limits.MaxPlayerDataLength), request.Now);
            return 2;
        });
        return new JsonObject();
    }

    /// <summary>Keeps a record in the all-time table and in its season's.</summary>
    internal static void Keep(Database.Session session, string board, int season, string uuid, string nickname, string country, double score,
        string data, long now)
    {
        // In season 7 this writes to tables 0 and 7, both with the same time, which later settles
        // ties.
        foreach (var table in new[] { TotalSeason, season })
            RankingPlaces.Record(session, board, table, uuid, nickname, country, score, data, now);
    }

    private JsonNode OrderOf(ApiRequest request)
    {
        var table = Table(request);
        var limit = Math.Clamp(request.Integer("limit"), 0, MaxLimit);
        return new JsonArray([.. database.Read(session => session.Query(
            $"SELECT uuid, nickname, country, score, data FROM rankings WHERE {table.Filter} {Order} LIMIT $limit",
            row => new JsonObject
            {
                ["uuid"] = row.GetString(0),
                ["nickname"] = row.GetString(1),
                ["country"] = row.GetString(2),
                ["score"] = row.GetDouble(3),
                ["data"] = row.GetString(4),
            },
            [.. table.Parameters, ("$limit", limit)]))]);
    }

    private JsonNode Mine(ApiRequest request)
    {
        var table = Table(request);
        return database.Read(session => PlaceOf(session, table, request.Uuid));
    }

    /// <summary>A player's own line of a table: 0 as the place when they have no record there.</summary>
    internal static JsonObject PlaceOf(Database.Session session, LeaderboardTable table, string uuid)
    {
        var reply = new JsonObject();
        // Also used with a country filter: a player recorded under another country has no row here
        // and gets place 0.
        var rows = session.Query($"SELECT nickname, country, score, data, recorded_at FROM rankings WHERE {table.Filter} AND uuid = $uuid",
            row => (Nickname: row.GetString(0), Country: row.GetString(1), Score: row.GetDouble(2), Data: row.GetString(3), At: row.GetInt64(4)),
            [.. table.Parameters, ("$uuid", uuid)]);
        if (rows.Count == 0)
        {
            reply["ranking"] = 0;
        }
        else
        {
            var mine = rows[0];
            // The place is the number of records ahead plus one: 4 ahead gives 5, none gives 1. A
            // real place is therefore never 0, which leaves 0 free to mean no record. Score and
            // time are both passed because equal scores are ordered by time.
            reply["ranking"] = RankingPlaces.Ahead(session, table.Board, table.Season, table.Country, mine.Score, mine.At, uuid) + 1;
            reply["nickname"] = mine.Nickname;
            reply["country"] = mine.Country;
            reply["score"] = mine.Score;
            reply["data"] = mine.Data;
        }
        // Set for players without a record too, and counted over the same board, season and
        // country as the place.
        reply["total_player"] = RankingPlaces.Players(session, table.Board, table.Season, table.Country);
        return reply;
    }

    /// <summary>The best record of each finished or running season, the latest season first.</summary>
    private JsonNode TopRecords(ApiRequest request)
    {
        var limit = Math.Clamp(request.Integer("limit"), 0, MaxLimit);
        // Row numbers restart for each season, so place 1 is that season's best record. The limit
        // counts seasons, not players: with records in seasons 2 to 5, a limit of 3 returns 5, 4
        // and 3. A season without records has no line.
        return new JsonArray([.. database.Read(session => session.Query(
            "SELECT season, uuid, nickname, score, country, data FROM "
            + $"(SELECT *, ROW_NUMBER() OVER (PARTITION BY season {Order}) AS place FROM rankings WHERE board = $board AND season > $total) "
            + "WHERE place = 1 ORDER BY season DESC LIMIT $limit",
            row => new JsonObject
            {
                ["uuid"] = row.GetString(1),
                ["nickname"] = row.GetString(2),
                ["season"] = row.GetInt32(0),
                ["score"] = row.GetDouble(3),
                ["country"] = row.GetString(4),
                ["data"] = row.GetString(5),
            },
            ("$board", request.Field("uid")), ("$total", TotalSeason), ("$limit", limit)))]);
    }

    private JsonNode SeasonInfo(ApiRequest request)
    {
        var (season, endsAt) = Seasons.At(request.Now);
        return new JsonObject { ["season"] = season, ["expire_sec"] = endsAt - request.Now };
    }

    // The table a request reads: all-time, a season, or a season within one country.
    private static LeaderboardTable Table(ApiRequest request)
    {
        var board = request.Field("uid");
        // Leaving out "request" means all-time, but sending it empty is refused as invalid. Season
        // and country are read only in the cases that need them, so a total request may omit both.
        // Asking for season 0 reads the all-time table.
        return request.Optional("request") switch
        {
            null or "total" => new(board, TotalSeason, null),
            "season" => new(board, request.Integer("season"), null),
            "season_country" => new(board, request.Integer("season"), request.Field("country")),
            _ => throw ApiFault.Invalid("request"),
        };
    }

    /// <summary>One table of a board; the filter text is fixed, only parameters carry the request's values.</summary>
    internal sealed record LeaderboardTable(string Board, int Season, string? Country)
    {
        /// <summary>
        /// Tests Country for null just as Parameters does; the two must change together, or the SQL
        /// would name a parameter that is not supplied. An empty country is not null and still
        /// filters.
        /// </summary>
        public string Filter => Country == null ? "board = $board AND season = $season" : "board = $board AND season = $season AND country = $country";

        /// <summary>
        /// Callers append their own $limit or $uuid to these, so a new name here must not clash
        /// with those.
        /// </summary>
        public (string, object?)[] Parameters => Country == null
            ? [("$board", Board), ("$season", Season)]
            : [("$board", Board), ("$season", Season), ("$country", Country)];
    }
}
