using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Offline;

namespace IdleForge.Game.Progression;

/// <summary>
/// The offline coin bonus ("WUp13") and the offline revenue it scales. Buying a level changes
/// nothing at once. At start-up, with the seconds since the last exit, and after every resume,
/// with the length of the pause, it computes the coins earned meanwhile and, after more than a
/// minute away, offers them on the offline pop-up; the offer is paid once, plain or doubled.
/// </summary>
public class WarriorUpgrade_OffAddCoin : WarriorUpgrade_AddCoin
{
    public const float ShowPopUpDelay = 1f;

    private StageManager? _stageManager;
    private float _firstTime;
    private float _pasueTime;
    private bool _first = true;

    /// <summary>The offline reward last computed, in coins.</summary>
    public double _totalCoin { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _stageManager = _locator._stageManager;
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.OfflineRevenue, this, TimeLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.OfflineRevenue, this, PauseTimeLoad);
    }

    /// <summary>The seconds away at start-up.</summary>
    public void TimeLoad(SaveData saveData, float secondsAway)
    {
        _firstTime = secondsAway;
        Upgrade(true);
    }

    /// <summary>The seconds of a pause; ignored until the first computation has run.</summary>
    public void PauseTimeLoad(SaveData saveData, float secondsAway)
    {
        if (_first) return;
        _pasueTime = secondsAway;
        Upgrade(true);
    }

    /// <summary>The online start-up is done: while no time load came yet, the offer is computed a second later.</summary>
    public void NewsPopUpEnd()
    {
        if (_first) Invoke(nameof(ShowPopUp), ShowPopUpDelay);
    }

    public void ShowPopUp() => Upgrade(true);

    /// <summary>Collects the offer on the pop-up, doubled after an ad; once per offer, so every later claim pays nothing.</summary>
    public void ClickGet(bool ad)
    {
        if (_popUpManager?.OfflinePopUps?._offLineRewardOffer is not { } offer || !offer.TryClaim()) return;
        var wallet = _gameManager.Wallet;
        wallet.AddCoins(ad ? _totalCoin * 2 : _totalCoin);
        wallet.FlyCoins(ad ? 5 : 3);
    }

    /// <summary>
    /// Computes and offers the reward for the seconds of the start-up, or else of the last pause.
    /// The first call of any kind uses the start-up seconds; a purchase (load false) never offers.
    /// </summary>
    protected override void Upgrade(bool load)
    {
        float seconds;
        if (_first)
        {
            seconds = _firstTime;
            _first = false;
        }
        else seconds = _pasueTime;
        if (!(seconds > OfflineRevenue.MinSeconds) || !load) return;

        var chapter = Math.Max(1, _stageManager?._chapNum ?? 1);
        var bestStage = _generator?.BestStage(chapter) ?? 0;
        var bonus = _gameManager._getCoinRate[0] + _gameManager._getCoinRate[1] + _gameManager._rewardCoin;
        _totalCoin = OfflineRevenue.Reward(chapter, bestStage, bonus, seconds, _level);
        _popUpManager?.OffLineRewardPopUp(Format(_totalCoin), _totalCoin);
    }

    /// <summary>The level alone: it has no effect of its own, so loading it offers nothing.</summary>
    public override void Load(SaveData saveData)
    {
        if (saveData.Has(Key)) SetLevel(saveData.GetInt(Key));
        CheckMaxLevel();
        Refreshed();
    }
}
