/*
 * Tests the cache of fitted texts with a made-up measuring function that counts its calls. A
 * repeated fit must return the same object without measuring, while a changed text, box or glyph
 * version must give a new one. FrameDone marks the end of a frame and decides which fits live on,
 * so the tests call it between fits to play out several frames.
 */
using IdleForge.Desktop.Rendering;

namespace IdleForge.Desktop.Tests;

/// <summary>The fits kept from frame to frame: the same as fitting anew, and never stale.</summary>
public sealed class TextFitsTests
{
    private const float LineHeight = 1.15f;
    private int _measured;
    /// <summary>
    /// Not readonly, so that a test can widen the letters as a new glyph page would.
    /// </summary>
    private float _letterWidth = 0.6f;

    private float Measure(string line, float size)
    {
        _measured++;
        // "Forge" at size 20 is 5 x 20 x 0.6 = 60 wide.
        return line.Length * size * _letterWidth;
    }

    [Fact]
    public void A_text_drawn_again_in_the_same_box_is_not_measured_again_and_fits_as_a_fresh_fit_does()
    {
        var fits = new TextFits(LineHeight, Measure);
        var first = fits.Fit("Guerrier légendaire de la forge", 60, 20, 10, glyphsVersion: 1);
        var measured = _measured;
        fits.FrameDone();
        var again = fits.Fit("Guerrier légendaire de la forge", 60, 20, 10, glyphsVersion: 1);
        fits.FrameDone();

        Assert.Same(first, again);
        // Compared before the fresh fit below, which calls Measure too and raises the count.
        Assert.Equal(measured, _measured);
        var fresh = FittedText.Of("Guerrier légendaire de la forge", 60, 20, 10, LineHeight, Measure);
        Assert.Equal(fresh.Size, again.Size);
        Assert.Equal(fresh.Lines, again.Lines);
        Assert.Equal(fresh.Widths, again.Widths);
        Assert.Equal(fresh.Lines.Select(line => Measure(line, fresh.Size)), again.Widths);
    }

    [Fact]
    public void A_changed_box_or_text_is_fitted_anew_and_new_glyphs_measure_every_text_anew()
    {
        var fits = new TextFits(LineHeight, Measure);
        var wide = fits.Fit("Forge master", 200, 20, 10, glyphsVersion: 1);
        Assert.Single(wide.Lines);
        // At size 10 the whole text is 12 x 10 x 0.6 = 72 wide, too much for 50, while "master"
        // alone takes 36, hence two lines.
        Assert.Equal(2, fits.Fit("Forge master", 50, 40, 10, glyphsVersion: 1).Lines.Count);
        Assert.Equal(["Forge"], fits.Fit("Forge", 200, 20, 10, glyphsVersion: 1).Lines);

        // A new glyph page: the same line is now wider than its box.
        _letterWidth = 2f;
        // Only the version differs from the first call. At size 10 the text would now be 12 x 10 x
        // 2 = 240 wide, so it can't stay on one line at that size within 200.
        var refitted = fits.Fit("Forge master", 200, 20, 10, glyphsVersion: 2);
        Assert.NotSame(wide, refitted);
        Assert.True(refitted.Widths.Max() <= 200);
    }

    [Fact]
    public void A_text_left_out_of_a_whole_frame_is_forgotten()
    {
        var fits = new TextFits(LineHeight, Measure);
        var first = fits.Fit("00:06", 80, 20, 10, glyphsVersion: 1);
        fits.FrameDone();
        // The second frame asks only for "00:05", so its FrameDone drops "00:06", and the request
        // below has to measure again.
        fits.Fit("00:05", 80, 20, 10, glyphsVersion: 1);
        fits.FrameDone();
        var measured = _measured;

        Assert.NotSame(first, fits.Fit("00:06", 80, 20, 10, glyphsVersion: 1));
        Assert.True(_measured > measured);
    }
}
