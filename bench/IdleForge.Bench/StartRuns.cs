namespace IdleForge.Bench;

/// <summary>
/// Start, memory and frame cost of the windowed game, each run a process of its own (needs a
/// display: run under xvfb-run). Seconds from the process's start to the first drawn frame of the
/// play scene, for a new player (with what an earlier run of this build kept, and on a first run
/// ever) and for a returning player with four full boards, beside a bare raylib loop holding
/// textures of the same sizes (what any raylib program pays for its first frame) and an empty
/// window. For the returning player and for the fair loop (the bare loop replaying the window the
/// game recorded at the close of the round's returning run: its textures, fonts and draw calls),
/// the resident memory well into play and the process's CPU time per frame over a steady stretch
/// before it (and apart, the memory of the stand-in backend's process the game started beside
/// it); for the others the memory a few seconds in. Kinds are taken in turn in the same rounds.
/// The first round is a warm-up and is not counted; what its runs kept in their data folders for
/// the next start (the painted sprites, the record of what the start compiled) goes into the
/// folders the counted runs start from. With
/// <see cref="FirstFrameOption"/> only the first frames are timed: the kinds that start to it, each
/// counted run closed as soon as its first frame is drawn (a minute in all).
/// </summary>
public static class StartRuns
{
    public const string FirstFrameOption = "--first-frame";
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(60);
    /// <summary>When, after the first frame, the resident memory is read: a few seconds in, or well
    /// into play, once the frames' garbage has filled what it fills.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5), Played = TimeSpan.FromSeconds(40);
    /// <summary>The stretch before the played memory reading over which the frames' CPU time is taken; the start's work is over by then.</summary>
    private static readonly TimeSpan Steady = TimeSpan.FromSeconds(20);
    /// <summary>The window's frame rate, and the replay's.</summary>
    private const double FramesPerSecond = 60;
    /// <summary>Where the game writes its frame recording: beside the start report's file.</summary>
    private const string FrameSuffix = ".frame";

    /// <summary>A kind of run: the game on a copy of a data folder (which may keep what the warm-up kept), or another program.</summary>
    private sealed class Kind(string label, string? template, Func<string?, ChildRun> start, bool keeps = true, bool played = false)
    {
        public string Name => label;
        public string Label => played ? $"{label} (memory {Played.TotalSeconds:0} s in)" : label;
        public List<double> Starts { get; } = new();
        public List<double> Resident { get; } = new();
        public List<double> Beside { get; } = new();
        public List<double> FrameMilliseconds { get; } = new();

        public (double Start, double Resident, double Beside, double FrameMs) Measure(bool keep, bool firstFrameOnly)
        {
            var folder = template == null ? null : DataFolders.CopyOf(template, "run");
            try
            {
                using var run = start(folder);
                var first = run.WaitForFirstFrame(FirstFrameTimeout);
                var frameMs = double.NaN;
                if (played && !firstFrameOnly)
                {
                    Thread.Sleep(Played - Steady);
                    var (cpu, wall) = (run.CpuSeconds(), run.SecondsSinceStart);
                    Thread.Sleep(Steady);
                    frameMs = (run.CpuSeconds() - cpu) / ((run.SecondsSinceStart - wall) * FramesPerSecond) * 1000;
                }
                // Timing first frames alone, a warm-up run still plays a while: its close keeps the sprites it painted and the textures it held.
                else if (!firstFrameOnly || keep) Thread.Sleep(Settle);
                var (resident, beside) = (run.Memory().Resident, run.ChildrenResident());
                run.Stop();
                if (keep && keeps && folder != null) DataFolders.KeepStartFolders(folder, template!);
                return (first, resident, beside, frameMs);
            }
            finally
            {
                if (folder != null) DataFolders.Remove(folder);
            }
        }

        public void Add(double start, double resident, double beside, double frameMs)
        {
            Starts.Add(start);
            Resident.Add(resident);
            Beside.Add(beside);
            if (!double.IsNaN(frameMs)) FrameMilliseconds.Add(frameMs);
        }
    }

    public static void Run(string[] args)
    {
        var firstFrameOnly = args.Contains(FirstFrameOption);
        var returning = DataFolders.ReturningPlayer();
        var newPlayer = DataFolders.NewTemp("new");
        var firstEver = DataFolders.NewTemp("first");
        var scratch = DataFolders.NewTemp("sizes");
        // The returning player's report: the texture sizes the bare loop holds, and the recording the fair loop replays.
        var sizes = Path.Combine(scratch, "textures.txt");
        var noTextures = Path.Combine(scratch, "none.txt");
        File.WriteAllText(noTextures, "");
        var newKind = new Kind("new player", newPlayer, folder => Game(folder!, Path.Combine(scratch, "new.txt")));
        var firstKind = new Kind("new player, first run ever", firstEver, folder => Game(folder!, Path.Combine(scratch, "first.txt")), keeps: false);
        var returningKind = new Kind("returning player, four full boards", returning, folder => Game(folder!, sizes), played: true);
        var bareKind = new Kind("bare raylib loop, the same textures", null, _ => ChildRun.Start(BuiltPrograms.BareLoop, [sizes]));
        var fairKind = new Kind("fair loop, the returning window replayed", null, _ => ChildRun.Start(BuiltPrograms.BareLoop, ["--replay", sizes + FrameSuffix]), played: true);
        var kinds = firstFrameOnly
            ? new[] { newKind, firstKind, returningKind, bareKind }
            : new[] { newKind, firstKind, returningKind, fairKind, bareKind, new Kind("empty window", null, _ => ChildRun.Start(BuiltPrograms.BareLoop, [noTextures])) };
        for (var round = 0; round <= Figures.Runs; round++)
            foreach (var kind in kinds)
            {
                var (start, resident, beside, frameMs) = kind.Measure(keep: round == 0, firstFrameOnly);
                if (round > 0) kind.Add(start, resident, beside, frameMs);
            }
        foreach (var kind in kinds)
            Console.WriteLine($"{(firstFrameOnly ? kind.Name : kind.Label)}: first frame {Figures.MinMedian(kind.Starts, "0.000", "s")}" + (firstFrameOnly ? "" : $"; resident {Figures.MinMedian(kind.Resident, "0", "MB")}"
                + (kind.FrameMilliseconds.Count > 0 ? $"; CPU per frame {Figures.MinMedian(kind.FrameMilliseconds, "0.00", "ms")} (over {Steady.TotalSeconds:0} s at {FramesPerSecond:0} fps)" : "")
                + (kind.Beside.Any(mb => mb > 0) ? $"; the stand-in backend's process beside it {Figures.MinMedian(kind.Beside, "0", "MB")}" : "")));
        Console.WriteLine($"first frame / bare loop's: new player {Figures.Ratio(newKind.Starts, bareKind.Starts)}, returning {Figures.Ratio(returningKind.Starts, bareKind.Starts)}, first run ever {Figures.Ratio(firstKind.Starts, bareKind.Starts)}");
        if (!firstFrameOnly)
        {
            Console.WriteLine($"window / fair loop: memory {Figures.Ratio(returningKind.Resident, fairKind.Resident)}, CPU per frame {Figures.Ratio(returningKind.FrameMilliseconds, fairKind.FrameMilliseconds)}");
            // The fair loop runs right after the window in each round.
            Console.WriteLine($"window / fair loop, round by round: memory {Figures.PairedRatio(returningKind.Resident, fairKind.Resident)}, CPU per frame {Figures.PairedRatio(returningKind.FrameMilliseconds, fairKind.FrameMilliseconds)}");
        }
        foreach (var dir in new[] { returning, newPlayer, firstEver, scratch }) DataFolders.Remove(dir);
    }

    private static ChildRun Game(string folder, string reportFile) =>
        ChildRun.Start(BuiltPrograms.Game, ["--scene", "Play", "--data-dir", folder],
            new Dictionary<string, string> { ["IDLEFORGE_START_REPORT"] = reportFile });
}
