using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Bench.Balance;

/// <summary>The player's finger on the screen: taps on what is drawn there and drags between board points, a frame for each move, and waits until a routed button has acted.</summary>
public sealed class Finger(BalanceGame game)
{
    /// <summary>Taps the middle of a UI element, when it is shown and can be pressed.</summary>
    public bool Tap(GameObject? element)
    {
        if (element is not { ActiveInHierarchy: true } || element.RectTransform is not { } rect) return false;
        if (element.GetComponent<Button>() is { Interactable: false }) return false;
        var world = game.World;
        if (CanvasLayout.ScreenRect(rect, world.Input.ScreenSize) is not { } at) return false;
        Press(at.Center, at.Center);
        return true;
    }

    /// <summary>Presses at one world point, moves to another and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to) => Press(Screen(from), Screen(to));

    /// <summary>A tap on a world point (a star or a bag on a board).</summary>
    public void TapWorld(Vector2 at) => Press(Screen(at), Screen(at));

    private void Press(Vector2 from, Vector2 to)
    {
        var input = game.World.Input;
        input.PointerDown(from);
        game.Frame();
        if (to != from)
        {
            input.PointerMove((from + to) / 2);
            game.Frame();
            input.PointerMove(to);
            game.Frame();
        }
        input.PointerUp(to);
        game.Frame();
        // A routed button acts when its press clip ends.
        game.Run(RoutedButtons.PressClip + BalanceGame.FrameSeconds);
    }

    private Vector2 Screen(Vector2 world) => game.Find<Camera>().WorldToScreen(world, game.World.Input.ScreenSize);
}
