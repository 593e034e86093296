using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Board;

/// <summary>
/// A countdown in steps of one second, shown as "mm:ss", that runs its action once less than a
/// second is left. It counts while its object is active and keeps the time left while it is
/// not; every activation starts counting again. This one drives auto-make: the action restores
/// the full delay and asks the game manager for a make on the shown board, which restarts the
/// countdown. The timer upgrades and buffs set the delay and save the time left.
/// </summary>
public class AutoMakeOnOff : Component
{
    public GameManager? _gameManager;
    public Text? _timerCountText;
    /// <summary>Full delay in seconds.</summary>
    public float _delayTime;
    /// <summary>Seconds left.</summary>
    public float _remainTime;
    protected WaitForSeconds waitTime = new(1f);

    protected override void OnEnable() => StartCoroutine(Countdown());

    /// <summary>Shows the time, takes a second off, waits a second; below one second left, the action.</summary>
    protected virtual IEnumerator Countdown()
    {
        while (true)
        {
            if (_timerCountText != null) _timerCountText.Value = CountdownText.Format(_remainTime);
            _remainTime -= 1;
            yield return waitTime;
            if (_remainTime < 1)
            {
                AutoStart();
                yield break;
            }
        }
    }

    /// <summary>The action when the countdown ends.</summary>
    public virtual void AutoStart()
    {
        _remainTime = _delayTime;
        _gameManager?.AutoMakeButton(_gameManager.BoardPages.ShownBoard);
    }
}
