using IdleForge.Engine.Rendering;

namespace IdleForge.Engine.UI;

/// <summary>A line or block of text inside its rect, in reference pixels.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
