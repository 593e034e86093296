using System.Globalization;
using Microsoft.Data.Sqlite;

namespace IdleForge.Bench;

/// <summary>
/// The `--headless` binary as a player's machine runs it, with its stand-in backend beside it: a
/// returning player's four full boards, the first game hour window by window (whole process, so
/// the first window holds the start), then one game day in one process, whose requests the
/// stand-in must all take (it logs each refusal on the shared standard error).
/// </summary>
public static class BinaryRuns
{
    /// <summary>Ends of the windows, in game seconds; the first holds the process's start.</summary>
    private static readonly int[] Windows = [5, 10, 20, 30, 60, 120, 300, 600, 1800, 3600];
    private const int Day = 86_400;
    private const string ReportVariable = "IDLEFORGE_HEADLESS_REPORT";
    private const string ReportPrefix = "headless-report: game second ";

    public static void Run()
    {
        var returning = DataFolders.ReturningPlayer();
        var windows = Windows.Select(_ => new List<double>()).ToArray();
        var hour = new List<double>();
        for (var round = 0; round <= Figures.Runs; round++)
        {
            var (marks, refused, whole) = OneRun(returning, Windows[^1], Windows);
            // The first round warms the disk cache and the painted atlas.
            if (round == 0) continue;
            for (var w = 0; w < Windows.Length; w++)
                windows[w].Add((Windows[w] - (w == 0 ? 0 : Windows[w - 1])) / (marks[w] - (w == 0 ? 0 : marks[w - 1])));
            hour.Add(whole);
            if (refused > 0) Console.WriteLine($"refused requests in a game hour: {refused}");
        }
        for (var w = 0; w < Windows.Length; w++)
            Console.WriteLine($"--headless binary with its stand-in, four full boards, game seconds {(w == 0 ? 0 : Windows[w - 1])}-{Windows[w]}: {Figures.MinMedian(windows[w], "N0", "game s per wall s")}");
        Console.WriteLine($"--headless binary with its stand-in, first game hour, whole process: {Figures.MinMedian(hour, "0.00", "s")}");

        var (dayMarks, dayRefused, dayWhole) = OneRun(returning, Day, [3600, Day], LastRecordReport);
        Console.WriteLine($"--headless binary with its stand-in, one game day: {dayWhole:0.00} s whole process, hours 1-24 at "
            + $"{(Day - 3600) / (dayMarks[1] - dayMarks[0]):N0} game s per wall s; requests refused by the stand-in: {dayRefused}");
        DataFolders.Remove(returning);
    }

    /// <summary>That the stand-in was reached all day long: its leaderboard records, dated by the game's clock.</summary>
    private static void LastRecordReport(string dataDir)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "standin-server", "standin.db")};Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT COUNT(*), MAX(recorded_at) - (SELECT MIN(issued_at) FROM tokens) FROM rankings WHERE season = 0";
        using var row = query.ExecuteReader();
        row.Read();
        Console.WriteLine($"--headless binary with its stand-in, one game day: {row.GetInt64(0)} leaderboard records kept, the last at game second {(row.IsDBNull(1) ? 0 : row.GetInt64(1)):N0}");
    }

    /// <summary>Seconds since the process's start at each mark, the stand-in's refusals, and the whole process's seconds.</summary>
    private static (double[] Marks, int Refused, double Whole) OneRun(string template, int seconds, int[] marks, Action<string>? lookAfter = null)
    {
        var dir = DataFolders.CopyOf(template, "binary");
        var reached = new Dictionary<int, double>();
        var refused = 0;
        var environment = new Dictionary<string, string> { [ReportVariable] = string.Join(',', marks) };
        using (var run = ChildRun.Start(BuiltPrograms.Game, ["--headless", "--scene", "Play", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dir],
            environment, errorLine: (at, line) =>
            {
                lock (reached)
                {
                    if (line.StartsWith(ReportPrefix, StringComparison.Ordinal)) reached[int.Parse(line[ReportPrefix.Length..].Split(" ")[0], CultureInfo.InvariantCulture)] = at;
                    else if (line.Contains("TS_OUT_OF_WINDOW", StringComparison.Ordinal) || line.Contains(" 403 ", StringComparison.Ordinal)) refused++;
                }
            }))
        {
            run.PeakUntilExit(TimeSpan.FromMinutes(10));
            var whole = run.SecondsSinceStart;
            lookAfter?.Invoke(dir);
            DataFolders.Remove(dir);
            lock (reached) return ([.. marks.Select(m => reached[m])], refused, whole);
        }
    }
}
