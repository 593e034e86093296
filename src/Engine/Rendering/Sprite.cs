namespace IdleForge.Engine.Rendering;

/// <summary>
/// A picture by name. No art ships with the game: the desktop host draws every sprite into its
/// atlas from the name at start-up ("item/weapon/3", "monster/2", "ui/panel", ...). The size is
/// the sprite's natural size in world units (or canvas pixels for UI images).
/// </summary>
public sealed record Sprite(string Name, float Width = 1f, float Height = 1f);
