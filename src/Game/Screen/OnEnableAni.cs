using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>A button that starts its panel's slide, unless the slide is already playing.</summary>
public sealed class OnEnableAni : Component
{
    public const string MovingState = "PannelMove";
    public Animator? _animator;

    public void OnClick()
    {
        if (_animator == null || _animator.CurrentStateName == MovingState) return;
        _animator.SetTrigger("Move");
    }
}
