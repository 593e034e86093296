using IdleForge.Desktop.Atlas;
using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// The text font: a system TTF when one is found, else raylib's built-in font. Its glyphs are
/// rasterised without the window (<see cref="Rasterise"/>, so that it can run while the window
/// opens); <see cref="Glyphs.Upload"/> then makes the texture, which needs the window.
/// </summary>
public static class GameFont
{
    // Large enough that mipmapped glyphs stay sharp from small labels to titles.
    private const int BaseSize = 96;
    private const int Padding = 4;

    // ASCII, Latin-1 and Latin Extended-A, and a few signs the game's texts use.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2605, 0x00D7])
        .ToArray();

    /// <summary>The font and whether it was loaded here (and so must be unloaded).</summary>
    public static (Font Font, bool Owned) Load() => Rasterise().Upload();

    /// <summary>Finds the font and lays its glyphs out on one picture; touches no GPU.</summary>
    public static unsafe Glyphs Rasterise()
    {
        var path = FontLocator.Find();
        if (path == null)
        {
            Debug.LogWarning("No TTF font found on this machine; using raylib's font.");
            return new Glyphs(null, "raylib", null, null, null);
        }
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Debug.LogWarning($"Font '{path}' could not be loaded; using raylib's font.");
            return new Glyphs(null, "raylib", null, null, null);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, Padding, 0);
        // Text is drawn from the texture alone: the glyphs' own pictures are not kept.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps keep small labels smooth; made here, off the window's thread, they cost the GPU nothing.
        var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var mipmaps = MipLevels.Count(atlas.Width, atlas.Height);
        var pixels = new NativeBuffer(MipLevels.Bytes(atlas.Width, atlas.Height, channels, mipmaps));
        new Span<byte>(atlas.Data, atlas.Width * atlas.Height * channels).CopyTo(pixels.Span);
        MipLevels.Fill(pixels.Span, atlas.Width, atlas.Height, channels);
        var picture = new Picture(pixels, atlas.Width, atlas.Height, atlas.Format, mipmaps);
        Raylib.UnloadImage(atlas);
        return new Glyphs(path, $"{path}@{BaseSize}", picture, glyphs, recs);
    }

    /// <summary>The glyphs' picture with its mipmap levels after it.</summary>
    public sealed record Picture(NativeBuffer Pixels, int Width, int Height, PixelFormat Format, int Mipmaps);

    /// <summary>A font's glyphs laid out on a picture, not yet on the GPU; <see cref="Key"/> names the font and its size.</summary>
    public sealed unsafe class Glyphs(string? path, string key, Picture? atlas, GlyphInfo* glyphs, Rectangle* recs)
    {
        public string Key { get; } = key;

        public (Font Font, bool Owned) Upload()
        {
            if (path == null || atlas == null) return (Raylib.GetFontDefault(), false);
            var id = Rlgl.LoadTexture(atlas.Pixels.Pointer, atlas.Width, atlas.Height, atlas.Format, atlas.Mipmaps);
            atlas.Pixels.Dispose();
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = Padding,
                Texture = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Mipmaps, Format = atlas.Format },
                Recs = recs,
                Glyphs = glyphs,
            };
            if (id == 0)
            {
                Debug.LogWarning($"Font '{path}' could not be loaded; using raylib's font.");
                Raylib.UnloadFont(font);
                return (Raylib.GetFontDefault(), false);
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return (font, true);
        }
    }
}
