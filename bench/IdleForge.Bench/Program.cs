using BenchmarkDotNet.Running;
using IdleForge.Bench;

// "game" runs the whole-game headless measurements; anything else goes to BenchmarkDotNet
// (for example: --filter '*SaveStore*').
if (args.Length > 0 && args[0] == "game")
{
    GameRuns.Run(args.Skip(1).ToArray());
    return;
}
// "play" plays two scripted game hours, then restarts from the save and compares.
if (args.Length > 0 && args[0] == "play")
{
    TwoHourPlay.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(GameRuns).Assembly).Run(args);
