using System.Globalization;

namespace IdleForge.Bench;

/// <summary>
/// Peak resident memory of the headless game, a process of its own: ten game minutes of a
/// returning player with four full boards, with the embedded backend, as `--headless` runs it.
/// `--hours N` runs N game hours instead and reports, at each game day, the resident memory and the
/// live managed heap, to show what grows with days. Other arguments after the verb go to the game
/// (for example `--offline`, or `--backend URL` for a server started apart), to see what each part
/// of the run holds.
/// </summary>
public static class HeadlessMemory
{
    private const string HoursOption = "--hours";
    private const string ReportPrefix = "headless-report: game second ";
    private const string HeapWords = " managed heap ";
    private const int Day = 86_400;

    public static void Run(string[] args)
    {
        var hoursAt = Array.IndexOf(args, HoursOption);
        var seconds = hoursAt < 0 ? 600 : int.Parse(args[hoursAt + 1], CultureInfo.InvariantCulture) * 3600;
        var gameArgs = hoursAt < 0 ? args : args[..hoursAt].Concat(args[(hoursAt + 2)..]).ToArray();
        var days = Enumerable.Range(0, seconds / Day + 1).Select(d => Math.Max(d * Day, 60)).ToArray();

        var returning = DataFolders.ReturningPlayer();
        var peaks = new List<double>();
        var walls = new List<double>();
        var residentByDay = days.Select(_ => new List<double>()).ToArray();
        var heapByDay = days.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round <= Figures.Runs; round++)
        {
            var dir = DataFolders.CopyOf(returning, "headless");
            var resident = new double[days.Length];
            var heap = new double[days.Length];
            ChildRun? run = null;
            var environment = new Dictionary<string, string> { ["IDLEFORGE_HEADLESS_REPORT"] = string.Join(',', days), ["IDLEFORGE_HEADLESS_HEAP"] = "1" };
            using (run = ChildRun.Start(BuiltPrograms.Game, ["--headless", "--scene", "Play", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, .. gameArgs],
                environment, errorLine: (_, line) =>
                {
                    if (!line.StartsWith(ReportPrefix, StringComparison.Ordinal)) return;
                    var words = line[ReportPrefix.Length..].Split(HeapWords);
                    var day = Array.IndexOf(days, int.Parse(words[0], CultureInfo.InvariantCulture));
                    heap[day] = double.Parse(words[1], CultureInfo.InvariantCulture) / (1024 * 1024);
                    try { resident[day] = run!.Memory().Resident; }
                    catch (IOException) { }
                }))
            {
                var peak = run.PeakUntilExit(TimeSpan.FromMinutes(5 + seconds / 3600));
                var wall = run.SecondsSinceStart;
                DataFolders.Remove(dir);
                if (round == 0) continue;
                peaks.Add(peak);
                walls.Add(wall);
                for (var d = 0; d < days.Length; d++)
                {
                    residentByDay[d].Add(resident[d]);
                    heapByDay[d].Add(heap[d]);
                }
            }
        }
        var extra = gameArgs.Length == 0 ? "" : $" ({string.Join(' ', gameArgs)})";
        Console.WriteLine($"headless, four full boards, {seconds} game s{extra}: peak resident {Figures.MinMedian(peaks, "0", "MB")}; whole process {Figures.MinMedian(walls, "0.00", "s")}");
        if (days.Length > 1)
            for (var d = 0; d < days.Length; d++)
                Console.WriteLine($"  game second {days[d]:N0}: resident {Figures.MinMedian(residentByDay[d], "0", "MB")}; live managed heap {Figures.MinMedian(heapByDay[d], "0.0", "MB")}");
        DataFolders.Remove(returning);
    }
}
