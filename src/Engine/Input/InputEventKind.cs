namespace IdleForge.Engine.Input;

/// <summary>What a queued host report is: a pointer press, move or release, a key, or typed text.</summary>
internal enum InputEventKind { PointerDown, PointerMove, PointerUp, Key, Text }
