/*
 * Checks layout arithmetic with plain numbers, so no window is opened. DesktopWindow.SizeFor picks
 * the opening size, GameArea.Fit places the game inside a window, and TextLayout.Wrap and
 * TextFit.Fit break or shrink text. The text methods take their measuring function as an argument,
 * which lets the tests use made-up letter widths instead of a font.
 */
using System.Numerics;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering;

namespace IdleForge.Desktop.Tests;

/// <summary>The window's opening size, the game area inside the window, and the wrapping and fitting of text to its box.</summary>
public class LayoutTests
{
    /// <summary>
    /// The frame takes 60 pixels of height: 768 - 60 = 708, and 708 * 9 / 16 = 398.25 gives 398. On
    /// the narrow monitor 500 * 16 / 9 gives 889. A monitor reported as 0 by 0 gets the full size,
    /// and 200 by 200 still gets 135 by 240 although that is taller than the monitor.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(0, 0, 540, 960)]
    // Too short: the largest 9:16 size that leaves room for the frame.
    [InlineData(1366, 768, 398, 708)]
    [InlineData(800, 600, 304, 540)]
    // Too narrow: as wide as the monitor.
    [InlineData(500, 1200, 500, 889)]
    [InlineData(200, 200, 135, 240)]
    public void The_window_opens_at_full_size_or_the_largest_of_its_shape_that_fits(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), DesktopWindow.SizeFor(monitorWidth, monitorHeight));
    }

    /// <summary>
    /// In a window of 1000 by 960 the height limits the area: 960 * 9 / 16 = 540 wide, leaving
    /// (1000 - 540) / 2 = 230 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void The_game_area_is_the_largest_centred_portrait_rect(float w, float h, float x, float y, float gw, float gh)
    {
        Assert.Equal(new GameArea(x, y, gw, gh), GameArea.Fit(w, h));
    }

    [Fact]
    public void Window_pixels_map_into_the_game_area()
    {
        // The area spans x from 230 up to 770, and the right edge is outside: 769 is in, 770 is
        // out.
        var area = GameArea.Fit(1000, 960);
        Assert.Equal(new Vector2(0, 10), area.ToGame(new Vector2(230, 10)));
        Assert.False(area.Contains(new Vector2(229, 10)));
        Assert.True(area.Contains(new Vector2(769, 959)));
        Assert.False(area.Contains(new Vector2(770, 10)));
    }

    [Theory]
    [InlineData("one two three", 7, new[] { "one two", "three" })]
    [InlineData("extraordinary word", 5, new[] { "extraordinary", "word" })]
    [InlineData("line\nbreak kept", 0, new[] { "line", "break kept" })]
    // Scripts written without spaces break between letters, never before closing punctuation.
    [InlineData("日本語です。", 2, new[] { "日本", "語で", "す。" })]
    [InlineData("ภาษาไทย", 3, new[] { "ภาษ", "าไท", "ย" })]
    public void Text_wraps_at_spaces_to_the_width(string text, float width, string[] lines)
    {
        // Each character measures 1, so the width is a count of characters. A width of 0 breaks
        // only at line feeds, and a word longer than the width stays whole on its own line.
        Assert.Equal(lines, TextLayout.Wrap(text, width, s => s.Length));
    }

    [Theory]
    [InlineData("Guerrier légendaire de la forge", 60, 20)]
    [InlineData("Schmiedemeisterschaftsprüfung", 80, 12)]
    [InlineData("日本語のテキストです。とても長い文章です。", 40, 30)]
    [InlineData("a b c d e f g h i j k l m n o p q r s t u v w x y z", 30, 0)]
    public void A_text_longer_than_its_box_wraps_or_shrinks_until_it_fits_and_loses_no_letter(string text, float width, float height)
    {
        const float size = 10, lineHeight = 1.15f;
        // Every character is 0.6 of the size wide, so the 29 letters of the German word measure
        // 174 at size 10, more than twice the 80 allowed.
        float Measure(string line, float at) => line.Length * at * 0.6f;

        var (fitted, lines) = TextFit.Fit(text, width, height, size, lineHeight, Measure);

        Assert.All(lines, line => Assert.True(Measure(line, fitted) <= width, $"\"{line}\" is wider than {width}"));
        // A height of 0 sets no limit to check. Otherwise one line at full size, 11.5, is allowed
        // even in a lower box, and 0.01 absorbs float rounding.
        if (height > 0) Assert.True(lines.Count * fitted * lineHeight <= Math.Max(height, size * lineHeight) + 0.01f);
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_a_label_may_stand_out_of_a_low_box()
    {
        // The word measures 24 of the 100 allowed, and its single line of 11.5 may exceed the box
        // height of 5 without being shrunk.
        var (size, lines) = TextFit.Fit("Play", 100, 5, 10, 1.15f, (line, at) => line.Length * at * 0.6f);
        Assert.Equal(10f, size);
        Assert.Equal(["Play"], lines);
    }
}
