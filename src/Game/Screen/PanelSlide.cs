using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>
/// Gives a panel the motion of its "PannelMove" clip, since clips carry only lengths and events:
/// the panel rises the last of <see cref="_distance"/> into its place, easing out.
/// </summary>
public sealed class PanelSlide : Component
{
    /// <summary>Canvas pixels below its place that the panel starts from.</summary>
    public float _distance = 120;

    private Animator? _animator;
    private Vector2 _rest;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rest = GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (GameObject.RectTransform is not { } rect || _animator == null) return;
        var moving = _animator.CurrentStateName == OnEnableAni.MovingState;
        var left = moving ? 1 - Math.Clamp(_animator.NormalizedTime, 0f, 1f) : 0f;
        rect.AnchoredPosition = _rest - new Vector2(0, _distance * left * left);
    }
}
