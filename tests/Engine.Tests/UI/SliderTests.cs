/*
 * Checks a slider both through its properties and through the pointer. The constructor builds an
 * 800 by 60 bar with a horizontal fill image, and _changes collects what OnValueChanged reports.
 * Pointer events are queued on the world's input and take effect in the next step, while values
 * set in code apply at once.
 */
using System.Numerics;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.UI;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.UI;

/// <summary>The slider: its range, its change reports and the pointer setting its value.</summary>
public class SliderTests
{
    private readonly EngineFixture _engine = new();
    private readonly Slider _slider;
    private readonly Image _fill;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        Slider slider = null!;
        Image fill = null!;
        _engine.Load(scene =>
        {
            // 800 reference pixels wide around the centre: screen x from 70 to 470.
            var bar = Image(scene, Canvas(scene).GameObject, "Volume", new(0.5f, 0.5f), Vector2.Zero, new(800, 60));
            fill = FullScreenImage(scene, bar.GameObject, "Fill");
            fill.Fill = ImageFill.Horizontal;
            slider = bar.GameObject.AddComponent<Slider>();
        });
        _engine.Step();
        (_slider, _fill) = (slider, fill);
        _slider.FillImage = _fill;
        _slider.OnValueChanged += _changes.Add;
    }

    [Fact]
    public void The_value_stays_within_its_range_and_changes_are_reported_once()
    {
        // Setting 2 reports once and its repeat is silent, 9 is held to 5, and NaN becomes 0.
        // SetValueWithoutNotify then moves the value to 1 without a report, so the list ends at 0.
        _slider.MaxValue = 5;
        _slider.Value = 2;
        _slider.Value = 2;
        _slider.Value = 9;
        _slider.Value = float.NaN;
        _slider.SetValueWithoutNotify(1);

        Assert.Equal([2f, 5f, 0f], _changes);
        Assert.Equal(1, _slider.Value);
        Assert.Equal(0.2f, _fill.FillAmount, 5);

        // Lowering the maximum below the current value pulls the value down with it, and the fill
        // becomes full.
        _slider.MaxValue = 0.5f;
        Assert.Equal(0.5f, _slider.Value);
        Assert.Equal(1f, _fill.FillAmount);
    }

    [Fact]
    public void Pressing_and_dragging_across_the_bar_sets_the_value_by_position()
    {
        _slider.MinValue = 10;
        _slider.MaxValue = 20;

        // The bar starts at x 70 and is 400 wide, so 170 is a quarter along: 10 + 0.25 * 10 =
        // 12.5.
        _engine.World.Input.PointerDown(new Vector2(170, 480));
        _engine.Step();
        Assert.Equal(12.5f, _slider.Value);
        Assert.Equal(0.25f, _fill.FillAmount);

        // The drag goes on after the pointer leaves the bar, and a position past its right end
        // gives the maximum.
        _engine.World.Input.PointerMove(new Vector2(900, 700));
        _engine.World.Input.PointerUp(new Vector2(900, 700));
        _engine.Step();
        Assert.Equal(20f, _slider.Value);

        // A press at the left end would give 10, but a slider that is not interactable keeps its
        // 20.
        _slider.Interactable = false;
        _engine.World.Input.PointerDown(new Vector2(70, 480));
        _engine.Step();
        Assert.Equal(20f, _slider.Value);
    }
}
