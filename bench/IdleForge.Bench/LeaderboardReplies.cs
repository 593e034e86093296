using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace IdleForge.Bench;

/// <summary>
/// The stand-in's leaderboard replies on a million-row board: the board is written straight into
/// the stand-in's database file, as an earlier build kept it, then the server's program starts on
/// it and players at the top, the middle and the bottom ask for their rank, the top 50 rows, and
/// record a score followed by the rank request (what the game sends after every won stage).
/// </summary>
public static class LeaderboardReplies
{
    private const int Rows = 1_000_000;
    private const string Board = "bench-board";
    private const int Asks = 20;

    public static void Run()
    {
        var dataDir = Directory.CreateTempSubdirectory("idleforge-bench-leaderboard-").FullName;
        try
        {
            Fill(Path.Combine(dataDir, "standin.db"));
            var output = new List<string>();
            var started = Stopwatch.StartNew();
            using var server = ChildRun.Start(BuiltPrograms.Server, ["--port", "0", "--data-dir", dataDir], output: output);
            var baseUrl = ServerLatency.WaitForAddress(output);
            Console.WriteLine($"leaderboard of {Rows:N0} rows: the server listens after {started.Elapsed.TotalSeconds:0.00} s (counting a board kept without bands)");
            using var http = new HttpClient { BaseAddress = new Uri(baseUrl) };
            var account = ServerLatency.Registration.Shipped();
            foreach (var (label, uuid) in new[] { ("top", "rank-0"), ("middle", $"rank-{Rows / 2}"), ("bottom", $"rank-{Rows - 1}") })
            {
                var player = new ServerLatency.Player(http, account, uuid);
                player.SignIn().GetAwaiter().GetResult();
                var times = Times(() => player.Timed("ranking/my_ranking", ["uid"], ("nickname", "Bench"), ("uid", Board)));
                var place = (long)player.Timed("ranking/my_ranking", ["uid"], ("nickname", "Bench"), ("uid", Board)).GetAwaiter().GetResult().Reply["ranking"]!;
                Console.WriteLine($"leaderboard of {Rows:N0} rows, rank reply, player at {label} (place {place:N0}): {Figures.MinMedian(times, "0.00", "ms")}, max {times.Max():0.00} ms");
            }
            var reader = new ServerLatency.Player(http, account, "bench-reader");
            reader.SignIn().GetAwaiter().GetResult();
            var top = Times(() => reader.Timed("ranking/order", ["uid"], ("nickname", "Bench"), ("uid", Board), ("limit", "50")));
            Console.WriteLine($"leaderboard of {Rows:N0} rows, top 50 rows: {Figures.MinMedian(top, "0.00", "ms")}, max {top.Max():0.00} ms");
            var score = 0;
            var won = Times(async () =>
            {
                var record = await reader.Timed("ranking/record", ["uid", "score"], ("nickname", "Bench"), ("uid", Board), ("country", "KR"),
                    ("score", (score++ * 1000).ToString(CultureInfo.InvariantCulture)), ("player_data", "{}"));
                var rank = await reader.Timed("ranking/my_ranking", ["uid"], ("nickname", "Bench"), ("uid", Board));
                return (record.Milliseconds + rank.Milliseconds, rank.Reply);
            });
            Console.WriteLine($"leaderboard of {Rows:N0} rows, a record and the rank request after it: {Figures.MinMedian(won, "0.00", "ms")}, max {won.Max():0.00} ms");
            server.Stop();
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            DataFolders.Remove(dataDir);
        }
    }

    private static List<double> Times(Func<Task<(double Milliseconds, System.Text.Json.Nodes.JsonNode Reply)>> ask)
    {
        ask().GetAwaiter().GetResult();
        return [.. Enumerable.Range(0, Asks).Select(_ => ask().GetAwaiter().GetResult().Milliseconds)];
    }

    /// <summary>A board whose scores tie often, as the game's stage-based scores do, in the leaderboard table's own form.</summary>
    private static void Fill(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file}");
        connection.Open();
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE rankings (board TEXT NOT NULL, season INTEGER NOT NULL, uuid TEXT NOT NULL, nickname TEXT NOT NULL, "
                + "country TEXT NOT NULL, score REAL NOT NULL, data TEXT NOT NULL, recorded_at INTEGER NOT NULL, PRIMARY KEY (board, season, uuid))";
            create.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO rankings VALUES ($board, 0, $uuid, 'Bench', $country, $score, '{}', $at)";
        var uuid = insert.Parameters.Add("$uuid", SqliteType.Text);
        var country = insert.Parameters.Add("$country", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Real);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        insert.Parameters.AddWithValue("$board", Board);
        // Place i goes to player rank-i: scores fall with i, in steps that leave runs of equal scores.
        for (var i = 0; i < Rows; i++)
        {
            uuid.Value = $"rank-{i}";
            country.Value = i % 3 == 0 ? "KR" : "US";
            score.Value = Math.Pow(10.0 * (1 + (Rows - i) / 97), 6);
            at.Value = 1_700_000_000L + i;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
