using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;

namespace IdleForge.Game.Progression;

/// <summary>
/// An auto timer ("Up16" auto-make, "Up17" auto-combine), paid in gems: its level sets the delay
/// of a countdown, which runs only from level 1 and while its switch is on. The time left is
/// saved under the key and "RT" and comes back with the time away taken off.
/// </summary>
public class Upgrade_Auto : WarriorUpgrade
{
    /// <summary>No delay is ever shorter, so a countdown never fires on every tick.</summary>
    public const float ShortestDelay = 1f;

    // Scene settings.
    public AutoMakeOnOff? _autoMakeOnOff;
    /// <summary>The delay at level 1, in seconds.</summary>
    public int _initData;
    /// <summary>The change of the delay per level, in seconds.</summary>
    public int _calculNum;
    /// <summary>The countdown's object: while it is active the countdown runs.</summary>
    public GameObject? _timerBtn;
    /// <summary>The timer's controls, hidden at level 0.</summary>
    public GameObject? _totalBtn;
    /// <summary>Shown while the switch is off; may be empty.</summary>
    public GameObject? _offMark;

    /// <summary>The switch.</summary>
    public bool _on { get; private set; } = true;

    protected string AutoKey => Key + "Auto";
    protected string RemainKey => Key + "RT";

    /// <summary>The delay at a level, never below a second.</summary>
    public virtual float DelayAt(int level) => Math.Max(ShortestDelay, _initData + _calculNum * (level - 1));

    protected override double PriceAt(int level) => Math.Min(50 * level + 50, 300);

    protected override string ValueText(int level, bool atMax) => level <= 0 ? "-" : DelayAt(level).ToString(CultureInfo.CurrentCulture);

    protected override void Awake()
    {
        base.Awake();
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.Upgrade, this, TimeLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.Upgrade, this, TimeLoad);
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.Upgrade, this, TimeSave);
    }

    protected override void Start()
    {
        base.Start();
        ShowSwitch();
    }

    public override void CheckMaxLevel()
    {
        base.CheckMaxLevel();
        _totalBtn?.SetActive(_level > 0);
    }

    /// <summary>
    /// A bought level sets the delay and caps the time left at it. A running countdown starts
    /// counting afresh; one the player switched off stays off.
    /// </summary>
    protected override void Upgrade(bool load)
    {
        if (_autoMakeOnOff == null) return;
        _autoMakeOnOff._delayTime = DelayAt(_level);
        _autoMakeOnOff._remainTime = Math.Min(_autoMakeOnOff._remainTime, _autoMakeOnOff._delayTime);
        if (!_on || _timerBtn == null) return;
        _timerBtn.SetActive(false);
        _timerBtn.SetActive(true);
    }

    /// <summary>The switch on the countdown's tile: stops or restarts the countdown, and is saved.</summary>
    public void ClickOnOffBtn()
    {
        _on = !_on;
        ShowSwitch();
        SaveWriter.Save(this, SaveFileName + AutoKey, _on);
        if (_autoMakeOnOff != null && _autoMakeOnOff._remainTime < 0) _autoMakeOnOff._remainTime = 0;
    }

    /// <summary>The countdown runs only while bought and switched on.</summary>
    protected virtual void ShowSwitch()
    {
        _timerBtn?.SetActive(_on && _level > 0);
        _offMark?.SetActive(!_on);
    }

    /// <summary>The level and the switch; the bought delay is applied at once, whether or not an exit time follows.</summary>
    public override void Load(SaveData saveData)
    {
        base.Load(saveData);
        if (!saveData.Has(Key) && RanFreeInEarlierBuilds) KeepEarlierFreeTimer(saveData);
        if (saveData.Has(Key) && saveData.Has(AutoKey)) _on = saveData.GetBool(AutoKey);
        if (_level > 0 && _autoMakeOnOff != null)
        {
            _autoMakeOnOff._delayTime = DelayAt(_level);
            if (saveData.Has(RemainKey)) _autoMakeOnOff._remainTime = saveData.GetFloat(RemainKey);
            _autoMakeOnOff._remainTime = Math.Min(_autoMakeOnOff._remainTime, _autoMakeOnOff._delayTime);
        }
        ShowSwitch();
    }

    /// <summary>
    /// Earlier builds ran both timers for free. A game they saved (it holds a weapon record but
    /// no level of this timer) keeps its timer at level 1; a new game starts at 0. Either way the
    /// level is written, so the choice is made once.
    /// </summary>
    protected virtual bool RanFreeInEarlierBuilds => true;

    private void KeepEarlierFreeTimer(SaveData saveData)
    {
        var level = saveData.Has("MMTLv0") ? 1 : 0;
        SaveWriter.Save(this, SaveFileName + Key, level);
        if (level == 0) return;
        SetLevel(level);
        CheckMaxLevel();
        Upgrade(true);
    }

    /// <summary>The time left as saved, less the time away: a countdown that ran out while away starts a full delay.</summary>
    public static float RemainAfter(float saved, float secondsAway, float delay)
    {
        var remain = saved - secondsAway;
        if (remain <= 0) return delay;
        return remain > delay ? 0 : remain;
    }

    /// <summary>At start (with an exit time) and at each resume.</summary>
    public virtual void TimeLoad(SaveData saveData, float secondsAway)
    {
        if (_level <= 0 || _autoMakeOnOff == null) return;
        var delay = DelayAt(_level);
        _autoMakeOnOff._delayTime = delay;
        var saved = saveData.Has(RemainKey) ? saveData.GetFloat(RemainKey) : _autoMakeOnOff._remainTime;
        _autoMakeOnOff._remainTime = RemainAfter(saved, secondsAway, delay);
    }

    /// <summary>The time left, from level 1.</summary>
    public virtual void TimeSave()
    {
        if (_level > 0 && _autoMakeOnOff != null) SaveWriter.Save(this, SaveFileName + RemainKey, _autoMakeOnOff._remainTime);
    }

    public override void OrvelSave(SaveData saveData, IDictionary<string, string> cloud)
    {
        base.OrvelSave(saveData, cloud);
        if (saveData.Has(Key) && _autoMakeOnOff != null) cloud[RemainKey] = _autoMakeOnOff._remainTime.ToString("R", CultureInfo.InvariantCulture);
    }

    public override void OrvelLoad(IReadOnlyDictionary<string, string> cloud)
    {
        base.OrvelLoad(cloud);
        if (cloud.ContainsKey(Key) && cloud.TryGetValue(RemainKey, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var remain))
            World.SaveFiles.Save(SaveFileName + RemainKey, remain);
    }
}
