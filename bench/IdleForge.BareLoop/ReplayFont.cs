using IdleForge.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace IdleForge.BareLoop;

/// <summary>
/// A font face's glyph page as the game makes it: the face's bytes read as the game reads them,
/// its codepoints rasterised at the size and laid out on a page as the game lays them (off the window's
/// thread), the glyphs' own pictures dropped, the page given its mipmaps, then uploaded with
/// trilinear filtering. Raylib's own font stands in where the game had no face.
/// </summary>
public sealed unsafe class ReplayFont
{
    private const int Padding = 4;

    private readonly Image _page;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count, _size;

    private ReplayFont(Image page, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        (_page, _count, _size) = (page, count, size);
        _glyphs = glyphs;
        _recs = recs;
    }

    public Font Font { get; private set; }

    public bool IsRaylibs => _glyphs == null;

    /// <summary>Every face on a thread of its own, as the game rasterises them.</summary>
    public static List<ReplayFont> RasteriseAll(IEnumerable<Recording.FontInfo> fonts)
    {
        var jobs = fonts.Select(f => Task.Run(() => Rasterise(f))).ToArray();
        Task.WaitAll(jobs);
        return jobs.Select(j => j.Result).ToList();
    }

    private static ReplayFont Rasterise(Recording.FontInfo info)
    {
        var file = info.Path == "raylib" ? null : FontFile.Read(new FontFace(info.Path, info.Index, Charset.Of([])));
        if (file == null || info.Codepoints.Length == 0) return new ReplayFont(default, null, null, 0, 0);
        GlyphInfo* glyphs;
        fixed (byte* data = file.Bytes)
        fixed (int* points = info.Codepoints)
            glyphs = Raylib.LoadFontData(data, file.Bytes.Length, info.Size, points, info.Codepoints.Length, FontType.Default);
        var (width, height, places) = GlyphSheet.Lay(GlyphSheet.Sizes(glyphs, info.Codepoints.Length), Padding);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(info.Codepoints.Length * sizeof(Rectangle)));
        var bytes = width * height * GlyphSheet.Channels;
        var page = new Image { Data = Raylib.MemAlloc((uint)bytes), Width = width, Height = height, Mipmaps = 1, Format = GlyphSheet.Format };
        GlyphSheet.Paint(new Span<byte>(page.Data, bytes), width, glyphs, places, recs);
        Raylib.ImageMipmaps(ref page);
        return new ReplayFont(page, glyphs, recs, info.Codepoints.Length, info.Size);
    }

    /// <summary>Puts the page on the GPU; needs the window.</summary>
    public ReplayFont Upload()
    {
        if (IsRaylibs)
        {
            Font = Raylib.GetFontDefault();
            return this;
        }
        var texture = Raylib.LoadTextureFromImage(_page);
        Raylib.UnloadImage(_page);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        return this;
    }

    public void Unload()
    {
        if (!IsRaylibs) Raylib.UnloadFont(Font);
    }
}
