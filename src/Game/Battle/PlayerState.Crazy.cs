using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

// Crazy mode, and the boss clock's strikes on the warrior.
public sealed partial class PlayerState
{
    public static readonly Vector3 CrazyScale = new(1.15f, 1.15f, -1);
    public static readonly Vector3 NormalScale = new(1, 1, -1);

    /// <summary>
    /// Starts crazy mode: the crazy look, a war cry and 100 % more speed. A boss's start
    /// (<paramref name="artifact"/>) runs the 15-second timer; the button's start runs its own countdown.
    /// </summary>
    public void CrazyAttackStart(bool artifact)
    {
        BattleAnalytics.Log(this, "violent");
        CrazyMode(false, CrazyScale, false);
        GameSounds.Play(this, BattleSounds.Shouting(_warriorId));
        _crazyModeSpeed = 100;
        AttackSpeedCalculate();
        MoveSpeedCalculate();
        if (artifact)
        {
            // Re-enabling restarts the timer's 15 s.
            if (_crazyModeTimer == null) return;
            _crazyModeTimer.SetActive(false);
            _crazyModeTimer.SetActive(true);
        }
        else
        {
            StartCrazyButtonRun();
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
            if (_gameManager?.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, _boomPrefabPos, null, null);
            _blackFire?.SetActive(!True);
            _crazyMode = !True;
        }
        if (_warriorId < _normalBody.Count) _normalBody[_warriorId].SetActive(True);
        if (_warriorId < _crazyBody.Count) _crazyBody[_warriorId].SetActive(!True);
        if (_playerScale != null) _playerScale.LocalScale = scale;
    }

    /// <summary>The 15-second timer of a boss's crazy mode is over.</summary>
    public void CrazyAttackEnd()
    {
        _crazyModeTimer?.SetActive(false);
        // The crazy button's own run may still be on; it ends crazy mode itself.
        if (!CrazyButtonRunning) EndCrazyMode();
    }

    private void EndCrazyMode()
    {
        CrazyMode(true, NormalScale, false);
        GameSounds.Play(this, GameSounds.Boom);
        _crazyModeSpeed = 0;
        AttackSpeedCalculate();
        MoveSpeedCalculate();
    }

    /// <summary>The boss clock's strike on a world boss.</summary>
    public void WolrdBossLight_1() => BossStrike(_gameManager?._worldBossLight_1);

    /// <summary>The boss clock's strike on a chapter boss.</summary>
    public void WolrdBossLight_2() => BossStrike(_gameManager?._worldBossLight_2);

    private void BossStrike(GameObject? template)
    {
        GameSounds.Play(this, BattleSounds.Lightning);
        SpawnAtTemplate(template, null);
    }
}
