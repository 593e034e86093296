using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using Transform = IdleForge.Engine.Core.Transform;

namespace IdleForge.Game.Battle;

/// <summary>
/// The warrior's crazy mode: the crazy look, 100 % more speed and more damage while it runs. A
/// boss's start runs the 15-second timer (<see cref="CrazyMode"/>); the crazy button's start
/// runs that button's own countdown (<see cref="WarriorSkills"/>). Either end leaves crazy mode
/// on while the other still runs.
/// </summary>
public sealed class WarriorCrazyMode : Component
{
    public static readonly Vector3 CrazyScale = new(1.15f, 1.15f, -1);
    public static readonly Vector3 NormalScale = new(1, 1, -1);

    /// <summary>Carries the crazy-mode timer of a crazy mode that a boss started.</summary>
    public GameObject? _crazyModeTimer;
    /// <summary>Extra damage in crazy mode, percent.</summary>
    public int _crazyModeDmgRate;
    /// <summary>Speed bonus in percent: 100 while crazy mode runs.</summary>
    public int _crazyModeSpeed { get; private set; }
    public List<GameObject> _normalBody = new();
    public List<GameObject> _crazyBody = new();
    public Transform? _playerScale;
    public GameObject? _blackFire;
    public bool _crazyMode { get; private set; }
    private PlayerState _player = null!;

    /// <summary>A boss's crazy mode (its 15-second timer) is running.</summary>
    public bool CrazyTimerRunning => _crazyModeTimer is { ActiveSelf: true };

    protected override void Awake() =>
        _player = GetComponent<PlayerState>() ?? throw new InvalidOperationException("Crazy mode belongs on the warrior's object.");

    /// <summary>
    /// Starts crazy mode: the crazy look, a war cry and 100 % more speed. A boss's start
    /// (<paramref name="artifact"/>) runs the 15-second timer; the button's start runs its own countdown.
    /// </summary>
    public void CrazyAttackStart(bool artifact)
    {
        BattleAnalytics.Log(this, "violent");
        CrazyMode(false, CrazyScale, false);
        GameSounds.Play(this, BattleSounds.Shouting(_player._warriorId));
        _crazyModeSpeed = 100;
        _player.AttackSpeedCalculate();
        _player.MoveSpeedCalculate();
        if (artifact)
        {
            // Re-enabling restarts the timer's 15 s.
            if (_crazyModeTimer == null) return;
            _crazyModeTimer.SetActive(false);
            _crazyModeTimer.SetActive(true);
        }
        else
        {
            _player.Skills.StartCrazyButtonRun();
        }
    }

    /// <summary>
    /// Switches the look: <paramref name="True"/> the normal one. Unless it is only a re-apply
    /// (<paramref name="change"/>), a burst shows and the fire and the mode follow.
    /// </summary>
    public void CrazyMode(bool True, Vector3 scale, bool change)
    {
        if (!change)
        {
            _player.ShowBurst();
            _blackFire?.SetActive(!True);
            _crazyMode = !True;
        }
        var id = _player._warriorId;
        if (id < _normalBody.Count) _normalBody[id].SetActive(True);
        if (id < _crazyBody.Count) _crazyBody[id].SetActive(!True);
        if (_playerScale != null) _playerScale.LocalScale = scale;
    }

    /// <summary>Shows the warrior in use in the look of the mode, without a burst: after a warrior change.</summary>
    public void ShowLook()
    {
        if (_crazyMode) CrazyMode(false, CrazyScale, true);
        else CrazyMode(true, NormalScale, true);
    }

    /// <summary>The 15-second timer of a boss's crazy mode is over.</summary>
    public void CrazyAttackEnd()
    {
        _crazyModeTimer?.SetActive(false);
        // The crazy button's own run may still be on; it ends crazy mode itself.
        if (!_player.Skills.CrazyButtonRunning) EndCrazyMode();
    }

    public void EndCrazyMode()
    {
        CrazyMode(true, NormalScale, false);
        GameSounds.Play(this, GameSounds.Boom);
        _crazyModeSpeed = 0;
        _player.AttackSpeedCalculate();
        _player.MoveSpeedCalculate();
    }
}
