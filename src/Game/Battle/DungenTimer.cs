using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// The dungeon's clock, in the stage text while its object is active. It counts the run's whole
/// seconds down to 0, keeps the stage manager's time left in step, and ends the run one second
/// after showing 00:00.
/// </summary>
public sealed class DungenTimer : Component
{
    public StageManager? _stageManager;
    public float _remainTime;
    private WaitForSeconds _second = new(1f);

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (_stageManager == null) yield break;
        _remainTime = MathF.Floor(_stageManager._specialRemainTime);
        Show();
        while (true)
        {
            yield return _second;
            _remainTime -= 1;
            _stageManager._specialRemainTime = _remainTime;
            if (_remainTime < 0)
            {
                _remainTime = 0;
                _stageManager._specialRemainTime = 0;
                _stageManager.EndDungen();
                yield break;
            }
            Show();
        }
    }

    private void Show()
    {
        if (_stageManager!._stageText != null) _stageManager._stageText.Value = CountdownText.Format(_remainTime);
    }
}
