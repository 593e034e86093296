using IdleForge.Engine.Core;

namespace IdleForge.Engine.UI;

/// <summary>Base of visible UI elements: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}
