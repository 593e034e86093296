using BenchmarkDotNet.Running;
using IdleForge.Bench;
using IdleForge.Bench.Balance;

// Whole-game measurements by verb; anything else goes to BenchmarkDotNet (for example: --filter '*SaveStore*').
switch (args.FirstOrDefault())
{
    case "game": GameRuns.Run(); return;             // headless rates: the first minute, then empty to full boards
    case GameRuns.FirstMinuteVerb: GameRuns.FirstMinute(); return;
    case "binary": BinaryRuns.Run(); return;         // the --headless binary with its stand-in: the first game hour by windows, a game day
    case "start": StartRuns.Run(args[1..]); return;  // window start and memory beside a bare loop (under xvfb-run; --first-frame: the start alone)
    case "headless": HeadlessMemory.Run(args[1..]); return;   // headless peak memory (arguments after it go to the game)
    case "save": SaveCost.Run(); return;             // the save of a real full save
    case "play": TwoHourPlay.Run(); return;          // two scripted game hours, then a restart from the save
    case "server": ServerLatency.Run(); LeaderboardReplies.Run(); return;   // the stand-in backend: latency with eight parallel clients, a million-row leaderboard
    case "balance": BalanceRun.Run(args[1..]); return;   // a scripted week of an active and a casual player: the progression curve
}
BenchmarkSwitcher.FromAssembly(typeof(GameRuns).Assembly).Run(args);
