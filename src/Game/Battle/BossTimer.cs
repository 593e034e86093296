using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Battle;

/// <summary>
/// The boss clock. It runs while its object is active, which a boss's arrival switches on and
/// its death (or the time-out) switches off. Every 1.5 s it strikes a lightning effect and
/// drains the warrior's bar by 1.5 s worth of the time limit; when the bar is empty it raises
/// <see cref="StageBack"/>, which ends the boss without reward and restarts the stage.
/// </summary>
[ResetOnNewWorld]
public sealed class BossTimer : Component
{
    public delegate void StageBackEventHandler();

    /// <summary>The warrior's bar ran empty before the boss fell.</summary>
    public static event StageBackEventHandler? StageBack;

    /// <summary>The boss's full hit points; hits do not lower it.</summary>
    public double _bossHp;
    /// <summary>Seconds the warrior holds out: its hit points over the boss's damage.</summary>
    public float _limitTime;
    /// <summary>The boss's hit-point bar; bosses use it as their own.</summary>
    public Image? _bossHpBar;
    /// <summary>The warrior's bar that drains.</summary>
    public Image? _warriorHpBar;
    public PlayerState? _playerState;
    public Generator? _generator;
    public bool _isWorldBoss;
    /// <summary>Seconds per step.</summary>
    public float _waitTime = 1.5f;
    private double _endsAt;

    /// <summary>Game seconds until the warrior's bar runs empty, for the clock's label; 0 while no boss is fought.</summary>
    public float SecondsLeft => GameObject.ActiveInHierarchy ? (float)Math.Max(0, _endsAt - World.Time.Time) : 0;

    protected override void OnEnable()
    {
        if (_bossHpBar != null) _bossHpBar.FillAmount = 1;
        if (_warriorHpBar != null) _warriorHpBar.FillAmount = 1;
        _isWorldBoss = _generator != null && _generator._worldBossId > 0;
        StartCoroutine(Clock());
    }

    /// <summary>
    /// The number of steps that empty the bar for a time limit: the limit in whole steps, rounded
    /// up. Counted, not summed, so float rounding cannot add a step.
    /// </summary>
    public static int StepsFor(float limitTime, float step)
    {
        if (!(limitTime > 0) || !(step > 0)) return 1;
        var steps = Math.Ceiling(limitTime / (double)step - 1e-6);
        return steps >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)steps);
    }

    private IEnumerator Clock()
    {
        var limit = _limitTime;
        var steps = StepsFor(limit, _waitTime);
        var wait = new WaitForSeconds(_waitTime);
        _endsAt = World.Time.Time + steps * (double)_waitTime;
        for (var done = 1; done <= steps; done++)
        {
            yield return wait;
            Strike();
            if (_warriorHpBar != null) _warriorHpBar.FillAmount = done == steps ? 0 : 1 - done * _waitTime / limit;
        }
        if (_bossHp != 0) StageBack?.Invoke();
    }

    private void Strike()
    {
        if (_playerState == null) return;
        if (_isWorldBoss) _playerState.WolrdBossLight_1();
        else _playerState.WolrdBossLight_2();
    }
}
