namespace IdleForge.Bench.Balance;

/// <summary>
/// One player of a profile over a number of days: opens the game for each session, plays it
/// through the screen (pop-ups first, then the map, then the boards, and the upgrade tabs now and
/// then), closes it, and lets the closed time pass. A day starts at midnight of the first day.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Seconds a player takes between two moves, and to look again when there was nothing to do.</summary>
    private const double AfterMove = 0.5;
    private const double WhenIdle = 1;
    /// <summary>A player looks at the screen a moment after opening the game (and the ads have loaded by then).</summary>
    private const double FirstLook = 3;

    private readonly BalanceGame _game;
    private readonly PlayProfile _profile;
    private readonly Finger _finger;
    private readonly BossWatch _bosses = new();
    private readonly PopUpHand _popUps;
    private readonly BoardHand _board;
    private readonly ChapterPilot _pilot;
    private readonly UpgradeShopper _shopper;
    private readonly PileWorth _piles = new();

    public ScriptedPlayer(BalanceGame game, PlayProfile profile)
    {
        _game = game;
        _profile = profile;
        _finger = new Finger(game);
        Ads = new AdBudget(profile.AdsPerDay);
        _popUps = new PopUpHand(game, _finger, Ads);
        _board = new BoardHand(game, _finger);
        _pilot = new ChapterPilot(game, _finger, _bosses);
        _shopper = new UpgradeShopper(game, _finger, profile.AutoTimersFirst, profile.OfflineCoinWeight);
        Log = new ProgressLog(game, _bosses);
        game.Opened += _bosses.Follow;
        game.Opened += _piles.Follow;
    }

    public ProgressLog Log { get; }
    public AdBudget Ads { get; }
    public int UpgradesBought => _shopper.Bought;
    public int TimesWentBack => _pilot.TimesWentBack;
    public PileWorth Piles => _piles;

    /// <summary>Plays every session of the days, then opens the game once more at the end to collect what the last night paid.</summary>
    public void Play(int days)
    {
        var midnight = _game.Start.Date;
        for (var day = 0; day < days; day++)
            foreach (var (start, length) in _profile.Sessions)
            {
                var from = midnight.AddDays(day) + start;
                if (from < _game.Now) continue;
                _game.Wait(from - _game.Now);
                Session(length);
            }
        _game.Wait(_game.Start.AddDays(days) - _game.Now);
        Session(TimeSpan.FromMinutes(1));
    }

    private void Session(TimeSpan length)
    {
        var end = _game.Now + length;
        _game.Open();
        _game.Frame();
        Log.Opened();
        _pilot.Opened();
        _game.Run(FirstLook);
        var nextShop = _game.Now;
        while (_game.Now < end)
        {
            if (_game.Ads.IsPlaying)
            {
                _game.Run(WhenIdle);
                continue;
            }
            var moved = _popUps.Handle();
            if (!moved && _game.Now >= nextShop)
            {
                _shopper.Visit();
                nextShop = _game.Now + _profile.ShopEvery;
                moved = true;
            }
            moved = moved || _pilot.Steer() || _board.Play();
            Log.Observe();
            _piles.Look(Log.Played);
            _game.Run(moved ? AfterMove : WhenIdle);
        }
        Log.Observe(force: true);
        _game.Close();
    }
}
