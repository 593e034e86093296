namespace IdleForge.Bench;

/// <summary>
/// Start and memory of the windowed game, each run a process of its own (needs a display: run
/// under xvfb-run). Seconds from the process's start to the first drawn frame of the play scene,
/// for a new player (with what an earlier run of this build kept, and on a first run ever) and
/// for a returning player with four full boards; resident memory a few seconds into the play, and
/// for the returning player well into it (and apart, that of the stand-in backend's process the
/// game started beside it), beside a bare raylib loop holding textures of the same sizes as long,
/// and an empty window, taken in turn in the same rounds. The first round is a warm-up and is not counted; what its runs kept
/// in their data folders (the painted sprites) goes into the folders the counted runs start from.
/// </summary>
public static class StartRuns
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(60);
    /// <summary>When, after the first frame, the resident memory is read: a few seconds in, or for the
    /// window beside the bare loop, well into play, once the frames' garbage has filled what it fills.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5), Played = TimeSpan.FromSeconds(40);

    /// <summary>A kind of run: the game on a copy of a data folder (which may keep what the warm-up kept), or another program.</summary>
    private sealed class Kind(string label, string? template, Func<string?, ChildRun> start, bool keeps = true, bool played = false)
    {
        public string Label => played ? $"{label} (memory {Played.TotalSeconds:0} s in)" : label;
        public List<double> Starts { get; } = new();
        public List<double> Resident { get; } = new();
        public List<double> Beside { get; } = new();

        public (double Start, double Resident, double Beside) Measure(bool keep)
        {
            var folder = template == null ? null : DataFolders.CopyOf(template, "run");
            try
            {
                using var run = start(folder);
                var first = run.WaitForFirstFrame(FirstFrameTimeout);
                Thread.Sleep(played ? Played : Settle);
                var (resident, beside) = (run.Memory().Resident, run.ChildrenResident());
                run.Stop();
                if (keep && keeps && folder != null) DataFolders.KeepAtlas(folder, template!);
                return (first, resident, beside);
            }
            finally
            {
                if (folder != null) DataFolders.Remove(folder);
            }
        }
    }

    public static void Run()
    {
        var returning = DataFolders.ReturningPlayer();
        var newPlayer = DataFolders.NewTemp("new");
        var firstEver = DataFolders.NewTemp("first");
        var scratch = DataFolders.NewTemp("sizes");
        var sizes = Path.Combine(scratch, "textures.txt");
        var noTextures = Path.Combine(scratch, "none.txt");
        File.WriteAllText(noTextures, "");
        var returningKind = new Kind("returning player, four full boards", returning, folder => Game(folder!, sizes), played: true);
        var bareKind = new Kind("bare raylib loop, the same textures", null, _ => ChildRun.Start(BuiltPrograms.BareLoop, [sizes]), played: true);
        var kinds = new[]
        {
            new Kind("new player", newPlayer, folder => Game(folder!, Path.Combine(scratch, "new.txt"))),
            new Kind("new player, first run ever", firstEver, folder => Game(folder!, Path.Combine(scratch, "first.txt")), keeps: false),
            returningKind,
            bareKind,
            new Kind("empty window", null, _ => ChildRun.Start(BuiltPrograms.BareLoop, [noTextures])),
        };
        for (var round = 0; round <= Figures.Runs; round++)
            foreach (var kind in kinds)
            {
                var (start, resident, beside) = kind.Measure(keep: round == 0);
                if (round == 0) continue;
                kind.Starts.Add(start);
                kind.Resident.Add(resident);
                kind.Beside.Add(beside);
            }
        foreach (var kind in kinds)
            Console.WriteLine($"{kind.Label}: first frame {Figures.MinMedian(kind.Starts, "0.000", "s")}; resident {Figures.MinMedian(kind.Resident, "0", "MB")}"
                + (kind.Beside.Any(mb => mb > 0) ? $"; the stand-in backend's process beside it {Figures.MinMedian(kind.Beside, "0", "MB")}" : ""));
        Console.WriteLine($"window / bare loop, medians: {Median(returningKind.Resident) / Median(bareKind.Resident):0.00}x");
        foreach (var dir in new[] { returning, newPlayer, firstEver, scratch }) DataFolders.Remove(dir);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static ChildRun Game(string folder, string sizesFile) =>
        ChildRun.Start(BuiltPrograms.Game, ["--scene", "Play", "--data-dir", folder],
            new Dictionary<string, string> { ["IDLEFORGE_START_REPORT"] = sizesFile });
}
