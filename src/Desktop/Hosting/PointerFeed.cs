using System.Numerics;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Input;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The mouse as the finger: the left button's press, drag and release, in game-area pixels. A
/// click that went down and up between two frames reaches the game as a press on one frame and
/// its release on the next, so the game sees it as the short touch it was.
/// </summary>
public sealed class PointerFeed
{
    private bool _down;
    // The tap pressed last frame is let go this frame, where it went down.
    private bool _tapReleasePending;
    // A press on the bars around the game area, or made while the app was paused, is no touch until let go.
    private bool _ignoringPress;
    private Vector2 _last;

    /// <summary>One frame's reading of the mouse, at its window position.</summary>
    public void Feed(InputRouter input, GameArea area, Vector2 mouse, MouseButtonReading button)
    {
        var at = area.ToGame(mouse);
        if (_tapReleasePending)
        {
            input.PointerUp(_last);
            (_down, _tapReleasePending) = (false, false);
        }
        else if (_down)
        {
            if (at != _last)
            {
                input.PointerMove(at);
                _last = at;
            }
            // A tapped reading of a held press is its release.
            if (button != MouseButtonReading.Held)
            {
                input.PointerUp(at);
                _down = false;
            }
            return;
        }
        if (!IsNewPress(button)) return;
        if (!area.Contains(mouse))
        {
            _ignoringPress = button == MouseButtonReading.Held;
            return;
        }
        (_down, _last, _tapReleasePending) = (true, at, button == MouseButtonReading.Tapped);
        input.PointerDown(at);
    }

    /// <summary>A frame of the paused app: the button is read, but a press made now is not a touch later.</summary>
    public void Skip(MouseButtonReading button)
    {
        if (_down) return;
        _ignoringPress = button == MouseButtonReading.Held;
    }

    private bool IsNewPress(MouseButtonReading button)
    {
        switch (button)
        {
            case MouseButtonReading.Up:
                _ignoringPress = false;
                return false;
            case MouseButtonReading.Tapped when _ignoringPress:
                // The ignored press came up.
                _ignoringPress = false;
                return false;
            default:
                return !_ignoringPress;
        }
    }
}
