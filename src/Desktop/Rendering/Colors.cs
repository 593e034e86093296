namespace IdleForge.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as raylib colours (bytes).</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(this IdleForge.Engine.Core.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>A tint for a texture whose colours are premultiplied by their alpha (see <see cref="Atlas.AtlasSprite"/>).</summary>
    public static Raylib_cs.Color Premultiplied(this Raylib_cs.Color c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
