using System.Diagnostics;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.App;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench;

/// <summary>
/// The cost of the game's save of a real full save: the save a returning player with four full
/// boards made, loaded into the play scene on disk; then the close-time save phases and the one
/// write of the file, as a pause runs them.
/// </summary>
public static class SaveCost
{
    public static void Run()
    {
        var returning = DataFolders.ReturningPlayer();
        var host = new HeadlessHost(GameBoot.Create(new EngineServices { Random = new SeededRandom(1), Files = new DirectoryDataFiles(returning) }, PlaySceneBuilder.SceneName));
        host.RunSeconds(5);
        var store = host.World.FindObjectOfType<SaveLoadData>(includeInactive: true)!;
        var times = new List<double>();
        for (var i = 0; i <= Figures.Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            store.EndTimeSave();
            host.World.SaveFiles.Flush();
            if (i > 0) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var tags = host.World.SaveFiles.LoadAll(store._saveName).Count;
        Console.WriteLine($"save of the real full save ({tags} tags, on disk): {Figures.MinMedian(times, "0.00", "ms")}");
        DataFolders.Remove(returning);
    }
}
