/*
 * Checks three pure layout calculations with worked numbers: DesktopWindow.SizeFor for the opening
 * window, GameArea.Fit with its mapping of points, and TextLayout.Wrap. No window or font is
 * needed, since sizes are passed in and text is measured by a function.
 */
using System.Numerics;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering;

namespace IdleForge.Desktop.Tests;

/// <summary>The window's opening size, the game area inside the window, and the wrapping of text to a width.</summary>
public class LayoutTests
{
    /// <summary>
    /// A height of 768 less 60 for the frame gives 708, and 708 * 9 / 16 rounds to 398. A width of
    /// 500 gives 500 * 16 / 9, or 889. A monitor reported as 0 by 0 gets the full size, and 135 by
    /// 240 is the smallest window even where the monitor is lower.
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
        // The area is 540 wide, so each bar is (1000 - 540) / 2 = 230. The left edge at 230 is
        // inside and the right edge at 770 is outside.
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
    public void Text_wraps_at_spaces_to_the_width(string text, float width, string[] lines)
    {
        // Measuring by length makes the width a number of characters: "one two" fits 7 exactly. A
        // word that is too long stays whole, and a width of 0 breaks only at line ends.
        Assert.Equal(lines, TextLayout.Wrap(text, width, s => s.Length));
    }
}
