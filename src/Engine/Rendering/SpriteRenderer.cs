using IdleForge.Engine.Core;

namespace IdleForge.Engine.Rendering;

/// <summary>Draws a sprite at its object's world position, rotation and scale, in sorting order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Higher orders draw on top; ties keep hierarchy order.</summary>
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
}
