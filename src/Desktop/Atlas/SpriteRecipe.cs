namespace IdleForge.Desktop.Atlas;

/// <summary>
/// How to paint one sprite: its pixel size and its painter. A border above zero makes it a
/// nine-patch: corners keep their size when the sprite is stretched (panels, buttons, bars).
/// </summary>
public sealed record SpriteRecipe(int Width, int Height, Action<Pen> Paint, int NinePatchBorder = 0);
