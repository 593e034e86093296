using IdleForge.Desktop.Rendering.Fonts;

namespace IdleForge.Desktop.Tests;

/// <summary>Every glyph picture of a page gets a place of its own on the sheet, however many and however shaped.</summary>
public sealed class GlyphSheetTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int Width, int Height)[]> Pages => new()
    {
        // The Thai letters of a short text at the script size: raylib's packer left the last four out.
        { "a dozen small letters", [(23, 23), (16, 10), (19, 23), (21, 23), (20, 24), (17, 23), (21, 24), (23, 24), (25, 23), (22, 32), (22, 23), (18, 23)] },
        { "a space and a glyph the font lacks", [(27, 96), (0, 0), (51, 61)] },
        { "one glyph wider than all the rest together", [(300, 20), (10, 10), (12, 40), (8, 8)] },
        { "thousands of script letters", Enumerable.Range(0, 3000).Select(i => (36 + i % 9, 33 + i % 10)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_glyph_lies_on_the_sheet_with_its_padding_and_overlaps_no_other(string page, (int Width, int Height)[] sizes)
    {
        var (width, height, places) = GlyphSheet.Lay(sizes, Padding);

        Assert.True(height <= width, $"{page}: a {width} x {height} sheet");
        var cells = sizes.Zip(places, (size, at) => (Left: at.X - Padding, Top: at.Y - Padding, Right: at.X + size.Width + Padding, Bottom: at.Y + size.Height + Padding)).ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            Assert.True(cell.Left >= 0 && cell.Top >= 0 && cell.Right <= width && cell.Bottom <= height, $"{page}: glyph {i} at {cell} leaves the {width} x {height} sheet");
            for (var j = 0; j < i; j++)
            {
                var other = cells[j];
                if (cell.Left < other.Right && other.Left < cell.Right && cell.Top < other.Bottom && other.Top < cell.Bottom)
                    Assert.Fail($"{page}: glyphs {j} and {i} overlap");
            }
        }
    }
}
