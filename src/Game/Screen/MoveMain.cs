using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>While its object is shown the side buttons are in; hiding it slides them out.</summary>
public sealed class MoveMain : Component
{
    public ClickPlayer? _clickPlayer;

    protected override void OnEnable() => _clickPlayer?.ClickShow();
    protected override void OnDisable() => _clickPlayer?.ClickHide();
}
