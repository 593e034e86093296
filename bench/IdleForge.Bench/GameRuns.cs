using System.Diagnostics;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench;

/// <summary>
/// Whole-game headless rates: game seconds the play scene simulates per wall second, with the
/// battle fighting on its own. First the first game minutes of a fresh process (JIT and all), in
/// windows, each run a process of its own; then, warmed up, the curve from empty boards to four
/// full boards.
/// </summary>
public static class GameRuns
{
    public const string FirstMinuteVerb = "first-minutes";
    /// <summary>Ends of the windows of the first game minutes, in game seconds; the first holds the scene's start.</summary>
    private static readonly int[] Windows = [5, 10, 20, 30, 60, 120, 300];
    private const double CurveSeconds = 300;
    private const double WarmUpSeconds = 120;

    public static void Run()
    {
        var firstMinute = Windows.Select(_ => new List<double>()).ToArray();
        for (var run = 0; run < Figures.Runs; run++)
        {
            var output = new List<string>();
            using (var child = ChildRun.Start(typeof(GameRuns).Assembly.Location, [FirstMinuteVerb], output: output))
                child.PeakUntilExit(TimeSpan.FromMinutes(5));
            var rates = output.Single(l => l.StartsWith(FirstMinuteVerb)).Split(' ').Skip(1).Select(double.Parse).ToArray();
            for (var w = 0; w < Windows.Length; w++) firstMinute[w].Add(rates[w]);
        }
        for (var w = 0; w < Windows.Length; w++)
            Console.WriteLine($"fresh process, four full boards, game seconds {(w == 0 ? 0 : Windows[w - 1])}-{Windows[w]}: {Figures.MinMedian(firstMinute[w], "N0", "game s per wall s")}");

        // Warm-up long enough that the first row measures the game, not the JIT.
        new HeadlessHost(FullBoardsWorld(FullBoards.Boards)).RunSeconds(WarmUpSeconds);
        for (var full = 0; full <= FullBoards.Boards; full++)
        {
            var rates = new List<double>();
            for (var i = 0; i < Figures.Runs; i++)
            {
                var host = new HeadlessHost(FullBoardsWorld(full));
                host.RunSeconds(5);
                var watch = Stopwatch.StartNew();
                host.RunSeconds(CurveSeconds);
                rates.Add(CurveSeconds / watch.Elapsed.TotalSeconds);
            }
            Console.WriteLine($"warm, {full} full boards, {CurveSeconds:N0} game s: {Figures.MinMedian(rates, "N0", "game s per wall s")}");
        }
    }

    /// <summary>In a fresh process: the rate of each window of the first game minutes, on one line.</summary>
    public static void FirstMinute()
    {
        var watch = Stopwatch.StartNew();
        var host = new HeadlessHost(FullBoardsWorld(FullBoards.Boards));
        var boot = watch.Elapsed.TotalSeconds;
        var rates = new List<double>();
        var done = 0;
        foreach (var end in Windows)
        {
            watch.Restart();
            host.RunSeconds(end - done);
            rates.Add((end - done) / (watch.Elapsed.TotalSeconds + boot));
            boot = 0;
            done = end;
        }
        Console.WriteLine(FirstMinuteVerb + " " + string.Join(' ', rates.Select(r => r.ToString("0", CultureInfo.InvariantCulture))));
    }

    private static World FullBoardsWorld(int fullBoards) =>
        GameBoot.Create(new EngineServices { Random = new SeededRandom(1), Files = FullBoards.Save(fullBoards) }, PlaySceneBuilder.SceneName);
}
