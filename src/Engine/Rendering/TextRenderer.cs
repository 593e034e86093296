using IdleForge.Engine.Core;

namespace IdleForge.Engine.Rendering;

/// <summary>Text drawn in the world (damage numbers and labels over objects); size in world units.</summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
