namespace IdleForge.Engine.Tweens;

/// <summary>How a tween spreads its change over its duration; see <see cref="Easing"/>.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutBack }
