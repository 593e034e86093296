using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// A painted sprite on the GPU, its nine-patch border (0 when it simply stretches) and whether it
/// covers its rect keeping its shape. Its colours are premultiplied by their alpha: draw it with
/// <see cref="Blend"/> and a tint from <see cref="Rendering.Colors.Premultiplied"/>.
/// </summary>
public readonly record struct AtlasSprite(Texture2D Texture, int NinePatchBorder, bool Covers)
{
    public const BlendMode Blend = BlendMode.AlphaPremultiply;

    public bool HasMipmaps => Texture.Mipmaps > 1;
}
