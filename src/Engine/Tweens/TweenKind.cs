namespace IdleForge.Engine.Tweens;

/// <summary>What a tween drives; one tween of each kind per target at a time.</summary>
internal enum TweenKind { Move, LocalMove, Rotate }
