/*
 * Spans two ticks of one object, with the stored position telling the release tick from the press
 * tick.
 */
using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>A finger press on one frame and its release on the next.</summary>
public sealed class TapStep(ScriptPoint point) : IScriptStep
{
    private System.Numerics.Vector2? _at;

    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        if (_at is { } at)
        {
            host.World.Input.PointerUp(at);
            return true;
        }
        // Mapped once and kept, so the release lands on the pressed pixel even if the camera moves
        // between.
        _at = point.ToScreen(host);
        if (_at == null)
        {
            Debug.LogWarning($"Script tap at {point} skipped: no camera to map world units.");
            return true;
        }
        host.World.Input.PointerDown(_at.Value);
        return false;
    }
}
