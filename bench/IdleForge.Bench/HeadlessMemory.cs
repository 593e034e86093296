namespace IdleForge.Bench;

/// <summary>
/// Peak resident memory of the headless game, a process of its own: ten game minutes of a
/// returning player with four full boards, with the embedded backend, as `--headless` runs it.
/// </summary>
public static class HeadlessMemory
{
    public static void Run()
    {
        var returning = DataFolders.ReturningPlayer();
        var peaks = new List<double>();
        var walls = new List<double>();
        for (var round = 0; round <= Figures.Runs; round++)
        {
            var dir = DataFolders.CopyOf(returning, "headless");
            using var run = ChildRun.Start(BuiltPrograms.Game, ["--headless", "--scene", "Play", "--seconds", "600", "--data-dir", dir]);
            var peak = run.PeakUntilExit(TimeSpan.FromMinutes(5));
            var wall = run.SecondsSinceStart;
            DataFolders.Remove(dir);
            if (round == 0) continue;
            peaks.Add(peak);
            walls.Add(wall);
        }
        Console.WriteLine($"headless, four full boards, 600 game s: peak resident {Figures.MinMedian(peaks, "0", "MB")}; whole process {Figures.MinMedian(walls, "0.00", "s")}");
        DataFolders.Remove(returning);
    }
}
