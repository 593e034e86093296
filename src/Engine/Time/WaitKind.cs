namespace IdleForge.Engine.Time;

/// <summary>The kinds of <see cref="WaitState"/>; <see cref="WaitState.Until"/> matters only for the two times.</summary>
internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Nested }
