namespace IdleForge.Engine.Time;

/// <summary>What a coroutine is waiting for: a frame, a moment of game or real time, a condition or another coroutine.</summary>
internal readonly record struct WaitState(WaitKind Kind, double Until, Func<bool>? Condition = null);
