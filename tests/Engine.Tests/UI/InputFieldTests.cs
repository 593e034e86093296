/*
 * Drives an input field through simulated taps, typed text and key presses, then checks its text,
 * focus and end-of-edit reports. The constructor builds a canvas with one field, a text and a
 * hint, and collects what OnEndEdit sends in _ended. Tests queue input first and then step the
 * engine, because the field takes up the queued input during the step.
 */
using System.Numerics;
using IdleForge.Engine.Input;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.UI;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.UI;

/// <summary>Typing into an input field: focus, limits, whole characters and the end of an edit.</summary>
public class InputFieldTests
{
    /// <summary>
    /// Centre of the field on screen. Canvas units are halved here, so the 600 by 100 box covers x
    /// 120 to 420 and y 455 to 505.
    /// </summary>
    private static readonly Vector2 OnField = new(270, 480);

    private readonly EngineFixture _engine = new();
    private readonly InputField _field;
    private readonly Text _shown;
    private readonly Text _placeholder;
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        // Locals carry the parts out of the callback, since a readonly field cannot be assigned
        // inside a lambda.
        InputField field = null!;
        Text shown = null!, placeholder = null!;
        _engine.Load(scene =>
        {
            var box = Image(scene, Canvas(scene).GameObject, "Coupon", new(0.5f, 0.5f), Vector2.Zero, new(600, 100));
            field = box.GameObject.AddComponent<InputField>();
            shown = scene.Create("Text", box.GameObject, isUi: true).AddComponent<Text>();
            placeholder = scene.Create("Hint", box.GameObject, isUi: true).AddComponent<Text>();
        });
        _engine.Step();
        (_field, _shown, _placeholder) = (field, shown, placeholder);
        _field.TextComponent = _shown;
        _field.Placeholder = _placeholder;
        _field.OnEndEdit += _ended.Add;
    }

    private InputRouter Input => _engine.World.Input;

    [Fact]
    public void Typing_goes_into_the_tapped_field_up_to_its_limit()
    {
        _field.CharacterLimit = 6;
        // Nothing has focus yet, so this text is dropped and the placeholder stays on.
        Input.TypeText("lost");
        _engine.Step();
        Assert.Equal("", _field.Text);
        Assert.True(_placeholder.Enabled);

        _engine.Tap(OnField);
        Assert.True(_field.IsFocused);
        // The control character is skipped and does not use up the limit: A, B and C, then D, E
        // and F, make six, and G and H are refused.
        Input.TypeText("AB\u0001C");
        Input.TypeText("DEFGH");
        _engine.Step();

        Assert.Equal("ABCDEF", _field.Text);
        Assert.Equal("ABCDEF", _shown.Value);
        Assert.False(_placeholder.Enabled);
    }

    [Fact]
    public void The_limit_never_cuts_a_character_in_half_and_backspace_removes_whole_characters()
    {
        _field.CharacterLimit = 3;
        _engine.Tap(OnField);
        // The emoji takes two UTF-16 units, so "ab" plus it would be 4 against a limit of 3, and
        // it is refused whole.
        Input.TypeText("ab\U0001F600");
        _engine.Step();
        Assert.Equal("ab", _field.Text);

        // Zero means no limit. The emoji goes in, the first backspace removes both its units and
        // the second removes "b", which leaves "a".
        _field.CharacterLimit = 0;
        Input.TypeText("\U0001F600");
        Input.KeyDown(Key.Backspace);
        Input.KeyDown(Key.Backspace);
        _engine.Step();
        Assert.Equal("a", _field.Text);
        // The focused field uses up the key, so other readers of the input do not see it.
        Assert.False(Input.GetKeyDown(Key.Backspace));
    }

    [Fact]
    public void Enter_the_back_key_or_a_press_elsewhere_ends_the_edit_and_keeps_the_text()
    {
        _engine.Tap(OnField);
        Input.TypeText("CODE1");
        Input.KeyDown(Key.Enter);
        _engine.Step();
        Assert.Equal(["CODE1"], _ended);
        Assert.False(_field.IsFocused);

        _engine.Tap(OnField);
        Input.KeyDown(Key.Escape);
        _engine.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        // An edit that changed nothing still reports its end, with the text as it stands.
        Assert.Equal(["CODE1", "CODE1"], _ended);

        _engine.Tap(OnField);
        _engine.Tap(new Vector2(10, 10));
        Assert.Equal(3, _ended.Count);
        Assert.Equal("CODE1", _field.Text);

        // Without focus the field leaves the key alone, so it is still there for others such as a
        // back handler.
        Input.KeyDown(Key.Escape);
        _engine.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
    }
}
