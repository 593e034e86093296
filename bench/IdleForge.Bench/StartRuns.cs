namespace IdleForge.Bench;

/// <summary>
/// Start and memory of the windowed game, each run a process of its own (needs a display: run
/// under xvfb-run). Seconds from the process's start to the first drawn frame of the play scene,
/// for a new player (with the sprites an earlier run kept, and on a first run ever) and for a
/// returning player with four full boards; resident memory a few seconds into the play, beside a
/// bare raylib loop holding textures of the same sizes, and an empty window, taken in turn in the
/// same rounds. The first round is a warm-up and is not counted.
/// </summary>
public static class StartRuns
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(60);
    /// <summary>When, after the first frame, the resident memory is read.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    private sealed record Kind(string Label, Func<ChildRun> Start)
    {
        public List<double> Starts { get; } = new();
        public List<double> Resident { get; } = new();
    }

    public static void Run()
    {
        var returning = DataFolders.ReturningPlayer();
        var newPlayer = DataFolders.NewTemp("new");
        var sizes = Path.Combine(DataFolders.NewTemp("sizes"), "textures.txt");
        var noTextures = Path.Combine(Path.GetDirectoryName(sizes)!, "none.txt");
        File.WriteAllText(noTextures, "");
        var kinds = new[]
        {
            new Kind("new player", () => Game(newPlayer, sizes + ".new")),
            new Kind("new player, first run ever", () => Game(null, sizes + ".first")),
            new Kind("returning player, four full boards", () => Game(returning, sizes)),
            new Kind("bare raylib loop, the same textures", () => ChildRun.Start(BuiltPrograms.BareLoop, [sizes])),
            new Kind("empty window", () => ChildRun.Start(BuiltPrograms.BareLoop, [noTextures])),
        };
        for (var round = 0; round <= Figures.Runs; round++)
        {
            foreach (var kind in kinds)
            {
                var (start, resident) = Measure(kind.Start);
                if (round == 0) continue;
                kind.Starts.Add(start);
                kind.Resident.Add(resident);
            }
            if (round != 0) continue;
            // What a build that has run once keeps, every counted run starts with.
            foreach (var template in new[] { returning, newPlayer }) DataFolders.KeepAtlas(_lastRunFolder!, template);
        }
        foreach (var kind in kinds)
            Console.WriteLine($"{kind.Label}: first frame {Figures.MinMedian(kind.Starts, "0.000", "s")}; resident {Figures.MinMedian(kind.Resident, "0", "MB")}");
        var bare = kinds[3].Resident.Order().ToList()[Figures.Runs / 2];
        var window = kinds[2].Resident.Order().ToList()[Figures.Runs / 2];
        Console.WriteLine($"window / bare loop, medians: {window / bare:0.00}x");
        foreach (var dir in new[] { returning, newPlayer, Path.GetDirectoryName(sizes)! }) DataFolders.Remove(dir);
    }

    private static string? _lastRunFolder;

    private static ChildRun Game(string? template, string sizesFile)
    {
        if (_lastRunFolder != null) DataFolders.Remove(_lastRunFolder);
        _lastRunFolder = template == null ? DataFolders.NewTemp("first") : DataFolders.CopyOf(template, "run");
        return ChildRun.Start(BuiltPrograms.Game, ["--scene", "Play", "--data-dir", _lastRunFolder],
            new Dictionary<string, string> { ["IDLEFORGE_START_REPORT"] = sizesFile });
    }

    private static (double Start, double Resident) Measure(Func<ChildRun> start)
    {
        using var run = start();
        var first = run.WaitForFirstFrame(FirstFrameTimeout);
        Thread.Sleep(Settle);
        var resident = run.Memory().Resident;
        run.Stop();
        return (first, resident);
    }
}
