using System.Diagnostics;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Scenes;

namespace IdleForge.Bench;

/// <summary>
/// Two game hours of the play scene with a fixed seed and a scripted player who taps make,
/// drags equal items together, closes pop-ups and claims reward cards, and goes through the
/// boards, while the battle runs on its own (the auto timers are bought, so a new game has none). Then the game is closed and started again on
/// its save, and the stage and the boards it comes back with are compared.
/// </summary>
public static class TwoHourPlay
{
    private const double PlaySeconds = 2 * 3600;
    private const int Seed = 11;
    private const int SecondsPerBoard = 120;

    public static void Run()
    {
        var files = new MemoryDataFiles();
        var clock = new ManualClock(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        var host = Boot(files, clock);
        var world = host.World;
        var watch = Stopwatch.StartNew();
        var player = new ScriptedPlayer(host);
        for (var second = 0; second < PlaySeconds; second++) player.PlayOneSecond(second / SecondsPerBoard % 4);
        var wall = watch.Elapsed;

        var generator = Find<Generator>(world);
        var before = (generator._curChapter, generator._curStage, Boards(world));
        var best = generator.BestStage(1);
        var wallet = Find<GameManager>(world);
        var purse = $"coins {wallet.Wallet.Coin:R}, gems {wallet.Wallet.Diamond:R}";
        world.Quit();

        var restarted = Boot(files, clock);
        restarted.Step();
        var again = Find<Generator>(restarted.World);
        var after = (again._curChapter, again._curStage, Boards(restarted.World));

        Console.WriteLine($"two game hours in {wall.TotalSeconds:N1} wall seconds: chapter {before._curChapter}, stage {before._curStage}, best stage of chapter 1 {best}");
        Console.WriteLine($"boss stages passed: {best - 1}; records {string.Join("/", Find<GameManager>(world).Boards.Select(b => b._maxMakeTearLevel))}");
        Console.WriteLine($"{purse}; boards {before.Item3}");
        Console.WriteLine($"restart resumes at chapter {after._curChapter}, stage {after._curStage}: " +
            (before._curChapter == after._curChapter && before._curStage == after._curStage ? "same stage" : "DIFFERENT STAGE") + ", " +
            (Levels(before.Item3) == Levels(after.Item3) ? "same boards" : "DIFFERENT BOARDS"));
    }

    private static HeadlessHost Boot(MemoryDataFiles files, ManualClock clock) =>
        new(GameBoot.Create(new EngineServices { Files = files, Random = new SeededRandom(Seed), TrustedClock = clock, WallClock = clock }, PlaySceneBuilder.SceneName));

    private static T Find<T>(World world) where T : class => world.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// The levels of each board without their pages: the save keeps a board's objects by level and
    /// lays them out again at load, so an item on page 2 of a board that fits on page 1 comes back there.
    /// </summary>
    private static string Levels(string boards) =>
        string.Join(" | ", boards.Split(" | ").Select(board => string.Join(",", board.Split(',').Select(o => o.Split('@')[0]).Order())));

    /// <summary>Every board's items and stars as level@page, sorted: what a restart must bring back.</summary>
    private static string Boards(World world)
    {
        var manager = Find<GameManager>(world);
        return string.Join(" | ", Enumerable.Range(0, 4).Select(kind =>
            string.Join(",", manager.BoardPages.BoardObjects(kind).Select(o => $"{o._tearLevel}@{o._pocketNum}").Order())));
    }

    /// <summary>Plays through the pointer as a finger would, one action a second; it finds what it taps once, so the time is the game's.</summary>
    private sealed class ScriptedPlayer(HeadlessHost host)
    {
        private World World => host.World;
        private readonly GameManager _manager = Find<GameManager>(host.World);
        private readonly PopUpManager _popUps = Find<PopUpManager>(host.World);
        private readonly Camera _camera = Find<Camera>(host.World);
        private readonly GameObject _makeButton = host.World.Find("MakeButton")!;
        private readonly GameObject[] _tabs = [.. Enumerable.Range(0, 4).Select(board => host.World.Find("Tab" + board)!)];

        public void PlayOneSecond(int board)
        {
            if (CloseOpenPopUp() || ShowBoard(board) || Merge() || Make()) host.RunSeconds(1 - 2 * HeadlessHost.StepSeconds);
            else host.RunSeconds(1);
        }

        private bool CloseOpenPopUp()
        {
            // The card drawn on top of the others takes the finger: the one opened last comes in front.
            var open = _popUps._popUpTotal.Where(p => p.GameObject.ActiveSelf && p.GameObject.Name != "ExitPopUp")
                .OrderBy(p => (p.Transform.Parent?.GetSiblingIndex() ?? 0, p.Transform.GetSiblingIndex())).LastOrDefault();
            if (open == null) return false;
            // A reward card has no close button: the player claims it.
            var buttons = open.GameObject.Transform.Children.Select(c => c.GameObject).ToList();
            var close = buttons.FirstOrDefault(c => c.Name == "Close") ?? buttons.FirstOrDefault(c => c.Name == "Claim");
            if (close == null) return false;
            Tap(close);
            return true;
        }

        private bool ShowBoard(int board)
        {
            if (_manager.BoardPages.ShownBoard == board) return false;
            Tap(_tabs[board]);
            return true;
        }

        private bool Make()
        {
            var manager = _manager;
            if (manager.MakeCharges.Charges < 1 || !manager.BoardPages.HasRoom(manager.BoardPages.ShownBoard)) return false;
            Tap(_makeButton);
            return true;
        }

        /// <summary>Drags one item of the highest level that has two free ones on the shown page onto the other.</summary>
        private bool Merge()
        {
            var pages = _manager.BoardPages;
            var pair = pages.BoardObjects(pages.ShownBoard)
                .Where(o => o.GameObject.CompareTag(BoardTags.Equip) && o._pocketNum == pages.ShownPage && !o._autoMoving && !o._maxLevel)
                .GroupBy(o => o._tearLevel)
                .Where(g => g.Count() >= 2)
                .OrderByDescending(g => g.Key)
                .FirstOrDefault();
            if (pair == null) return false;
            var from = Screen(pair.First().Position2D);
            var to = Screen(pair.Skip(1).First().Position2D);
            World.Input.PointerDown(from);
            host.Step();
            World.Input.PointerMove(to);
            World.Input.PointerUp(to);
            host.Step();
            return true;
        }

        private void Tap(GameObject element)
        {
            var at = CanvasLayout.ScreenRect(element.RectTransform!, World.Input.ScreenSize)!.Value.Center;
            World.Input.PointerDown(at);
            host.Step();
            World.Input.PointerUp(at);
            host.Step();
        }

        private Vector2 Screen(Vector2 world) => _camera.WorldToScreen(world, World.Input.ScreenSize);
    }
}
