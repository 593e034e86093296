using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Screen;

namespace IdleForge.Bench.Balance;

/// <summary>The player's finger on the screen: taps on what is drawn there and drags between board points, a frame for each move, and waits until a routed button has acted.</summary>
public sealed class Finger(BalanceGame game)
{
    /// <summary>Taps the middle of a UI element, when it is shown and can be pressed; a row of a scrolling list is dragged into view first.</summary>
    public bool Tap(GameObject? element)
    {
        BringIntoView(element);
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

    /// <summary>Drags the list that holds the element a row at a time, up or down, until the element is shown.</summary>
    private void BringIntoView(GameObject? element)
    {
        if (element?.GetComponentInParent<ScrollRows>() is not { _content: { } content } list || element.ActiveInHierarchy) return;
        var row = element.Transform;
        while (row.Parent != null && row.Parent != content) row = row.Parent;
        var index = content.Children.ToList().IndexOf(row);
        if (index < 0 || list.GameObject.RectTransform is not { } view || CanvasLayout.ScreenRect(view, game.World.Input.ScreenSize) is not { } area) return;
        var step = list._step * area.Height / view.SizeDelta.Y;
        // From the list's right margin, clear of the rows' buttons.
        var from = new Vector2(area.X + area.Width - 2, area.Center.Y);
        for (var tries = 0; tries <= list.MaxFirstRow && !element.ActiveInHierarchy; tries++)
        {
            var up = index >= list.FirstRow;
            Press(from, from + new Vector2(0, up ? -step * 1.1f : step * 1.1f));
        }
    }

    private Vector2 Screen(Vector2 world) => game.Find<Camera>().WorldToScreen(world, game.World.Input.ScreenSize);
}
