/*
 * Presses and releases the pointer at screen positions and counts the clicks that reach a button
 * in the middle of the screen. The constructor builds the scene, steps one frame and subscribes
 * the counter. Pointer calls take effect in the next frame, so each must be followed by a step,
 * which Press does itself.
 */
using System.Numerics;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.UI;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.UI;

/// <summary>Buttons clicked through the input router.</summary>
public class ButtonTests
{
    /// <summary>
    /// The screen centre. The button's 300 x 120 reference pixels cover x 195 to 345 and y 450 to
    /// 510, while Elsewhere meets just the backdrop.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 Elsewhere = new(270, 100);

    private readonly EngineFixture _engine = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        // A lambda cannot assign a readonly field, even in a constructor, so the button goes
        // through this local.
        Button button = null!;
        _engine.Load(scene =>
        {
            var canvas = Canvas(scene).GameObject;
            Image(scene, canvas, "Backdrop", new(0.5f, 0.5f), Vector2.Zero, new(1080, 1920));
            var image = Image(scene, canvas, "Make", new(0.5f, 0.5f), Vector2.Zero, new(300, 120));
            button = image.GameObject.AddComponent<Button>();
            var label = scene.Create("Label", image.GameObject, isUi: true).AddComponent<Text>();
            // Lets the label take pointer hits, so a press that lands on it must still count for
            // the button above it in the hierarchy.
            label.RaycastTarget = true;
        });
        _engine.Step();
        _button = button;
        _button.OnClick += () => _clicks++;
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        // The release at (300, 490) is off the press point but still on the button, so it counts.
        _engine.Press(OnButton, OnButton + new Vector2(30, 10));
        Assert.Equal(1, _clicks);

        _engine.Press(OnButton, Elsewhere);
        _engine.Press(Elsewhere, OnButton);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_not_enabled_does_not_click()
    {
        _button.Interactable = false;
        _engine.Press(OnButton, OnButton);
        // Switched back on so that the second press tests Enabled alone.
        _button.Interactable = true;
        _button.Enabled = false;
        _engine.Press(OnButton, OnButton);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void The_button_shows_pressed_while_the_pointer_holds_it()
    {
        _engine.World.Input.PointerDown(OnButton);
        _engine.Step();
        Assert.True(_button.IsPressed);

        // Released away from the button, which must still end the pressed state.
        _engine.World.Input.PointerUp(Elsewhere);
        _engine.Step();
        Assert.False(_button.IsPressed);
    }
}
