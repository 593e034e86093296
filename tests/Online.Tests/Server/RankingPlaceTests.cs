/*
 * Stores a set of scores through RankingPlaces.Record, then compares RankingPlaces.Players and
 * RankingPlaces.Ahead with counts made in memory from the rows of the rankings table. One test
 * replaces records, the other removes the band counts and opens the database again; both end in
 * the same comparison, for all countries together and for KR and US. No server runs; the tests
 * work on the database directly.
 */
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>Places counted from score bands agree with places counted row by row, also on a database of an earlier build.</summary>
public sealed class RankingPlaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with an empty database folder,
    /// which Dispose deletes.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("idleforge-ranking-places-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // Ties, zero and minus zero, negatives, neighbours within one band, huge and tiny scores.
    private static readonly double[] Scores = [0, -0d, 0, 5, 5, 5.0000001, 5.0001, -3, -3.5, 1e-300, 1e300, 1e100, 1e100, 7.5e6, 7.5e6 + 1, 1, -1e200];

    [Fact]
    public void Every_place_and_table_size_matches_a_plain_count_after_new_records_and_replaced_ones()
    {
        var database = Database.Open(_dataDir);
        database.Run(session =>
        {
            for (var i = 0; i < Scores.Length; i++)
                RankingPlaces.Record(session, "board", 0, $"p{i}", "N", i % 3 == 0 ? "KR" : "US", Scores[i], "{}", 100 + i % 4);
            // Replaced records leave their old band and country.
            RankingPlaces.Record(session, "board", 0, "p3", "N", "US", 1e100, "{}", 90);
            RankingPlaces.Record(session, "board", 0, "p4", "N", "KR", -3, "{}", 100);
            return 0;
        });
        AssertPlacesMatchPlainCounts(database);
    }

    [Fact]
    public void Records_kept_by_an_earlier_build_without_bands_are_counted_when_the_database_opens()
    {
        Database.Open(_dataDir).Run(session =>
        {
            for (var i = 0; i < Scores.Length; i++)
                RankingPlaces.Record(session, "board", 0, $"p{i}", "N", i % 2 == 0 ? "KR" : "US", Scores[i], "{}", 100);
            // The rows in rankings stay, so the next Open can rebuild the counts from them.
            session.Execute("DROP TABLE ranking_bands");
            return 0;
        });
        AssertPlacesMatchPlainCounts(Database.Open(_dataDir));
    }

    private static void AssertPlacesMatchPlainCounts(Database database) => database.Read(session =>
    {
        var rows = session.Query("SELECT uuid, country, score, recorded_at FROM rankings",
            row => (Uuid: row.GetString(0), Country: row.GetString(1), Score: row.GetDouble(2), At: row.GetInt64(3)));
        foreach (var country in new string?[] { null, "KR", "US" })
        {
            var table = rows.Where(r => country == null || r.Country == country).ToList();
            Assert.Equal(table.Count, RankingPlaces.Players(session, "board", 0, country));
            foreach (var mine in table)
            {
                // A row is ahead by a higher score, then an earlier time, then a smaller id in
                // ordinal order. In the first test 1e100 is held by p3 at 90, p12 at 100 and p11
                // at 103; with p10's 1e300 above them, they have 1, 2 and 3 rows ahead in the
                // table of all countries.
                var ahead = table.Count(r => r.Score > mine.Score
                    || (r.Score == mine.Score && (r.At < mine.At || (r.At == mine.At && string.CompareOrdinal(r.Uuid, mine.Uuid) < 0))));
                Assert.Equal(ahead, RankingPlaces.Ahead(session, "board", 0, country, mine.Score, mine.At, mine.Uuid));
            }
        }
        return 0;
    });
}
