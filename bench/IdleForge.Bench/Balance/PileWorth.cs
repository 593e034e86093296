using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Shop;

namespace IdleForge.Bench.Balance;

/// <summary>
/// What the shop's coin piles are worth when offered: once a played minute, each pile's coins (as
/// the shop computes them when its panel opens) over the coins the player's kills paid a played
/// minute in the last five, in the chapter being fought (a move to another chapter starts the
/// five minutes again). The piles follow the newest chapter's best stage, so their worth is told
/// apart while the player fights in that chapter: the least and the most there, and how often
/// they were worth a few minutes anywhere.
/// </summary>
public sealed class PileWorth
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan LookEvery = TimeSpan.FromMinutes(1);
    /// <summary>A few minutes of play.</summary>
    private const double AFewMinutes = 3;

    private readonly Queue<(TimeSpan Played, double Coins)> _kills = new();
    private readonly SortedDictionary<double, (double Least, double Most)> _inNewest = new();
    private readonly SortedDictionary<double, (int Looks, int Worth)> _anywhere = new();
    private GameManager? _manager;
    private Generator? _generator;
    private StageManager? _stages;
    private List<ShopItem> _piles = new();
    private TimeSpan _played;
    private TimeSpan? _lastLook;
    private (int Chapter, TimeSpan Since) _fought;

    /// <summary>Follows a newly opened game; the kill event's subscribers are cleared with every new world.</summary>
    public void Follow(World world)
    {
        _manager = world.FindObjectOfType<GameManager>(includeInactive: true);
        _generator = world.FindObjectOfType<Generator>(includeInactive: true);
        _stages = world.FindObjectOfType<StageManager>(includeInactive: true);
        _piles = world.Roots.SelectMany(r => r.GetComponentsInChildren<ShopItem>(includeInactive: true)).Where(i => i.GetType() == typeof(ShopItem)).ToList();
        MonsterDamage.MonsterDieEvent += Killed;
    }

    /// <summary>A look at the piles, once a played minute, after the first five.</summary>
    public void Look(TimeSpan played)
    {
        _played = played;
        if (_generator is { } g && g._curChapter != _fought.Chapter)
        {
            _fought = (g._curChapter, played);
            _kills.Clear();
        }
        while (_kills.Count > 0 && _kills.Peek().Played < played - Window) _kills.Dequeue();
        if (played - _fought.Since < Window || played - _lastLook < LookEvery) return;
        _lastLook = played;
        var perMinute = _kills.Sum(k => k.Coins) / Window.TotalMinutes;
        if (perMinute <= 0 || _stages == null || _generator == null || _stages.InDungeon || _stages.InWorldBoss) return;
        var inNewest = _generator._curChapter == _stages._chapNum;
        foreach (var pile in _piles)
        {
            pile.CheckCoin();
            var minutes = pile._monCoin / perMinute;
            var (looks, worth) = _anywhere.GetValueOrDefault(pile._price);
            _anywhere[pile._price] = (looks + 1, worth + (minutes >= AFewMinutes ? 1 : 0));
            if (!inNewest) continue;
            _inNewest[pile._price] = _inNewest.TryGetValue(pile._price, out var seen) ? (Math.Min(seen.Least, minutes), Math.Max(seen.Most, minutes)) : (minutes, minutes);
        }
    }

    /// <summary>"50 gems 9.5-31.0 in the newest chapter, 3+ at 96% of looks", a pile each.</summary>
    public string Summary() => string.Join("; ", _anywhere.Select(p =>
    {
        var range = _inNewest.TryGetValue(p.Key, out var r) ? string.Create(CultureInfo.InvariantCulture, $"{r.Least:0.0}-{r.Most:0.0} in the newest chapter") : "none in the newest chapter";
        return string.Create(CultureInfo.InvariantCulture, $"{p.Key:0} gems {range}, {AFewMinutes:0}+ at {100.0 * p.Value.Worth / p.Value.Looks:0}% of looks");
    }));

    private void Killed(bool killed, GameObject monster)
    {
        if (!killed || _manager == null || monster.CompareTag(MonsterTags.WorldBoss)) return;
        var pay = _manager._totalCoin * (monster.CompareTag(MonsterTags.Boss) ? KillRewards.BossPayFactor : 1);
        _kills.Enqueue((_played, pay));
    }
}
