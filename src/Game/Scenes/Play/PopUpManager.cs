using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Options;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// Owns the shared pop-ups of the play scene and answers the back key; each feature's pop-ups
/// are a component of its folder on this object. Opening a panel activates it and fires its
/// trigger "Open"; closing fires "Close", whose clip ends by deactivating the panel. The manager
/// picks which of a panel's prepared texts is shown and fills in amounts; it never builds a sentence.
/// </summary>
public sealed partial class PopUpManager : Component
{
    public GameManager? _gameManager;
    /// <summary>The relay on the new-equipment card, which changes the worn look while the card closes.</summary>
    public AniEvent? _aniEvent;
    public BigNumber? _bigNumber;
    /// <summary>The pop-ups that the back key closes, in priority order.</summary>
    public List<Animator> _popUpTotal = new();
    /// <summary>The two option panels that the back key takes back to the options' first panel.</summary>
    public List<GameObject> _options = new();
    public ClickPannel? _clickPannel;
    /// <summary>The loading overlay shown while an online request runs; its time-out hides it.</summary>
    public GameObject? _loadingPopUp;
    /// <summary>Set for one frame when the back key closed a pop-up.</summary>
    public bool _popUpOpen;
    public Animator? _equipPopUp;
    public Text? _equipTitleText;
    public Image? _equipImage;
    public Text? _equipKindText;
    public Text? _equipPowerText;
    /// <summary>The name of the power of each board kind (damage, hit points, ...).</summary>
    public List<string> _powerKindText = new();
    public Button? _equipPopUpBtn;
    /// <summary>The new-equipment card's claim and ad buttons (router actions 97 and 98).</summary>
    public List<BtnAni> _equipBookBtns = new();
    public Animator? _failPopUp;
    public List<GameObject> _failKind = new();
    public List<GameObject> _failSocial = new();
    /// <summary>The quit question.</summary>
    public Animator? _exitPopUp;
    public Animator? _cautionPopUpAni;
    public List<GameObject> _cautionText = new();
    public Animator? _adsUpLevelPopUp;
    /// <summary>The router action that the watch-an-ad offer's button carries.</summary>
    public int _adsUpLevelNum;
    /// <summary>The ad button of the watch-an-ad offer, which carries the offered action.</summary>
    public BtnAni? _adsUpLevelBtn;
    /// <summary>The offer's texts: 0 out of make charges (action 90), 1 a free upgrade level.</summary>
    public List<GameObject> _adsUpLevelText = new();

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _bigNumber = (Transform.Parent?.GameObject ?? GameObject).GetComponent<BigNumber>();
        FindFeaturePopUps();
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) CheckPopUp();
    }

    protected override void LateUpdate()
    {
        RaiseNewlyShown();
        ShowNextCard();
    }

    /// <summary>
    /// The back key: close the first open pop-up in priority order; else take an options panel
    /// back to the options' first panel; else close an open menu panel or the options; else ask
    /// whether to quit.
    /// </summary>
    public void CheckPopUp()
    {
        foreach (var popUp in _popUpTotal)
            if (popUp.GameObject.ActiveInHierarchy)
            {
                popUp.SetTrigger("Close");
                _popUpOpen = true;
                break;
            }
        if (_popUpOpen)
        {
            _popUpOpen = false;
            return;
        }
        if (_options.Any(o => o.ActiveInHierarchy))
        {
            _clickPannel?.OptionClickPanelBtn(OptionManager.OptionPanel);
            return;
        }
        if (ParentComponent.Of(this)._mainMenu is { } menu && (menu.MenuPanelOpen || menu.OptionsOpen))
        {
            menu.ClickBackBtn();
            return;
        }
        Open(_exitPopUp);
    }

    /// <summary>A request took longer than the loading overlay waits: the overlay hides and fail text 4 shows.</summary>
    public void TimeOutFail()
    {
        _loadingPopUp?.SetActive(false);
        FailPopUp(4);
    }

    /// <summary>A numbered warning toast: only text num is shown.</summary>
    public void CautionPopUp(int num)
    {
        GameSounds.Play(this, GameSounds.Error);
        if (_cautionPopUpAni == null) return;
        _cautionPopUpAni.GameObject.SetActive(true);
        _cautionPopUpAni.SetTrigger("Caution");
        ShowOnly(_cautionText, num);
    }

    /// <summary>A failure pop-up with its numbered text; 5 also swaps the two social objects.</summary>
    public void FailPopUp(int num)
    {
        Open(_failPopUp);
        ShowOnly(_failKind, num);
        if (num == 5 && _failSocial.Count >= 2)
        {
            _failSocial[0].SetActive(false);
            _failSocial[1].SetActive(true);
        }
    }

    /// <summary>The watch-an-ad offer whose button carries the router action num (90: refill the make charges).</summary>
    public void AdsUpLevel(int num)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_adsUpLevelPopUp);
        _adsUpLevelNum = num;
        if (_adsUpLevelBtn != null) _adsUpLevelBtn._num = num;
        ShowOnly(_adsUpLevelText, num == 90 ? 0 : 1);
    }

    /// <summary>The new-equipment card of a new record level, in its turn among the cards; its relay may change the worn look as it closes.</summary>
    public void EquipPopUp(Sprite? sp, string name, int kind, double power, EquipWeapon ew, int level, int clothesLevel) => ShowCard(_equipPopUp, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_equipPopUp);
        if (_equipPopUpBtn != null) _equipPopUpBtn.Interactable = true;
        if (_equipImage != null) _equipImage.Sprite = sp;
        if (_equipTitleText != null) _equipTitleText.Value = name;
        if (_equipKindText != null && kind >= 0 && kind < _powerKindText.Count) _equipKindText.Localize(_powerKindText[kind]);
        if (_equipPowerText != null) _equipPowerText.Value = FormatAmount(power);
        _aniEvent?.EquipEventStart(ew, level, sp);
        AimEquipClaim(kind, level);
    }, (ew, level));

    /// <summary>The new-equipment card claims the new level's reward from its board's book.</summary>
    private void AimEquipClaim(int kind, int level)
    {
        Aim(_equipBookBtns, kind, level);
        BookPopUps?.SelectEntry(kind, level);
    }

    /// <summary>The first-boss reward card's claim: the warrior's kill rewards pay it.</summary>
    public void GetRewardAlramPopUp() => ParentComponent.Of(this)._playerState?.Rewards.FirstBossKill();

    internal string FormatAmount(double amount) => _bigNumber?.ChangeBigNumber(amount) ?? BigNumber.Format(amount);

    /// <summary>Activates a panel and fires its "Open"; it draws above every panel shown before it.</summary>
    public static void Open(Animator? panel)
    {
        if (panel == null) return;
        panel.GameObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
        panel.SetTrigger("Open");
    }

    internal static void ShowOnly(List<GameObject> objects, int index)
    {
        for (var i = 0; i < objects.Count; i++) objects[i].SetActive(i == index);
    }

    /// <summary>Writes the book and level a pop-up's claim buttons claim.</summary>
    internal static void Aim(List<BtnAni> buttons, int bookNum, int level)
    {
        foreach (var button in buttons)
        {
            button._bookNum = bookNum;
            button._bookItemNum = level;
        }
    }
}
