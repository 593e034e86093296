using IdleForge.Engine.Input;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>The mouse as the finger: the left button's press, drag and release, in game-area pixels.</summary>
public sealed class PointerFeed
{
    private bool _down;
    private System.Numerics.Vector2 _last;

    public void Feed(InputRouter input, GameArea area)
    {
        var mouse = Raylib.GetMousePosition();
        var at = area.ToGame(mouse);
        if (!_down)
        {
            // A press on the bars around the game area is not a touch.
            if (!Raylib.IsMouseButtonPressed(MouseButton.Left) || !area.Contains(mouse)) return;
            (_down, _last) = (true, at);
            input.PointerDown(at);
            return;
        }
        if (at != _last)
        {
            input.PointerMove(at);
            _last = at;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) return;
        input.PointerUp(at);
        _down = false;
    }
}
