using Raylib_cs;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// A page's glyph sheet: where its glyph pictures go (in rows, each with a padding free about it,
/// on a sheet that widens until every one of them fits), and their painting there. Raylib's own packer sizes its sheet by
/// a guess and leaves the glyphs past its end without a place (the last with an unset one).
/// </summary>
public static unsafe class GlyphSheet
{
    /// <summary>White with the glyphs' coverage as alpha, so that text takes its colour from the tint.</summary>
    public const PixelFormat Format = PixelFormat.UncompressedGrayAlpha;
    public const int Channels = 2;

    /// <summary>The sizes of raylib's rasterised glyph pictures.</summary>
    public static (int Width, int Height)[] Sizes(GlyphInfo* glyphs, int count)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        return sizes;
    }

    /// <summary>
    /// Paints the glyph pictures at their places on the sheet and gives each its rectangle, then
    /// drops the pictures: text is drawn from the sheet alone. The sheet is white everywhere and
    /// clear but under the glyphs, so that mipmaps blend the edges with no dark fringe.
    /// </summary>
    public static void Paint(Span<byte> sheet, int sheetWidth, GlyphInfo* glyphs, (int X, int Y)[] places, Rectangle* recs)
    {
        for (var at = 0; at < sheet.Length; at += Channels) (sheet[at], sheet[at + 1]) = (255, 0);
        for (var i = 0; i < places.Length; i++)
        {
            var glyph = glyphs[i].Image;
            var (x, y) = places[i];
            recs[i] = new Rectangle(x, y, glyph.Width, glyph.Height);
            // Raylib rasterises one grey byte a pixel: it becomes the alpha of the sheet's white.
            var coverage = (byte*)glyph.Data;
            if (coverage != null)
                for (var row = 0; row < glyph.Height; row++)
                    for (var column = 0; column < glyph.Width; column++)
                        sheet[((y + row) * sheetWidth + x + column) * Channels + 1] = coverage[row * glyph.Width + column];
            Raylib.UnloadImage(glyph);
            glyphs[i].Image = default;
        }
    }

    /// <summary>The sheet's size and the top-left corner of each picture on it, in the pictures' order.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Lay(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = (int)Math.Max(widest, Math.Sqrt(area));
        // A power-of-two width; the height grows with the rows.
        width = 1 << (int)Math.Ceiling(Math.Log2(width));
        while (true)
        {
            var (height, places) = InRows(sizes, padding, width);
            // Kept about square: a longer side than the texture allows would lose the whole page.
            if (height <= width) return (width, height, places);
            width *= 2;
        }
    }

    private static (int Height, (int X, int Y)[] Places) InRows(IReadOnlyList<(int Width, int Height)> sizes, int padding, int width)
    {
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            var (cellWidth, cellHeight) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (x > 0 && x + cellWidth > width)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            places[i] = (x + padding, y + padding);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        return (Math.Max(1, y + rowHeight), places);
    }
}
