using System.Numerics;

namespace IdleForge.Engine.Input;

/// <summary>One pointer event as a handler sees it. Screen positions are pixels from the top-left, y down.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 screenPosition, Vector2 worldPosition, Vector2 delta, Vector2 pressScreenPosition)
    {
        ScreenPosition = screenPosition;
        WorldPosition = worldPosition;
        Delta = delta;
        PressScreenPosition = pressScreenPosition;
    }

    public Vector2 ScreenPosition { get; }

    /// <summary>The screen point through the main camera (the screen point itself when there is no camera).</summary>
    public Vector2 WorldPosition { get; }

    /// <summary>Screen pixels moved since the previous pointer event.</summary>
    public Vector2 Delta { get; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressScreenPosition { get; }
}
