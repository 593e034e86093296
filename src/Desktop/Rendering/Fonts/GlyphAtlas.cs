using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// Every glyph the texts need, on pages of the faces that hold them: the main font's letters
/// and the text table's from the start, and then any codepoint a text brings that no page has
/// yet (news titles, nicknames, mail), rasterised on another thread and added as a new page.
/// A codepoint without a page is left out of the line, never drawn as a box.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    /// <summary>Large enough that mipmapped glyphs stay sharp from small labels to titles.</summary>
    public const int MainSize = 96;
    /// <summary>Scripts with thousands of letters are kept smaller; they are seldom drawn as titles.</summary>
    public const int ScriptSize = 64;

    private readonly FontFaces _faces;
    private readonly List<GlyphPage> _pages = new();
    private readonly Dictionary<int, (GlyphPage Page, int Index)> _glyphs = new();
    // Codepoints being rasterised, or that no face holds.
    private readonly HashSet<int> _asked = new();
    private readonly List<int> _wanted = new();
    private Task<List<GlyphPage>>? _growing;
    private readonly float _mainBaseline, _mainEm;

    private GlyphAtlas(FontFaces faces, List<GlyphPage> pages)
    {
        _faces = faces;
        (_mainBaseline, _mainEm) = (pages[0].Baseline, pages[0].Em);
        foreach (var page in pages) Add(page);
    }

    /// <summary>The main font's page: the painted sprites write with it.</summary>
    public Font MainFont => _pages[0].Font;

    /// <summary>Names the main font and its size.</summary>
    public string MainKey => _pages[0].Key;

    public IEnumerable<(int Width, int Height)> TextureSizes => _pages.Select(p => (p.Font.Texture.Width, p.Font.Texture.Height));

    /// <summary>Pages are only ever added, so this changes whenever a line may measure differently.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Whether a codepoint has its glyph on a page now.</summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The pages for the main font's usual letters and the given codepoints; touches no GPU.</summary>
    public static Rasterised Rasterise(FontFaces faces, IEnumerable<int> codepoints)
    {
        var wanted = GameFont.BaseCodepoints.Concat(codepoints).Distinct().ToList();
        var main = faces.Main == null ? GlyphPage.RaylibFont() : null;
        var pages = PagesFor(faces, wanted);
        if (main == null && (pages.Count == 0 || pages[0].Face != faces.Main))
        {
            Engine.Core.Debug.LogWarning(faces.Main == null ? "No font file found on this machine; using raylib's font." : $"Font '{faces.Main.Path}' could not be loaded; using raylib's font.");
            main = GlyphPage.RaylibFont();
        }
        var list = pages.Select(p => p.Page).ToList();
        if (main != null) list.Insert(0, main);
        return new Rasterised(faces, list);
    }

    /// <summary>One page per face for the codepoints it draws first, the main face's first of all.</summary>
    private static List<(FontFace Face, GlyphPage Page)> PagesFor(FontFaces faces, IReadOnlyCollection<int> codepoints)
    {
        var byFace = codepoints.Where(c => c >= ' ').GroupBy(faces.FaceFor).Where(g => g.Key != null).ToList();
        var jobs = byFace.Select(g => Task.Run(() =>
        {
            var face = g.Key!;
            var size = face == faces.Main ? MainSize : ScriptSize;
            return (face, GlyphPage.Rasterise(face, g.ToList(), size));
        })).ToArray();
        Task.WaitAll(jobs);
        return jobs.Select(j => j.Result).Where(r => r.Item2 != null).Select(r => (r.face, r.Item2!))
            .OrderBy(r => r.face == faces.Main ? 0 : 1).ToList();
    }

    /// <summary>Notes the codepoints of a text that no page has yet; <see cref="Update"/> rasterises them.</summary>
    public void Need(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (codepoint <= ' ' || _glyphs.ContainsKey(codepoint) || !_asked.Add(codepoint)) continue;
            if (_faces.FaceFor(codepoint) != null) _wanted.Add(codepoint);
        }
    }

    /// <summary>Adds the pages rasterised since the last call and starts on the codepoints asked since; on the window's thread.</summary>
    public void Update()
    {
        if (_growing is { IsCompleted: true })
        {
            foreach (var page in _growing.Result)
            {
                if (page.Upload()) Add(page);
                else page.Unload();
            }
            _growing = null;
        }
        if (_growing != null || _wanted.Count == 0) return;
        var wanted = _wanted.ToList();
        _wanted.Clear();
        _growing = Task.Run(() => PagesFor(_faces, wanted).Select(p => p.Page).ToList());
    }

    /// <summary>Waits for the pages being rasterised and adds them (for tests and screenshots that need every glyph).</summary>
    public void Settle()
    {
        Update();
        _growing?.Wait();
        Update();
    }

    /// <summary>A line's width at a size, as <see cref="DrawLine"/> draws it.</summary>
    public float Measure(string line, float size, float spacing)
    {
        float width = 0;
        var glyphs = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (!Find(rune.Value, out var page, out var index)) continue;
            width += Advance(page.Font, index, SizeIn(page, size));
            glyphs++;
        }
        return glyphs == 0 ? 0 : width + (glyphs - 1) * spacing;
    }

    /// <summary>
    /// Draws a line with its top-left at <paramref name="topLeft"/>, turned about <paramref name="pivot"/>.
    /// Every face's letters are drawn at the main font's em and on its baseline.
    /// </summary>
    public unsafe void DrawLine(string line, Vector2 topLeft, Vector2 pivot, float rotationDegrees, float size, float spacing, Raylib_cs.Color tint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0);
        Rlgl.Rotatef(rotationDegrees, 0, 0, 1);
        Rlgl.Translatef(topLeft.X - pivot.X, topLeft.Y - pivot.Y, 0);
        float x = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (!Find(rune.Value, out var page, out var index)) continue;
            var font = page.Font;
            var pageSize = SizeIn(page, size);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var scale = pageSize / font.BaseSize;
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var padding = font.GlyphPadding;
                var y = _mainBaseline * size - page.Baseline * pageSize;
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var target = new Rectangle(x + (glyph.OffsetX - padding) * scale, y + (glyph.OffsetY - padding) * scale, source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
            }
            x += Advance(font, index, pageSize) + spacing;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>The size at which a page's letters have the main font's em.</summary>
    private float SizeIn(GlyphPage page, float size) => size * _mainEm / page.Em;

    private bool Find(int codepoint, out GlyphPage page, out int index)
    {
        if (_glyphs.TryGetValue(codepoint, out var found))
        {
            (page, index) = found;
            return true;
        }
        (page, index) = (_pages[0], 0);
        return false;
    }

    private static unsafe float Advance(Font font, int index, float size)
    {
        var advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * size / font.BaseSize;
    }

    private unsafe void Add(GlyphPage page)
    {
        _pages.Add(page);
        var font = page.Font;
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphs.TryAdd(font.Glyphs[i].Value, (page, i));
    }

    /// <summary>Gives every page back; a second call finds nothing left to give.</summary>
    public void Dispose()
    {
        if (_growing != null)
        {
            _growing.Wait();
            foreach (var page in _growing.Result) page.Discard();
            _growing = null;
        }
        foreach (var page in _pages) page.Unload();
        _pages.Clear();
        _glyphs.Clear();
    }

    /// <summary>Pages rasterised but not yet on the GPU.</summary>
    public sealed class Rasterised(FontFaces faces, List<GlyphPage> pages)
    {
        public string MainKey => pages[0].Key;

        /// <summary>Puts the pages on the GPU; needs the window.</summary>
        public GlyphAtlas Upload()
        {
            var uploaded = new List<GlyphPage>();
            foreach (var page in pages)
            {
                if (page.Upload() || uploaded.Count == 0) uploaded.Add(page);
            }
            return new GlyphAtlas(faces, uploaded);
        }
    }
}
