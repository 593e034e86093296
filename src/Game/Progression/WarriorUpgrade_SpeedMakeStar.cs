using System.Collections;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// The star rush ("Up11"): for its gem price it closes the menu and drops twenty stars, one every
/// 0.1 s, on the board shown at each drop, then cools down for an hour, shown as minutes and
/// seconds. It has no levels. The remaining cooldown is saved under its key at every time save and
/// shortened by the time away at start and at each resume. Presses while it cools are ignored.
/// </summary>
public class WarriorUpgrade_SpeedMakeStar : WarriorUpgrade
{
    public const double RushPrice = 50;
    public const int RushStars = 20;

    public EquipStar? _equipStar;
    public float _oriDelayTime = 3600f;
    /// <summary>Seconds of cooldown left; 0 when ready.</summary>
    public float _delayTime;
    public GameObject? _lockBtn;
    public Text? _timerText;
    private readonly WaitForSeconds makeStarTime = new(0.1f);
    private readonly WaitForSeconds timerTime = new(1f);
    private bool _counting;

    /// <summary>The cooldown stays on the device: a cloud load leaves it as the save file has it.</summary>
    public override bool InCloud => false;

    protected override double PriceAt(int level) => RushPrice;

    protected override string ValueText(int level, bool atMax) => "";

    protected override void Awake()
    {
        base.Awake();
        // The framework's level load does not reach it; it takes the time phases instead.
        SavePhases.Unregister(this);
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.StarRush, this, Save);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.StarRush, this, TimeLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.StarRush, this, PauseOnLoad);
        _equipStar ??= _locator._equipStar;
    }

    protected override void Start()
    {
        base.Start();
        // A first start without the tag shows the ready state, not whatever the scene left.
        if (_delayTime <= 0) ShowReady();
    }

    public bool Cooling => _delayTime > 0;

    public override void CheckPrice()
    {
        if (Cooling) return;
        if (_gameManager.Wallet.TrySpendGems(_price))
        {
            GameSounds.Play(this, GameSounds.Upgrade);
            if (_fxObjPool != null && _upGradeTr != null) _fxObjPool.ShowFx(_upGradeTr);
            Upgrade(false);
            BroadcastColour();
            Save();
        }
        else _popUpManager?.CautionPopUp(1);
        KavikSDKCover.Instance?.commonLog("Meteor_shower", "");
    }

    /// <summary>The rush: the menu closes, the lock shows, and the star run and the count start.</summary>
    protected override void Upgrade(bool load)
    {
        _locator._mainMenu?.ClickBackBtn();
        _lockBtn?.SetActive(true);
        _delayTime = _oriDelayTime;
        RefreshMarks();
        StartCoroutine(StarRun());
        StartCount();
    }

    /// <summary>The badge shows only while ready and affordable, recomputed whenever the gems change.</summary>
    public override void CheckUpMark()
    {
        _isMark = !Cooling && _price <= _gameManager.Wallet.Diamond;
        _upMark?.SetActive(_isMark);
    }

    private IEnumerator StarRun()
    {
        for (var i = 0; i < RushStars; i++)
        {
            yield return makeStarTime;
            _equipStar?.CreateDefultEquip20(_gameManager.BoardPages.ShownBoard, 0);
        }
    }

    private void StartCount()
    {
        if (_counting) return;
        _counting = true;
        StartCoroutine(Count());
    }

    private IEnumerator Count()
    {
        while (true)
        {
            var left = (int)_delayTime;
            if (_timerText != null) _timerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left / 60, left % 60);
            yield return timerTime;
            _delayTime -= 1;
            if (_delayTime < 0) break;
        }
        _counting = false;
        ShowReady();
        BroadcastColour();
    }

    private void ShowReady()
    {
        _delayTime = 0;
        _lockBtn?.SetActive(false);
        if (_timerText != null) _timerText.Value = RushPrice.ToString(CultureInfo.InvariantCulture);
        RefreshMarks();
    }

    /// <summary>The remaining cooldown under the key.</summary>
    public new void Save() => SaveWriter.Save(this, SaveFileName + Key, _delayTime);

    public void TimeLoad(SaveData saveData, float secondsAway) => Resume(saveData, secondsAway);

    public void PauseOnLoad(SaveData saveData, float secondsAway) => Resume(saveData, secondsAway);

    /// <summary>The saved cooldown less the time away: still cooling goes on (one count only), else ready.</summary>
    private void Resume(SaveData saveData, float secondsAway)
    {
        if (!saveData.Has(Key)) return;
        _delayTime = saveData.GetFloat(Key) - secondsAway;
        if (_delayTime > 0)
        {
            _lockBtn?.SetActive(true);
            RefreshMarks();
            StartCount();
        }
        else ShowReady();
    }

    private void RefreshMarks()
    {
        CheckUpMark();
        Transform.Parent?.GameObject.GetComponent<UpgradeMarks>()?.Changed();
    }

    private void BroadcastColour() => Transform.Root.GameObject.GetComponent<CheckPriceColor>()?.CheckBtnColor();
}
