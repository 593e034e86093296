using IdleForge.Game.Battle;

namespace IdleForge.Bench.Balance;

/// <summary>
/// Where the player fights: a newly opened chapter is entered at once through the map. The player
/// goes back a chapter after the boss has failed three times in a row, and straight back to the
/// chapter of the last new best stage when not one monster has fallen for a while (a monster the
/// warrior cannot kill never lets the boss come); then climbs back up a chapter at a time once the
/// warrior hits half as hard again, or after a while of play.
/// </summary>
public sealed class ChapterPilot(BalanceGame game, Finger finger, BossWatch bosses)
{
    private const int FailsBeforeGoingBack = 3;
    private static readonly TimeSpan StuckFor = TimeSpan.FromMinutes(3);
    private const double StrongerBy = 1.5;
    private static readonly TimeSpan TryAgainAfter = TimeSpan.FromMinutes(20);

    private readonly int[] _bests = new int[Generator.ChapterCount];
    private int _entered = 1;
    private int _lastRise = 1;
    private double _damageThen;
    private TimeSpan _playedSinceBack;
    private (int Chapter, int Stage, int Kills) _fight;
    private TimeSpan _fightFor;
    private DateTime _lastLook;

    public int TimesWentBack { get; private set; }

    /// <summary>A new opening: the time the game was closed is no time stuck nor played.</summary>
    public void Opened()
    {
        _fight = default;
        _lastLook = game.Now;
    }

    /// <summary>True when the player went through the map this call.</summary>
    public bool Steer()
    {
        var stages = game.Find<StageManager>();
        var generator = game.Find<Generator>();
        var played = game.Now - _lastLook;
        _lastLook = game.Now;
        if (stages.InDungeon || stages.InWorldBoss) return false;
        _playedSinceBack += played;
        var current = generator._curChapter;
        WatchFight(generator, played);
        if (stages._chapNum > _entered)
        {
            _entered = stages._chapNum;
            return current != _entered && Enter(_entered);
        }
        if (current > 1 && bosses.FailsInARow >= FailsBeforeGoingBack) return GoBack(current - 1);
        if (current > 1 && _fightFor >= StuckFor) return GoBack(_lastRise < current ? _lastRise : current - 1);
        if (current < _entered && (Damage() >= _damageThen * StrongerBy || _playedSinceBack >= TryAgainAfter))
        {
            _damageThen = Damage();
            _playedSinceBack = TimeSpan.Zero;
            return Enter(current + 1);
        }
        return false;
    }

    /// <summary>How long the fight has stood still, and the chapter of the last new best stage.</summary>
    private void WatchFight(Generator generator, TimeSpan played)
    {
        var fight = (generator._curChapter, generator._curStage, generator._curMonKillCount);
        if (fight != _fight)
        {
            _fight = fight;
            _fightFor = TimeSpan.Zero;
        }
        else _fightFor += played;
        for (var c = 1; c <= Generator.ChapterCount; c++)
        {
            var best = generator.BestStage(c);
            if (best > _bests[c - 1] && _bests[c - 1] > 0) _lastRise = c;
            _bests[c - 1] = Math.Max(_bests[c - 1], best);
        }
    }

    private bool GoBack(int chapter)
    {
        _damageThen = Damage();
        _playedSinceBack = TimeSpan.Zero;
        TimesWentBack++;
        return Enter(chapter);
    }

    private double Damage() => game.Find<PlayerState>()._totalDamage;

    /// <summary>Map, the chapter's button, then its card's start (or the closes, when the chapter is still locked).</summary>
    private bool Enter(int chapter)
    {
        bosses.Leaving();
        if (!finger.Tap(game.Named("MapButton"))) return false;
        game.Run(0.3);
        finger.Tap(game.Named("Chapter" + chapter));
        game.Run(0.3);
        if (!finger.Tap(game.Named("StagePopUp", "Start")))
        {
            finger.Tap(game.Named("StagePopUp", "Close"));
            finger.Tap(game.Named("Map", "Close"));
        }
        game.Run(0.3);
        return true;
    }
}
