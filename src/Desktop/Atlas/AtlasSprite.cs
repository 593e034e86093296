using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>A painted sprite on the GPU, its nine-patch border (0 when it simply stretches) and whether it covers its rect keeping its shape.</summary>
public readonly record struct AtlasSprite(Texture2D Texture, int NinePatchBorder, bool Covers);
