using IdleForge.Desktop.Atlas;
using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// The glyphs of one face for some codepoints, on one texture. They are rasterised without the
/// window (<see cref="Rasterise"/>, so that it can run on another thread); <see cref="Upload"/>
/// then makes the texture, which needs the window.
/// </summary>
public sealed unsafe class GlyphPage
{
    private const int Padding = 4;
    private const int Channels = GlyphSheet.Channels;

    private readonly Picture? _picture;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _baseSize;
    private bool _owned;

    private GlyphPage(string key, float baseline, float em, Picture? picture, GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        (Key, Baseline, Em, _picture, _count, _baseSize) = (key, baseline, em, picture, count, baseSize);
        _glyphs = glyphs;
        _recs = recs;
    }

    /// <summary>Names the face and its size.</summary>
    public string Key { get; }

    /// <summary>The baseline's distance from a line's top, as a share of the font size.</summary>
    public float Baseline { get; }

    /// <summary>The em's height as a share of the font size.</summary>
    public float Em { get; }

    /// <summary>The uploaded font; raylib's own until <see cref="Upload"/> succeeds.</summary>
    public Font Font { get; private set; }

    /// <summary>Raylib's own font, drawn when the machine has none.</summary>
    public static GlyphPage RaylibFont() => new("raylib", FontFile.Usual.Baseline, FontFile.Usual.Em, null, null, null, 0, 0);

    /// <summary>The face's glyphs for the codepoints, laid out on one picture; null when the face cannot be read. Touches no GPU.</summary>
    public static GlyphPage? Rasterise(FontFace face, IReadOnlyList<int> codepoints, int baseSize)
    {
        var file = FontFile.Read(face);
        if (file == null || codepoints.Count == 0) return null;
        var wanted = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file.Bytes)
        fixed (int* points = wanted)
            glyphs = Raylib.LoadFontData(data, file.Bytes.Length, baseSize, points, wanted.Length, FontType.Default);
        if (glyphs == null) return null;
        var (width, height, places) = GlyphSheet.Lay(GlyphSheet.Sizes(glyphs, wanted.Length), Padding);
        // Raylib's memory, as the font it becomes gives it back.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(wanted.Length * sizeof(Rectangle)));
        // Mipmaps keep small labels smooth; made here, off the window's thread, they cost the GPU nothing.
        var mipmaps = MipLevels.Count(width, height);
        var pixels = new NativeBuffer(MipLevels.Bytes(width, height, Channels, mipmaps));
        GlyphSheet.Paint(pixels.Span[..(width * height * Channels)], width, glyphs, places, recs);
        MipLevels.Fill(pixels.Span, width, height, Channels);
        var picture = new Picture(pixels, width, height, GlyphSheet.Format, mipmaps);
        var key = face.Index == 0 ? $"{face.Path}@{baseSize}" : $"{face.Path}#{face.Index}@{baseSize}";
        return new GlyphPage(key, file.Baseline, file.Em, picture, glyphs, recs, wanted.Length, baseSize);
    }

    /// <summary>Puts the glyphs on the GPU; false (and raylib's font stands in) when it refuses. Needs the window.</summary>
    public bool Upload()
    {
        if (_picture == null)
        {
            Font = Raylib.GetFontDefault();
            return true;
        }
        var id = Rlgl.LoadTexture(_picture.Pixels.Pointer, _picture.Width, _picture.Height, _picture.Format, _picture.Mipmaps);
        _picture.Pixels.Dispose();
        var font = new Font
        {
            BaseSize = _baseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = new Texture2D { Id = id, Width = _picture.Width, Height = _picture.Height, Mipmaps = _picture.Mipmaps, Format = _picture.Format },
            Recs = _recs,
            Glyphs = _glyphs,
        };
        if (id == 0)
        {
            Debug.LogWarning($"Font '{Key}' could not be put on the GPU.");
            Raylib.UnloadFont(font);
            Font = Raylib.GetFontDefault();
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Font = font;
        _owned = true;
        return true;
    }

    /// <summary>Gives the font back; raylib's own is not this page's to give.</summary>
    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(Font);
        _owned = false;
    }

    /// <summary>Gives a page never uploaded back.</summary>
    public void Discard()
    {
        if (_picture == null || _owned) return;
        _picture.Pixels.Dispose();
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
    }

    /// <summary>The glyphs' picture with its mipmap levels after it.</summary>
    private sealed record Picture(NativeBuffer Pixels, int Width, int Height, PixelFormat Format, int Mipmaps);
}
