using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>The boss clock's time left as "mm:ss", on the warrior's draining bar.</summary>
public sealed class BossClockLabel : Component
{
    public BossTimer? _timer;
    public Text? _text;

    protected override void LateUpdate()
    {
        if (_timer != null && _text != null) _text.Value = CountdownText.Format(MathF.Ceiling(_timer.SecondsLeft));
    }
}
