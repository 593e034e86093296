/*
 * Spreads one drag over several ticks of the same object: the first presses, later ones move, and
 * the last moves to the end and releases. An instance therefore serves a single drag.
 */
using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Press at one point, move in a straight line over the given time, release at the other.</summary>
public sealed class DragStep(ScriptPoint from, ScriptPoint to, float seconds) : IScriptStep
{
    public const float DefaultSeconds = 0.3f;

    private Vector2 _start, _end;
    private float _elapsed;
    private bool _pressed;

    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        var input = host.World.Input;
        if (!_pressed)
        {
            // Both ends are mapped before the press, so a skipped drag never leaves the pointer
            // down.
            if (from.ToScreen(host) is not { } start || to.ToScreen(host) is not { } end)
            {
                Debug.LogWarning($"Script drag from {from} to {to} skipped: no camera to map world units.");
                return true;
            }
            (_start, _end, _pressed) = (start, end, true);
            input.PointerDown(_start);
            return false;
        }
        _elapsed += deltaSeconds;
        // With 0.5 seconds and ticks of 0.25, t is 0.5, then 1. Zero seconds gives 1 without
        // dividing.
        var t = seconds <= 0 ? 1f : Math.Min(1f, _elapsed / seconds);
        input.PointerMove(Vector2.Lerp(_start, _end, t));
        if (t < 1f) return false;
        input.PointerUp(_end);
        return true;
    }
}
