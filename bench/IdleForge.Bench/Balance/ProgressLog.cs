using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;

namespace IdleForge.Bench.Balance;

/// <summary>
/// The record of one player's run: a snapshot every game minute the game is open (every ten after
/// the first eight hours), each new best
/// stage with the game time and the time played at which it came, and each chapter's opening time
/// and the tries its first boss took.
/// </summary>
public sealed class ProgressLog(BalanceGame game, BossWatch bosses)
{
    // A snapshot a minute while the curve is steep, then one every ten.
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan SampleLaterEvery = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan Later = TimeSpan.FromHours(8);

    private readonly List<Snapshot> _snapshots = new();
    private readonly List<(TimeSpan At, TimeSpan Played)> _newBests = new();
    private readonly TimeSpan?[] _opened = new TimeSpan?[Generator.ChapterCount];
    private readonly int?[] _firstBossTries = new int?[Generator.ChapterCount];
    private readonly TimeSpan?[] _firstBossAt = new TimeSpan?[Generator.ChapterCount];
    private int[] _bests = new int[Generator.ChapterCount];
    private TimeSpan _played;
    private TimeSpan _lastSample = TimeSpan.MinValue;
    private DateTime _lastSeen;

    public IReadOnlyList<Snapshot> Snapshots => _snapshots;
    public IReadOnlyList<(TimeSpan At, TimeSpan Played)> NewBests => _newBests;
    public TimeSpan? Opened(int chapter) => _opened[chapter - 1];
    public int? FirstBossTries(int chapter) => _firstBossTries[chapter - 1];
    public TimeSpan? FirstBossAt(int chapter) => _firstBossAt[chapter - 1];
    public TimeSpan Played => _played;
    /// <summary>Tries of a chapter's first boss so far, while it still stands.</summary>
    public int FirstBossTriesSoFar(int chapter) => bosses.FirstBossFails(chapter);

    /// <summary>The game was just opened: the time played counts from here.</summary>
    public void Opened()
    {
        _lastSeen = game.Now;
        _opened[0] ??= TimeSpan.Zero;
        Observe(force: true);
    }

    /// <summary>Notes what changed since the last look; a snapshot once a game minute.</summary>
    public void Observe(bool force = false)
    {
        _played += game.Now - _lastSeen;
        _lastSeen = game.Now;
        var generator = game.Find<Generator>();
        var chapters = game.Find<StageManager>()._chapNum;
        for (var c = 1; c <= Generator.ChapterCount; c++)
        {
            if (c <= chapters) _opened[c - 1] ??= game.Elapsed;
            var best = generator.BestStage(c);
            if (best <= _bests[c - 1]) continue;
            if (_bests[c - 1] <= 1 && best >= 2 && _firstBossTries[c - 1] == null)
            {
                _firstBossTries[c - 1] = bosses.FirstBossFails(c) + 1;
                _firstBossAt[c - 1] = game.Elapsed;
            }
            // A chapter entered for the first time (best 0 to 1) is no new stage beaten.
            if (_bests[c - 1] > 0) _newBests.Add((game.Elapsed, _played));
            _bests[c - 1] = best;
        }
        if (force || game.Elapsed - _lastSample >= (game.Elapsed < Later ? SampleEvery : SampleLaterEvery)) Sample(generator, chapters);
    }

    private void Sample(Generator generator, int chapters)
    {
        var manager = game.Find<GameManager>();
        var level = game.Find<UpgradeMarks>()._warriorUpgrade.First(u => u.GetType() == typeof(WarriorUpgrade_Level));
        _snapshots.Add(new Snapshot(game.Elapsed, _played, generator._curChapter, chapters,
            Enumerable.Range(1, Generator.ChapterCount).Select(generator.BestStage).ToArray(),
            manager.Boards.Select(b => b._maxMakeTearLevel).ToArray(),
            level._level, manager.Wallet.Coin, manager.Wallet.Diamond));
        _lastSample = game.Elapsed;
    }

    /// <summary>Where the player stood at a game time: the last snapshot taken by then.</summary>
    public Snapshot At(TimeSpan at) => _snapshots.LastOrDefault(s => s.At <= at) ?? _snapshots[0];

    /// <summary>The longest time played without a new best stage, among the new bests up to a game time (and the stretch still running then).</summary>
    public TimeSpan LongestWithoutNewBest(TimeSpan until)
    {
        var end = At(until).Played;
        var marks = _newBests.Where(b => b.At <= until).Select(b => b.Played).Prepend(TimeSpan.Zero).Append(end).ToList();
        return marks.Zip(marks.Skip(1), (a, b) => b - a).Max();
    }
}
