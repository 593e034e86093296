using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Ads;

/// <summary>
/// The button of an ad offer. While its ad position has used up today's plays it is greyed and
/// its caption says so; a card that allows one claim per opening greys it once claimed. It is
/// drawn again when it shows, when its router's number names another position (a pop-up writes
/// it after opening), and when a show is refused for the daily limit.
/// </summary>
public sealed class AdOfferButton : Component
{
    public const string UsedUpCaption = "Used up\ntoday";
    public const string ClaimedCaption = "Claimed";
    /// <summary>The two-line caption's size against the button's own.</summary>
    private const float UsedUpCaptionScale = 0.7f;

    /// <summary>The ad position this button asks for; 0 takes the one of its router's action.</summary>
    public int _adPosition;

    private Button? _button;
    private BtnAni? _router;
    private Text? _caption;
    private string _usableCaption = "";
    private float _usableSize;
    /// <summary>The position the button was last drawn for; none since it was shown.</summary>
    private int? _shownFor;

    public int Position => _adPosition > 0 ? _adPosition : _router != null ? BtnAni.AdPositionOf(_router._num) : 0;

    public bool UsedUp => Position > 0 && KavikSDKCover.Instance?.UsedUpToday(Position) == true;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _router = GetComponent<BtnAni>();
        _caption = Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        if (_caption == null) return;
        _usableCaption = _caption.Value;
        _usableSize = _caption.FontSize;
    }

    protected override void OnEnable()
    {
        KavikSDKCover.DailyLimitReached += OnDailyLimit;
        _shownFor = null;
    }

    protected override void OnDisable() => KavikSDKCover.DailyLimitReached -= OnDailyLimit;

    protected override void LateUpdate()
    {
        if (_shownFor != Position) Show();
    }

    private void OnDailyLimit(int position)
    {
        if (position == Position) Show();
    }

    /// <summary>Draws the button as it stands: claimed, used up for today, or ready.</summary>
    public void Show()
    {
        _shownFor = Position;
        if (_button == null) return;
        var claimed = _router?.OfferClaimed == true;
        var usedUp = !claimed && UsedUp;
        ButtonLook.ShowUsable(_button, !claimed && !usedUp);
        if (_caption == null) return;
        _caption.Value = claimed ? ClaimedCaption : usedUp ? UsedUpCaption : _usableCaption;
        _caption.FontSize = usedUp ? _usableSize * UsedUpCaptionScale : _usableSize;
    }
}
