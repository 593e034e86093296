using IdleForge.Game.Options;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// A skill button's cooldown: the one-second countdown used so that the button is ready again
/// when it runs out. Using the skill starts the cooldown (<see cref="AutoClick"/>); the count
/// itself runs from the next activation of this object, which the skill's own flow performs once
/// the skill's effect is over. While cooling down the ready face is hidden, the skill's button is
/// off and the recharge offer is on.
/// </summary>
public sealed class SkillOnOff : AutoMakeOnOff
{
    /// <summary>The crazy-attack button subtracts this button's crazy-mode time from its cooldown.</summary>
    public const int CrazyAttackSkill = 0;
    /// <summary>The anvil button subtracts the anvil's base run from its cooldown.</summary>
    public const int AnvilSkill = 1;
    /// <summary>The anvil's base run in seconds, whatever an artifact adds to it.</summary>
    public const float AnvilBaseRun = 180f;
    public const string ReadyText = "Start";

    public PlayerState? _playerState;
    /// <summary>The ready mark.</summary>
    public GameObject? _alram;
    /// <summary>The skill's own button, on while ready.</summary>
    public Button? _skillBtn;
    /// <summary>The recharge offer, on while cooling down.</summary>
    public Button? _aniBtn;
    public Image? _btnImage;
    public Color _oriColor = new(1, 1, 1, 1);
    public Color _disColor = new(1, 1, 1, 0.5f);
    /// <summary>0 the crazy attack, 1 the anvil, any other value a skill whose cooldown subtracts nothing.</summary>
    public int _skillNum;
    /// <summary>The ready face: hidden while cooling down.</summary>
    public GameObject? obj;
    /// <summary>The watch-an-ad mark.</summary>
    public GameObject? _adsIcon;
    /// <summary>The skill's effect is running; its owner sets and clears it.</summary>
    public bool _isState;
    /// <summary>Shows "Start" when ready.</summary>
    public Text? _timer;

    protected override void Awake() => _btnImage = _aniBtn?.GetComponent<Image>();

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (_remainTime > 0 && !_isState) obj?.SetActive(false);
    }

    /// <summary>The skill was used: the cooldown left after its effect, and the button off.</summary>
    public void AutoClick()
    {
        var rest = _skillNum switch
        {
            CrazyAttackSkill => _delayTime - (_playerState?.Skills._crazyModeTime ?? 0),
            AnvilSkill => _delayTime - AnvilBaseRun,
            _ => _delayTime,
        };
        _remainTime = Math.Max(rest, 0);
        _alram?.SetActive(false);
        if (_skillBtn != null) _skillBtn.Enabled = false;
        if (_aniBtn != null) _aniBtn.Enabled = true;
        if (_btnImage != null) _btnImage.Color = _disColor;
    }

    /// <summary>A skill with a timed run starts it: the cooldown is set, and the recharge offer and its ad mark are off while the run lasts.</summary>
    public void BeginRun()
    {
        _isState = true;
        AutoClick();
        if (_aniBtn != null) _aniBtn.Enabled = false;
        _adsIcon?.SetActive(false);
    }

    /// <summary>The time left of the run, in the cooldown's own text.</summary>
    public void ShowRunTime(float seconds)
    {
        if (_timerCountText != null) _timerCountText.Value = CountdownText.Format(seconds);
    }

    /// <summary>
    /// The run is over: the offer and its ad mark are back, and hiding and showing the button
    /// starts its cooldown (left hidden it would never count).
    /// </summary>
    public void EndRun()
    {
        _isState = false;
        if (_aniBtn != null) _aniBtn.Enabled = true;
        _adsIcon?.SetActive(true);
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>The cooldown ran out: the button is ready. It neither restores the delay nor makes anything.</summary>
    public override void AutoStart() => ReStart();

    /// <summary>Ready at once; the ad recharge calls this.</summary>
    public void ReStart()
    {
        // A countdown still running would go on counting the next cooldown during the skill's effect.
        StopAllCoroutines();
        _adsIcon?.SetActive(false);
        obj?.SetActive(true);
        _remainTime = 0;
        _alram?.SetActive(true);
        _timer?.Localize(ReadyText);
        if (_timerCountText != null) _timerCountText.Value = "";
        if (_skillBtn != null) _skillBtn.Enabled = true;
        if (_aniBtn != null) _aniBtn.Enabled = false;
        if (_btnImage != null) _btnImage.Color = _oriColor;
    }
}
