using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>
/// One row of the mail screen: its main line, message and time left, and the claim button. While
/// a claim runs every row hides its button; a row whose count was refused never shows one.
/// </summary>
public sealed class Mail : Component
{
    public BigNumber? _bigNumber;
    public PopUpManager? _popUpManager;
    /// <summary>The row's title (set on the template).</summary>
    public string _title = "";
    public Text? _countText;
    public Text? _msgText;
    public Text? _limitTimeText;
    /// <summary>Selects the main line: 0 the title, 1 an amount, 2 and 4 minutes, others a level.</summary>
    public int _kindNum;
    /// <summary>For a kind-2 row: the buff whose running blocks the claim.</summary>
    public GameObject? _buffIcon;
    /// <summary>True for an x2 buff row.</summary>
    public bool _2xBuff;
    public GameObject? _btn;

    private OrVelManager? _orVelManager;

    public string _uid { get; private set; } = "";
    /// <summary>False when the mail's count was refused: the row shows, but cannot be claimed.</summary>
    public bool Claimable { get; private set; }

    // Hooked on the copy itself: a delegate copied from the template would reach the template.
    protected override void Awake()
    {
        if (_btn?.GetComponent<Button>() is { } button) button.OnClick += ClickGetBtn;
    }

    protected override void OnEnable()
    {
        OrVelManager.OrvelMailEventStart += MailEventStart;
        OrVelManager.OrvelMailEventEnd += MailEventEnd;
    }

    protected override void OnDisable()
    {
        OrVelManager.OrvelMailEventStart -= MailEventStart;
        OrVelManager.OrvelMailEventEnd -= MailEventEnd;
    }

    /// <summary>Fills the row; a null count is one that was refused.</summary>
    public void Init(OrVelManager manager, string uid, double? count, double limitTime, string msg)
    {
        _uid = uid;
        _orVelManager = manager;
        Claimable = count != null;
        if (_limitTimeText != null) _limitTimeText.Value = MailTexts.TimeLeft(limitTime);
        if (_countText != null) _countText.Value = MailTexts.MainLine(_kindNum, _title, count, n => _bigNumber?.ChangeBigNumber(n) ?? n.ToString("0"));
        var hasMessage = msg != "null" && msg.Length > 0;
        if (_msgText != null)
        {
            _msgText.GameObject.SetActive(hasMessage);
            if (hasMessage) _msgText.Value = msg;
        }
        _btn?.SetActive(Claimable);
    }

    /// <summary>The claim button: every row's button hides; a buff mail whose buff runs shows the notice instead.</summary>
    public void ClickGetBtn()
    {
        if (!Claimable || _orVelManager == null) return;
        _orVelManager.MailEventStart();
        if (_kindNum == 2 && _buffIcon is { ActiveInHierarchy: true })
        {
            _popUpManager?.BuffMailClick(!_2xBuff);
            // Nothing was claimed: the buttons come back at once.
            _orVelManager.MailEventEnd();
            return;
        }
        _orVelManager.PostboxItemUse(_uid, this);
    }

    public void MailEventStart() => _btn?.SetActive(false);

    public void MailEventEnd() => _btn?.SetActive(Claimable);
}
