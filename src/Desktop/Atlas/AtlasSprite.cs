using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>A painted sprite on the GPU, and its nine-patch border (0 when it simply stretches).</summary>
public readonly record struct AtlasSprite(Texture2D Texture, int NinePatchBorder);
