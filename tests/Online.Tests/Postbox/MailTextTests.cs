/*
 * Checks the small rules behind the mail list without a scene or a backend: the list height from
 * the row count, the texts of a row, and the reading of a count from a reply. Each theory feeds
 * plain values to one helper and compares its result.
 */
using IdleForge.Game.Online;

namespace IdleForge.Online.Tests.Postbox;

/// <summary>The mail list's height, the rows' time left and main line, and which reply counts a row accepts.</summary>
public sealed class MailTextTests
{
    /// <summary>
    /// The height is the row count times the pitch, negated. The pitch is 110 up to five rows and
    /// gains 10 with every further five: 6 rows give 6 x 120 = 720, 11 give 11 x 130 = 1430.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -110)]
    [InlineData(5, -550)]
    [InlineData(6, -720)]
    [InlineData(10, -1200)]
    [InlineData(11, -1430)]
    [InlineData(16, -2240)]
    [InlineData(21, -3150)]
    [InlineData(25, -3750)]
    [InlineData(26, -4160)]
    public void The_list_reaches_count_rows_of_a_pitch_that_grows_with_the_count(int rows, float height)
    {
        var sizer = new RectOffset();
        sizer.MailCount(rows);
        Assert.Equal(height, sizer._height);
    }

    /// <summary>
    /// Both parts are rounded down and a zero part is dropped: 90,000 seconds are 86,400 + 3,600,
    /// hence "1d 1h". A whole day keeps the space after its "d".
    /// </summary>
    [Theory]
    [InlineData(90_000, "1d 1h")]
    [InlineData(3_600, "1h")]
    [InlineData(3_599, "")]
    [InlineData(0, "")]
    [InlineData(86_400, "1d ")]
    [InlineData(99 * 86_400 - 30, "98d 23h")]
    [InlineData(-5, "")]
    [InlineData(double.NaN, "")]
    public void The_time_left_shows_days_and_hours(double seconds, string text) => Assert.Equal(text, MailTexts.TimeLeft(seconds));

    /// <summary>
    /// Only kind 1 uses the number formatter; kind 0 ignores the count, and a missing count drops
    /// the suffix.
    /// </summary>
    [Theory]
    [InlineData(0, 5.0, "Starter pack")]
    [InlineData(1, 1234567.0, "<1234567> Starter pack")]
    [InlineData(2, 60.0, "Starter pack (60m)")]
    [InlineData(4, 1.5, "Starter pack (1.5m)")]
    [InlineData(3, 5.0, "Starter pack (5Lv)")]
    [InlineData(2, null, "Starter pack")]
    public void The_main_line_follows_the_row_kind(int kind, double? count, string line) =>
        Assert.Equal(line, MailTexts.MainLine(kind, "Starter pack", count, n => $"<{n}>"));

    /// <summary>
    /// The largest int is refused too, so being positive is not enough.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData(null)]
    public void Counts_that_cannot_be_a_mail_are_refused(object? value) => Assert.False(MailCount.TryRead(value, out _));

    /// <summary>
    /// Text is parsed like a number, and fractions are kept.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(100, 100.0)]
    [InlineData("7.9", 7.9)]
    [InlineData(7.9, 7.9)]
    public void Counts_of_one_or_more_are_read(object value, double count)
    {
        Assert.True(MailCount.TryRead(value, out var read));
        Assert.Equal(count, read);
    }
}
