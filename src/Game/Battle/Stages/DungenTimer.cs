using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// The dungeon's clock, in the stage text while its object is active. It counts the run's whole
/// seconds down to 0, keeps the dungeon run's time left in step, and ends the run one second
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
        var dungeon = _stageManager.Dungeon;
        _remainTime = MathF.Floor(dungeon._specialRemainTime);
        Show();
        while (true)
        {
            yield return _second;
            _remainTime -= 1;
            dungeon.CountDown(_remainTime);
            if (_remainTime < 0)
            {
                _remainTime = 0;
                dungeon.EndDungen();
                yield break;
            }
            Show();
        }
    }

    private void Show() => _stageManager!.ShowStageText(CountdownText.Format(_remainTime));
}
