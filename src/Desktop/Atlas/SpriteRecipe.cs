namespace IdleForge.Desktop.Atlas;

/// <summary>
/// How to paint one sprite: its pixel size and its painter. A border above zero makes it a
/// nine-patch: corners keep their size when the sprite is stretched (panels, buttons, bars).
/// A covering sprite keeps its shape instead: it fills its rect and what sticks out is cut
/// off (scenery, shown both as a wide strip and behind a whole portrait screen). Detail paints
/// the texture that many times larger than the painter's own pixels, for sprites shown big.
/// </summary>
public sealed record SpriteRecipe(int Width, int Height, Action<Pen> Paint, int NinePatchBorder = 0, bool Covers = false, int Detail = 1);
