using BenchmarkDotNet.Running;
using IdleForge.Bench;

// "game" runs the whole-game headless measurements; anything else goes to BenchmarkDotNet
// (for example: --filter '*SaveStore*').
if (args.Length > 0 && args[0] == "game")
{
    GameRuns.Run(args.Skip(1).ToArray());
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(GameRuns).Assembly).Run(args);
