using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Intro;

/// <summary>
/// The intro: it prepares the save for the game (identity "UUID" and "NickName", language
/// "LangNum", consent "GDRP", the restore marker when the save was lost), asks for consent and
/// the storage permission, and its play button leads on by the scene progress "ScPro".
/// </summary>
public sealed class IntroManager : Component
{
    public const float ConsentDelay = 2f;
    public const float TitleSeconds = 1f;
    public const string StoragePermission = "android.permission.READ_EXTERNAL_STORAGE";
    public const string GuestName = "Guest";

    public Load? _load;
    public GameObject? _titleImageAni;
    public GameObject? _startBtn;
    public GameObject? _caution;
    public PlayOneShot? _btn;
    public GameObject? _permissionPopUp;
    public GameObject? _gDRPPopUp;
    public GameObject?[] _gDRPMark = new GameObject?[2];
    /// <summary>The consent's OK: dimmed and off until the box is ticked, with <see cref="_gDRPHint"/> saying why.</summary>
    public Button? _gDRPOkBtn;
    public GameObject? _gDRPHint;
    public string _privacyPolicy = "https://idleforge.example/privacy";

    private readonly string _saveFileName = "Save.txt?tag=";
    private readonly string _saveName = "Save.txt";
    private bool _gDRPOk;
    private bool _firstVisit;
    private string _nickName = "";
    private int _langNum;
    private int _sceneProccess;
    private bool _titleShown;

    public bool FirstVisit => _firstVisit;
    public int SceneProgressLoaded => _sceneProccess;
    public string NickName => _nickName;
    public bool ConsentChecked => _gDRPOk;

    private SaveFileStore Files => World.SaveFiles;

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (Files.Exists(_saveName))
        {
            var data = Files.LoadAll(_saveName);
            if (data.Has(SceneProgress.Tag)) _sceneProccess = data.GetInt(SceneProgress.Tag);
            else if (data.Has("MMTLv0"))
            {
                // A game from before the intro existed: it has played, so it goes straight back in.
                _sceneProccess = SceneProgress.Tutored;
                Files.Save(_saveFileName + SceneProgress.Tag, _sceneProccess);
            }
            else if (prefs.HasKey(SaveLoadData.RestoreMarkerKey)) prefs.SetInt(SaveLoadData.RestoreMarkerKey, 1);
            else _firstVisit = true;
            if (data.Has("LangNum")) ApplyLanguage(Languages.Clamp(data.GetInt("LangNum")));
            else LanguageFromSystem();
            if (!data.Has("UUID")) WriteNewIdentity();
            _nickName = data.Has("NickName") ? data.GetString("NickName") : "";
        }
        else if (prefs.HasKey(SaveLoadData.RestoreMarkerKey)) prefs.SetInt(SaveLoadData.RestoreMarkerKey, 1);
        else
        {
            _firstVisit = true;
            WriteNewIdentity();
            LanguageFromSystem();
        }
        if (_nickName.Length == 0 && (_firstVisit || Files.Exists(_saveName)))
        {
            _nickName = GuestName;
            Files.Save(_saveFileName + "NickName", _nickName);
        }
        if (!_firstVisit) ApplyLanguage(_langNum);
        StartCoroutine(ConsentLater());
    }

    private IEnumerator ConsentLater()
    {
        yield return new WaitForSeconds(ConsentDelay);
        ConsentAndPermission();
    }

    /// <summary>A new identity: a random GUID in its 36-character text form.</summary>
    private void WriteNewIdentity() => Files.Save(_saveFileName + "UUID", NewGuid(World.Random).ToString("D"));

    public static Guid NewGuid(Engine.Services.IRandomSource random)
    {
        var bytes = new byte[16];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0f) | 0x40); // version 4
        bytes[8] = (byte)((bytes[8] & 0x3f) | 0x80); // variant 1
        return new Guid(bytes);
    }

    private void LanguageFromSystem()
    {
        ApplyLanguage(Languages.FromSystemLanguage(World.Services.Device.SystemLanguage));
        Files.Save(_saveFileName + "LangNum", _langNum);
    }

    private void ApplyLanguage(int index)
    {
        _langNum = index;
        TextTable.SetLanguage(index);
    }

    public void SetEnglishLanguage()
    {
        ApplyLanguage(Languages.English);
        Files.Save(_saveFileName + "LangNum", Languages.English);
    }

    /// <summary>Consent first (asked, and written only on OK), then the storage permission, then the title.</summary>
    public void ConsentAndPermission()
    {
        if (!Files.Exists(_saveFileName + "GDRP"))
        {
            CheckGDRP();
            return;
        }
        if (World.Services.Permissions.Has(StoragePermission)) ShowTitle();
        else _permissionPopUp?.SetActive(true);
    }

    public void CheckGDRP()
    {
        ShowConsentOk();
        _gDRPPopUp?.SetActive(true);
    }

    public void ClickAgreeBtn()
    {
        _gDRPOk = !_gDRPOk;
        foreach (var mark in _gDRPMark) mark?.SetActive(_gDRPOk);
        ShowConsentOk();
    }

    /// <summary>OK can be pressed only with the box ticked; until then it is greyed and the hint says to tick the box.</summary>
    private void ShowConsentOk()
    {
        _gDRPHint?.SetActive(!_gDRPOk);
        if (_gDRPOkBtn != null) ButtonLook.ShowUsable(_gDRPOkBtn, _gDRPOk);
    }

    /// <summary>The consent's OK: only with the box ticked is the consent written and the intro goes on.</summary>
    public void ClickAgreeOKBtn()
    {
        if (!_gDRPOk) return;
        Files.Save(_saveFileName + "GDRP", true);
        _gDRPPopUp?.SetActive(false);
        ConsentAndPermission();
    }

    public void ClickReadBtn() => World.Services.Urls.Open(_privacyPolicy);

    public void RequestPermission()
    {
        var permissions = World.Services.Permissions;
        if (permissions.Has(StoragePermission))
        {
            _permissionPopUp?.SetActive(false);
            ShowTitle();
        }
        else permissions.Request(StoragePermission);
    }

    private void ShowTitle()
    {
        _caution?.SetActive(false);
        if (_titleShown) return;
        _titleShown = true;
        _titleImageAni?.SetActive(true);
        StartCoroutine(TitleEnds());
    }

    /// <summary>The title's entrance, at whose end the play button shows.</summary>
    private IEnumerator TitleEnds()
    {
        yield return new WaitForSeconds(TitleSeconds);
        _startBtn?.SetActive(true);
    }

    public void ClickPlayBtn()
    {
        _btn?.PlaySound();
        if (SceneProgress.Route(_sceneProccess) is { } next) _load?.LoadStart(next);
    }

    /// <summary>The story scene, from its button on the title.</summary>
    public void ClickStoryBtn()
    {
        _btn?.PlaySound();
        _load?.LoadStart(SceneProgress.Story);
    }
}
