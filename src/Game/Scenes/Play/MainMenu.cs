using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The main menu of the play screen: its panels and their backdrops, the upper button row, the
/// "more" group and the red marks that point the player at something new.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Main menu panels.</summary>
    public GameObject[] _panel = [];
    /// <summary>Backdrops shown while a menu panel is open; entry 0 shown means a panel is open.</summary>
    public GameObject[] _panelBacks = [];
    /// <summary>Upper button row, hidden while a menu panel is open.</summary>
    public GameObject? _upBtnPanel;
    /// <summary>The map's back button; the stage manager presses it (trigger "Event") when a world boss starts.</summary>
    public GameObject? _mapBackBtn;
    /// <summary>The "more" button, the "less" button and the extra button group.</summary>
    public GameObject?[] _moreBtn = new GameObject?[3];
    public Animator? _moreBtnClose;
    /// <summary>Backdrop of the options panel.</summary>
    public GameObject? _optionBackBtn;
    public GameObject? _moreMark;
    /// <summary>Red marks of the menu: 0 the map, 2 the character panel.</summary>
    public GameObject?[] _marks = [];
    public Button?[] _mainBtn = [];

    /// <summary>The character panel's mark.</summary>
    public const int CharacterMark = 2;
    /// <summary>The map tab (router action 3).</summary>
    public const int MapPanel = 5;
    private const int CharacterPanel = 9;

    private bool[] _markOn = [];
    private bool _moreOn;
    private PopUpManager? _popUpManager;

    /// <summary>A menu panel is open.</summary>
    public bool MenuPanelOpen => _panelBacks is [{ ActiveSelf: true }, ..];

    /// <summary>One of the panels with buy buttons (0 to 4) is shown, whose prices recolour when the wallet changes.</summary>
    public bool PricePanelShown => _panel.Take(5).Any(panel => panel.ActiveSelf);

    public bool MarkOn(int index) => index < _markOn.Length && _markOn[index];

    protected override void Awake() => _popUpManager = ParentComponent.Of(this)._popUpManager;

    /// <summary>Turns a red mark on or off and redraws the marks.</summary>
    public void SetMark(int index, bool on)
    {
        if (index < 0 || index >= _marks.Length) return;
        if (_markOn.Length < _marks.Length) Array.Resize(ref _markOn, _marks.Length);
        _markOn[index] = on;
        CheckMark();
    }

    /// <summary>Opens main panel num, closing the others; an open pop-up is closed too, and then the marks stay.</summary>
    public void ClickMainBtn(int num)
    {
        if (num < 0 || num >= _panel.Length || _panel[num].ActiveSelf) return;
        foreach (var panel in _panel) panel.SetActive(false);
        _panel[num].SetActive(true);
        foreach (var back in _panelBacks.Take(2)) back.SetActive(true);
        _upBtnPanel?.SetActive(false);
        _moreBtn[0]?.SetActive(true);
        _moreBtn[1]?.SetActive(false);
        _moreBtn[2]?.SetActive(false);
        _moreOn = false;
        CloseOptions();
        if (_popUpManager != null)
            foreach (var popUp in _popUpManager._popUpTotal)
                if (popUp.GameObject.ActiveSelf)
                {
                    popUp.SetTrigger("Close");
                    return;
                }
        if (num == CharacterPanel && MarkOn(CharacterMark)) SetMark(CharacterMark, false);
    }

    /// <summary>Closes the menu panels and shows the upper button row again.</summary>
    public void ClickBackBtn()
    {
        foreach (var panel in _panel) panel.SetActive(false);
        foreach (var back in _panelBacks.Take(2)) back.SetActive(false);
        _upBtnPanel?.SetActive(true);
        CloseOptions();
    }

    /// <summary>The options close with the menu: their backdrop hides and they go back to their first panel.</summary>
    private void CloseOptions()
    {
        if (_optionBackBtn is not { ActiveSelf: true }) return;
        _optionBackBtn.SetActive(false);
        ParentComponent.Of(this)._optionManager?.SetOption();
    }

    /// <summary>The options are open.</summary>
    public bool OptionsOpen => _optionBackBtn is { ActiveSelf: true };

    /// <summary>Shows or hides the extra button group.</summary>
    public void ClickMoreBtn()
    {
        if (_moreOn)
        {
            // The group itself stays up for its closing animation.
            _moreBtn[0]?.SetActive(true);
            _moreBtn[1]?.SetActive(false);
            _moreBtnClose?.SetTrigger("Close");
            _moreOn = false;
            return;
        }
        _moreBtn[0]?.SetActive(false);
        _moreBtn[1]?.SetActive(true);
        _moreBtn[2]?.SetActive(true);
        _moreBtnClose?.SetTrigger("Open");
        _moreOn = true;
    }

    /// <summary>Presses main button num from code.</summary>
    public void ClickMainButtom(int num)
    {
        if (num >= 0 && num < _mainBtn.Length) _mainBtn[num]?.Click();
    }

    /// <summary>Each red mark shows its flag; the "more" mark shows when any does.</summary>
    public void CheckMark()
    {
        var any = false;
        for (var i = 0; i < _marks.Length; i++)
        {
            var on = MarkOn(i);
            _marks[i]?.SetActive(on);
            any |= on;
        }
        _moreMark?.SetActive(any);
    }
}
