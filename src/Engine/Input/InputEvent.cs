using System.Numerics;

namespace IdleForge.Engine.Input;

/// <summary>One host report waiting for the next frame's dispatch.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = default, string? Text = null);
