using System.Diagnostics;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench;

/// <summary>
/// Whole-game headless runs: how many game seconds the play scene simulates per wall second,
/// with the battle fighting on its own, and again with every board holding three full pages.
/// Each run is repeated and the median reported, so figures can be compared run against run.
/// </summary>
public static class GameRuns
{
    private const double GameSeconds = 600;
    private const int Repeats = 5;

    public static void Run(string[] args)
    {
        Report("play scene, battle running", () => GameBoot.Create(new EngineServices { Random = new SeededRandom(1) }, PlaySceneBuilder.SceneName));
        Report("play scene, battle running, four boards full", () =>
            GameBoot.Create(new EngineServices { Random = new SeededRandom(1), Files = FullBoards.Save() }, PlaySceneBuilder.SceneName));
    }

    private static void Report(string label, Func<Engine.Core.World> makeWorld)
    {
        var rates = new List<double>();
        for (var i = 0; i < Repeats; i++)
        {
            var host = new HeadlessHost(makeWorld());
            host.RunSeconds(5); // warm up: the scene's first frames and the JIT
            var watch = Stopwatch.StartNew();
            host.RunSeconds(GameSeconds);
            rates.Add(GameSeconds / watch.Elapsed.TotalSeconds);
        }
        rates.Sort();
        Console.WriteLine($"{label}: {rates[Repeats / 2]:N0} game seconds per wall second (median of {Repeats}, {GameSeconds:N0} s each)");
    }
}
