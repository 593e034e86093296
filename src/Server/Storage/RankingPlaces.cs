namespace IdleForge.Server.Storage;

/// <summary>
/// The places of the leaderboard tables, quick at any size. Rows are read in place order through
/// an index; a player's place is counted as the players of the score bands above theirs (a band
/// holds the scores that share a double's sign, exponent and first eight mantissa bits, kept as
/// counts) plus those ahead within their own band. A table is the whole board of a season, or
/// one country of it.
/// </summary>
internal static class RankingPlaces
{
    public const string Schema = """
        CREATE INDEX IF NOT EXISTS rankings_by_place ON rankings (board, season, score DESC, recorded_at, uuid);
        CREATE INDEX IF NOT EXISTS rankings_by_country_place ON rankings (board, season, country, score DESC, recorded_at, uuid);
        -- whole = 1: the season's whole board (country ''); 0: one country of it.
        CREATE TABLE IF NOT EXISTS ranking_bands (board TEXT NOT NULL, season INTEGER NOT NULL, whole INTEGER NOT NULL, country TEXT NOT NULL,
            band INTEGER NOT NULL, players INTEGER NOT NULL, PRIMARY KEY (board, season, whole, country, band));
        """;

    /// <summary>The place order; ties: the earlier record first.</summary>
    public const string Order = "ORDER BY score DESC, recorded_at ASC, uuid ASC";

    private const int BandShift = 44;

    /// <summary>Counts the bands of the records that a database of an earlier build kept without them.</summary>
    public static void CountExisting(Database.Session session)
    {
        var rows = session.Query("SELECT board, season, country, score FROM rankings",
            row => (Board: row.GetString(0), Season: row.GetInt32(1), Country: row.GetString(2), Score: row.GetDouble(3)));
        foreach (var group in rows.GroupBy(r => (r.Board, r.Season, r.Country, Band: Band(r.Score))))
            AddToBands(session, group.Key.Board, group.Key.Season, group.Key.Country, group.Key.Band, group.Count());
    }

    /// <summary>Keeps a player's record in a table of the board, in place of an earlier one.</summary>
    public static void Record(Database.Session session, string board, int season, string uuid, string nickname, string country, double score,
        string data, long now)
    {
        var earlier = session.Query("SELECT country, score FROM rankings WHERE board = $board AND season = $season AND uuid = $uuid",
            row => (Country: row.GetString(0), Score: row.GetDouble(1)), ("$board", board), ("$season", season), ("$uuid", uuid));
        var band = Band(score);
        // A record that stays in its band and country leaves the counts as they are.
        var moves = earlier.Count == 0 || earlier[0].Country != country || Band(earlier[0].Score) != band;
        if (moves) foreach (var (oldCountry, oldScore) in earlier) AddToBands(session, board, season, oldCountry, Band(oldScore), -1);
        session.Execute(
            "INSERT OR REPLACE INTO rankings (board, season, uuid, nickname, country, score, data, recorded_at) "
            + "VALUES ($board, $season, $uuid, $nickname, $country, $score, $data, $now)",
            ("$board", board), ("$season", season), ("$uuid", uuid), ("$nickname", nickname), ("$country", country), ("$score", score),
            ("$data", data), ("$now", now));
        if (moves) AddToBands(session, board, season, country, band, 1);
    }

    /// <summary>The players of a table: a season's whole board, or one country of it.</summary>
    public static long Players(Database.Session session, string board, int season, string? country) =>
        session.Count($"SELECT COALESCE(SUM(players), 0) {BandsOf} ", BandParameters(board, season, country));

    /// <summary>How many players of a table stand ahead of a record of it.</summary>
    public static long Ahead(Database.Session session, string board, int season, string? country, double score, long at, string uuid)
    {
        var band = Band(score);
        var aheadInBands = session.Count($"SELECT COALESCE(SUM(players), 0) {BandsOf} AND band > $band",
            [.. BandParameters(board, season, country), ("$band", band)]);
        var countryFilter = country == null ? "" : "AND country = $country";
        var aheadInBand = session.Count(
            $"SELECT COUNT(*) FROM rankings WHERE board = $board AND season = $season {countryFilter} AND score < $above "
            + "AND (score > $score OR (score = $score AND (recorded_at < $at OR (recorded_at = $at AND uuid < $uuid))))",
            ("$board", board), ("$season", season), ("$country", country), ("$above", LeastOf(band + 1)), ("$score", score), ("$at", at),
            ("$uuid", uuid));
        return aheadInBands + aheadInBand;
    }

    private const string BandsOf = "FROM ranking_bands WHERE board = $board AND season = $season AND whole = $whole AND country = $country";

    private static (string, object?)[] BandParameters(string board, int season, string? country) =>
        [("$board", board), ("$season", season), ("$whole", country == null ? 1 : 0), ("$country", country ?? "")];

    private static void AddToBands(Database.Session session, string board, int season, string country, long band, int players)
    {
        foreach (var (whole, bandCountry) in new[] { (1, ""), (0, country) })
            session.Execute(
                "INSERT INTO ranking_bands (board, season, whole, country, band, players) VALUES ($board, $season, $whole, $country, $band, $players) "
                + "ON CONFLICT (board, season, whole, country, band) DO UPDATE SET players = players + excluded.players",
                ("$board", board), ("$season", season), ("$whole", whole), ("$country", bandCountry), ("$band", band), ("$players", players));
    }

    /// <summary>The band of a score; bands rise with the score.</summary>
    public static long Band(double score) => OrderKey(score) >> BandShift;

    /// <summary>The least score of a band (of finite scores: the band above the largest is infinity's).</summary>
    private static double LeastOf(long band)
    {
        var key = band << BandShift;
        return BitConverter.Int64BitsToDouble(key >= 0 ? key : key ^ long.MaxValue);
    }

    // The double's bits as a number that rises with the score: negative scores' bits run backwards. -0 ties with 0.
    private static long OrderKey(double score)
    {
        var bits = BitConverter.DoubleToInt64Bits(score == 0 ? 0d : score);
        return bits >= 0 ? bits : bits ^ long.MaxValue;
    }
}
