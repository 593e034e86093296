using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// A timed production buff: while its icon is up it sets its rate, and it keeps its time left
/// across pauses and restarts under its tag (<see cref="_saveName"/> + <see cref="_saveNum"/>).
/// This one raises the make speed; its variants drive the coin income and the warrior's speed.
/// Ad buffs pay twice the rate and shop buffs three times (<see cref="_rewardValue"/>).
/// An ad buff and a shop buff of one kind each know the other (<see cref="_otherSource"/>): the
/// later start sets the rate, and the first to end hands the rate back to the one still running.
/// </summary>
public class Ad_MakeDouble : Component
{
    public BuffOnOff? _buffIcon;
    /// <summary>The shop item whose buttons mirror this buff; empty for ad buffs.</summary>
    public ShopBuff? _shopBuff;
    /// <summary>The rate bonus in percent: 100 pays twice the rate, 200 three times.</summary>
    public int _rewardValue;
    public string _saveName = "";
    public string _saveNum = "";
    /// <summary>The buff of the same kind from the other source (ad or shop).</summary>
    public Ad_MakeDouble? _otherSource;
    public SaveData? loadData;

    private const string SaveFileName = "Save.txt?tag=";
    protected GameManager _gameManager = null!;
    protected PopUpManager? _popUpManager;

    public string Tag => _saveName + _saveNum;

    /// <summary>The buff runs while its icon is up.</summary>
    public bool Running => _buffIcon != null && _buffIcon.GameObject.ActiveSelf;

    public float RemainTime => _buffIcon?._remainTime ?? 0;

    /// <summary>The factor the buff pays, as its texts name it ("x2", "x3").</summary>
    public string FactorText => FactorOf(_rewardValue);

    /// <summary>The factor that a rate bonus in percent pays, as "x" and the factor.</summary>
    public static string FactorOf(int percent) => "x" + (1 + percent / 100.0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _popUpManager = locator._popUpManager;
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.DoubleBuff, this, TimeSave);
        SavePhases.Register(AwayPhase.TimeLoadEvent, SaveRole.DoubleBuff, this, TimeLoad);
        SavePhases.Register(AwayPhase.PauseOnLoadEvent, SaveRole.DoubleBuff, this, PauseOnLoad);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>Starts (or restarts) the buff with the given seconds: rate set, icon up and counting.</summary>
    public void StartBuff(float time)
    {
        if (_buffIcon == null) return;
        _buffIcon._remainTime = time;
        ApplyRate(_rewardValue);
        _buffIcon.GameObject.SetActive(true);
    }

    /// <summary>Adds time to the running buff; starts it when it is off.</summary>
    public void AddTime(float seconds)
    {
        if (Running) _buffIcon!._remainTime += seconds;
        else StartBuff(seconds);
    }

    /// <summary>A "x2" mail of doubleTime minutes.</summary>
    public void MailUpgrade(int doubleTime) => AddTime(doubleTime * 60f);

    /// <summary>Ends the buff: icon down, the rate back to the other source's when that still runs, tag deleted.</summary>
    public void AdBuffEnd()
    {
        if (_buffIcon != null)
        {
            _buffIcon._remainTime = 0;
            _buffIcon.GameObject.SetActive(false);
        }
        ApplyRate(_otherSource is { Running: true } other ? other._rewardValue : 0);
        SaveWriter.Delete(this, SaveFileName + Tag);
    }

    /// <summary>Sets this kind's rate field and recomputes what follows it.</summary>
    protected virtual void ApplyRate(int percent)
    {
        _gameManager.MakeCharges.SetSpeedBuff(percent);
        _gameManager.MakeSpeedCalculate();
    }

    public void TimeSave()
    {
        if (Running && RemainTime > 0) SaveWriter.Save(this, SaveFileName + Tag, RemainTime);
    }

    public void TimeLoad(SaveData saveData, float time)
    {
        loadData = saveData;
        if (!saveData.Has(Tag)) return;
        var left = MathF.Round(saveData.GetFloat(Tag) - time, MidpointRounding.ToEven);
        if (left > 0)
        {
            StartBuff(left);
            _shopBuff?.ShowRunning(left);
        }
        else
        {
            if (_buffIcon != null) _buffIcon._remainTime = 0;
            SaveWriter.Delete(this, SaveFileName + Tag);
        }
    }

    /// <summary>On resume: the time away comes off the running buff; a buff used up while away ends.</summary>
    public void PauseOnLoad(SaveData saveData, float time)
    {
        if (!Running) return;
        var saved = saveData.Has(Tag) ? saveData.GetFloat(Tag) : RemainTime;
        var left = MathF.Round(saved - time, MidpointRounding.ToEven);
        if (left <= 0)
        {
            _shopBuff?.Init();
            AdBuffEnd();
            return;
        }
        _buffIcon!._remainTime = left;
        _shopBuff?.ShowRunning(left);
    }

    public void OrvelSave(SaveData data, IDictionary<string, string> record)
    {
        if (data.Has(Tag)) record[Tag] = data.GetFloat(Tag).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        if (record.TryGetValue(Tag, out var text) && float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value))
            World.SaveFiles.Save(SaveFileName + Tag, value);
    }
}
