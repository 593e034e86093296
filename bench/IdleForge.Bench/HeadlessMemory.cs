namespace IdleForge.Bench;

/// <summary>
/// Peak resident memory of the headless game, a process of its own: ten game minutes of a
/// returning player with four full boards, with the embedded backend, as `--headless` runs it.
/// Arguments after the verb go to the game as well (for example `--offline`, or `--backend URL`
/// for a server started apart), to see what each part of the run holds.
/// </summary>
public static class HeadlessMemory
{
    public static void Run(string[] gameArgs)
    {
        var returning = DataFolders.ReturningPlayer();
        var peaks = new List<double>();
        var walls = new List<double>();
        for (var round = 0; round <= Figures.Runs; round++)
        {
            var dir = DataFolders.CopyOf(returning, "headless");
            using var run = ChildRun.Start(BuiltPrograms.Game, ["--headless", "--scene", "Play", "--seconds", "600", "--data-dir", dir, .. gameArgs]);
            var peak = run.PeakUntilExit(TimeSpan.FromMinutes(5));
            var wall = run.SecondsSinceStart;
            DataFolders.Remove(dir);
            if (round == 0) continue;
            peaks.Add(peak);
            walls.Add(wall);
        }
        var extra = gameArgs.Length == 0 ? "" : $" ({string.Join(' ', gameArgs)})";
        Console.WriteLine($"headless, four full boards, 600 game s{extra}: peak resident {Figures.MinMedian(peaks, "0", "MB")}; whole process {Figures.MinMedian(walls, "0.00", "s")}");
        DataFolders.Remove(returning);
    }
}
