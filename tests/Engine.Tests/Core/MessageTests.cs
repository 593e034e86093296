/*
 * Checks how GameObject.SendMessage picks methods by name, converts the argument and counts
 * receivers. Receiver offers methods with different parameters, and each writes what it got to
 * Heard, so both the chosen overload and the value passed can be read back. The objects are
 * created directly, without a world or a frame, because a message is delivered during the call.
 */
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tests.Core;

/// <summary>Messages by name (animation events, native-side messages): who receives them, with what argument.</summary>
public class MessageTests
{
    private class Receiver : Component
    {
        public List<string> Heard { get; } = [];

        public void Plain() => Heard.Add("plain");
        public void Level(int level) => Heard.Add($"level {level}");
        public void Speed(float speed) => Heard.Add($"speed {speed}");
        public void Flag(bool on) => Heard.Add($"flag {on}");
        public void Named(string? name) => Heard.Add($"named {name ?? "null"}");
        public void Picked(Receiver? other) => Heard.Add($"picked {other == this}");
        /// <summary>
        /// Has a return value to show that such a method is called too; the 1 it returns is not
        /// part of the count.
        /// </summary>
        public int Counted() { Heard.Add("counted"); return 1; }
        public void Either() => Heard.Add("either plain");
        public void Either(int level) => Heard.Add($"either {level}");
        public virtual void Overridden() => Heard.Add("base");
        private void Hidden() => Heard.Add("hidden");
        /// <summary>
        /// Changes the component list while the message is still being delivered.
        /// </summary>
        public void AddsAnother() => GameObject.AddComponent<Receiver>();
    }

    /// <summary>
    /// The table runs against this subclass, so "Hidden" has to be found as a private method of the
    /// base class, and "Overridden" must run once, in its overriding form.
    /// </summary>
    private sealed class Derived : Receiver
    {
        public override void Overridden() => Heard.Add("derived");
    }

    /// <summary>
    /// Null for a value type parameter becomes its default, so Level hears 0. Of the two Either
    /// methods the one with a parameter is preferred, even for null; only an argument that does not
    /// fit, such as a text for an int, falls back to the one without.
    /// </summary>
    public static TheoryData<string, object?, string> Messages => new()
    {
        { "Plain", null, "plain" },
        { "Level", 3, "level 3" },
        { "Level", null, "level 0" },
        { "Speed", 1.5f, "speed 1.5" },
        { "Flag", true, "flag True" },
        { "Named", "boss", "named boss" },
        { "Named", null, "named null" },
        { "Counted", null, "counted" },
        { "Either", 7, "either 7" },
        { "Either", null, "either 0" },
        { "Either", "not a number", "either plain" },
        { "Overridden", null, "derived" },
        { "Hidden", null, "hidden" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_reaches_the_method_of_its_name_with_its_argument(string method, object? argument, string heard)
    {
        var receiver = new GameObject("Receiver").AddComponent<Derived>();

        Assert.Equal(1, receiver.GameObject.SendMessage(method, argument));
        Assert.Equal([heard], receiver.Heard);
    }

    [Fact]
    public void An_argument_of_another_type_passes_to_a_reference_parameter_by_reflection()
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();

        receiver.GameObject.SendMessage("Picked", receiver);

        Assert.Equal(["picked True"], receiver.Heard);
    }

    [Fact]
    public void Enabled_components_there_when_it_is_sent_receive_it()
    {
        var target = new GameObject("Target");
        var first = target.AddComponent<Receiver>();
        var disabled = target.AddComponent<Receiver>();
        disabled.Enabled = false;
        var third = target.AddComponent<Receiver>();

        // Two of the three components are enabled. Each adds one more, and the new ones must not
        // get this same message, or the sending would go on adding.
        Assert.Equal(2, target.SendMessage("AddsAnother"));
        Assert.Equal(5, target.Components.Count);
        Assert.Equal(0, target.SendMessage("NoSuchMethod"));
        // Five components less the disabled one. The two added before do count this time.
        Assert.Equal(4, target.SendMessage("Plain"));
        Assert.Equal(["plain"], first.Heard);
        Assert.Empty(disabled.Heard);
        Assert.Equal(["plain"], third.Heard);
    }
}
