namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// Where a page's glyph pictures go on its texture: in rows, each with a padding free about it,
/// on a sheet that widens until every one of them fits. Raylib's own packer sizes its sheet by
/// a guess and leaves the glyphs past its end without a place (the last with an unset one).
/// </summary>
public static class GlyphSheet
{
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
