using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Options;

/// <summary>
/// The options screen: the music, effects and notification switches ("OnOffBtn0..2", true means
/// off), the language ("LangNum"), the three link rewards ("Vs0..2"), the review answer
/// ("Review"), and the reminders scheduled when the app closes.
/// </summary>
public sealed class OptionManager : Component
{
    public const int MusicSwitch = 0, EffectsSwitch = 1, NotificationSwitch = 2;
    public const int LinkReward = 10;
    /// <summary>The gem icons of a link reward's fly-in.</summary>
    public const int LinkRewardIcons = 3;
    public const int DailyReminderMinutes = 24 * 60;
    public const int DailyReminderId = 1, DungeonReminderId = 2;
    /// <summary>The options open on this panel of the tab panel.</summary>
    public const int OptionPanel = 2;

    public ClickPannel? _clickPannel;
    /// <summary>[0] the music object, [1] the effects group.</summary>
    public GameObject?[] _music = new GameObject?[2];
    /// <summary>The "off" marks of the three switches.</summary>
    public GameObject?[] _xBtn = new GameObject?[3];
    public Image?[] _languageBtnColor = new Image?[Languages.Count];
    /// <summary>[0] a language button not chosen, [1] the chosen one.</summary>
    public Color[] _onOffColor = [Color.White, Color.FromRgb(0xff, 0xd0, 0x40)];
    public GameObject?[] _visitReward = new GameObject?[3];
    /// <summary>[0] the review question, [1] the thanks after a "like".</summary>
    public GameObject?[] _reviewTalk = new GameObject?[2];
    /// <summary>Shown only while the language is Korean.</summary>
    public GameObject? _promiseKor;
    public List<GameObject> _aosIcons = new();
    /// <summary>The four books, told when the player has answered the review question.</summary>
    public List<Book.WeaponBook> _weaponBook = new();
    public string _title = "IdleForge";
    public string _message = "Your hammers are rested and the make charges are full. Come back and forge!";
    public string _spMessage = "The dungeon is open again. Its treasure is waiting!";
    /// <summary>The store page of the review request: the details link and the game's package id.</summary>
    public string _storeLink = "market://details?id={0}";
    public string _packageId = "com.idleforge.game";
    /// <summary>The maker's page of the store, listing its games.</summary>
    public string _developerPage = "https://idleforge.example/developer";

    private readonly string _saveFileName = "Save.txt?tag=";
    private readonly bool[] _xBtnOn = new bool[3];
    private readonly bool[] _firstVisit = [true, true, true];
    private bool _like;
    private int _language;
    private GameManager? _gameManager;
    private StageManager? _stageManager;

    /// <summary>Whether switch num is off (0 music, 1 effects, 2 notifications).</summary>
    public bool IsOff(int num) => _xBtnOn[num];

    public int Language => _language;

    public bool LinkRewardOpen(int num) => _firstVisit[num];

    public GameObject? MusicObject => _music[MusicSwitch];
    public GameObject? EffectsGroup => _music[EffectsSwitch];

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _stageManager = locator._stageManager;
        _clickPannel ??= GetComponent<ClickPannel>();
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.OptionManager, this, Load);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    protected override void Start()
    {
        foreach (var icon in _aosIcons) icon.SetActive(true);
    }

    public void Load(SaveData data)
    {
        for (var i = 0; i < _xBtnOn.Length; i++)
        {
            if (!data.Has("OnOffBtn" + i)) continue;
            _xBtnOn[i] = data.GetBool("OnOffBtn" + i);
            SetFx(i);
        }
        for (var i = 0; i < _firstVisit.Length; i++)
        {
            if (!data.Has("Vs" + i)) continue;
            _firstVisit[i] = false;
            _visitReward[i]?.SetActive(false);
        }
        LanguageOnOff(data.Has("LangNum") ? Languages.Clamp(data.GetInt("LangNum")) : TextTable.Current, save: data.Has("LangNum"));
    }

    /// <summary>A switch button: the switch turns over, the scene follows and the choice is saved.</summary>
    public void SetOnOff(int num)
    {
        if (num is < 0 or > 2) return;
        _xBtnOn[num] = !_xBtnOn[num];
        SetFx(num);
        SaveWriter.Save(this, _saveFileName + "OnOffBtn" + num, _xBtnOn[num]);
    }

    /// <summary>Applies switch num: music and effects turn their object on or off; each shows its "off" mark.</summary>
    public void SetFx(int num)
    {
        if (num is 0 or 1) _music[num]?.SetActive(!_xBtnOn[num]);
        _xBtn[num]?.SetActive(_xBtnOn[num]);
    }

    public void SetOnAlram()
    {
        _xBtnOn[NotificationSwitch] = false;
        _xBtn[NotificationSwitch]?.SetActive(false);
        SaveWriter.Save(this, _saveFileName + "OnOffBtn2", false);
    }

    /// <summary>Language num is chosen: its button is marked, the labels follow and it is saved.</summary>
    public void LanguageOnOff(int num) => LanguageOnOff(num, save: true);

    private void LanguageOnOff(int num, bool save)
    {
        num = Languages.Clamp(num);
        _language = num;
        for (var i = 0; i < _languageBtnColor.Length; i++)
            if (_languageBtnColor[i] is { } image) image.Color = _onOffColor[i == num ? 1 : 0];
        _promiseKor?.SetActive(num == Languages.Korean);
        TextTable.SetLanguage(num);
        if (save) SaveWriter.Save(this, _saveFileName + "LangNum", num);
    }

    /// <summary>The first visit of link num pays 10 gems, once.</summary>
    public void CheckFirstVisit(int num)
    {
        if (num is < 0 or > 2 || !_firstVisit[num]) return;
        _firstVisit[num] = false;
        _visitReward[num]?.SetActive(false);
        if (_gameManager != null)
        {
            _gameManager.Wallet.AddGems(LinkReward);
            _gameManager.Wallet.FlyGems(LinkRewardIcons);
        }
        SaveWriter.Save(this, _saveFileName + "Vs" + num, false);
    }

    public void ClickReviewBtn(bool like)
    {
        _like = like;
        SaveReview();
    }

    public void SaveReview()
    {
        SaveWriter.Save(this, _saveFileName + "Review", true);
        foreach (var book in _weaponBook) book.SetReview();
        _reviewTalk[0]?.SetActive(false);
        if (_like) _reviewTalk[1]?.SetActive(true);
    }

    public void RequestReview() => OpenStorePage();

    /// <summary>The game's own page of the store.</summary>
    public void OpenDeveloperPage() => World.Services.Urls.Open(_developerPage);

    public void OpenStorePage() => World.Services.Urls.Open(string.Format(CultureInfo.InvariantCulture, _storeLink, _packageId));

    /// <summary>The options close back to the panel they open on.</summary>
    public void SetOption() => _clickPannel?.OptionClickPanelBtn(OptionPanel);

    /// <summary>
    /// At close: every reminder of an earlier close is cancelled; with notifications on, one in a
    /// day and, while the dungeon waits for its cooldown, one once it is open again.
    /// </summary>
    public void QuitGameSetNotification()
    {
        var notifications = World.Services.Notifications;
        notifications.CancelAll();
        if (_xBtnOn[NotificationSwitch]) return;
        notifications.Schedule(DailyReminderId, _title, _message, TimeSpan.FromMinutes(DailyReminderMinutes));
        if (_stageManager?.Dungeon.UntilFreshRun() is { } wait)
            notifications.Schedule(DungeonReminderId, _title, _spMessage, wait);
    }

    /// <summary>Adds the options' keys to a cloud record being built.</summary>
    public void OrvelSave(SaveData data, IDictionary<string, string> record)
    {
        if (data.Has("LangNum")) record["LangNum"] = data.GetInt("LangNum").ToString(CultureInfo.InvariantCulture);
        if (data.Has("Review")) record["Review"] = "1";
        for (var i = 0; i < _firstVisit.Length; i++)
            if (data.Has("Vs" + i)) record["Vs" + i] = "1";
    }

    /// <summary>Writes the options' keys back from a cloud record.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        var files = World.SaveFiles;
        if (record.TryGetValue("LangNum", out var lang) && int.TryParse(lang, NumberStyles.Integer, CultureInfo.InvariantCulture, out var num))
            files.Save(_saveFileName + "LangNum", num);
        if (record.ContainsKey("Review")) files.Save(_saveFileName + "Review", true);
        for (var i = 0; i < _firstVisit.Length; i++)
            if (record.ContainsKey("Vs" + i)) files.Save(_saveFileName + "Vs" + i, false);
    }
}
