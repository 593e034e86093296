using System.Globalization;
using IdleForge.Game.App;

namespace IdleForge.Game.Tests.App;

/// <summary>The amount text with its letter suffix.</summary>
public sealed class BigNumberTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(999.5, "1000")]            // the logarithm is still below 3: a whole number, halves away from zero
    [InlineData(1000, "1.00 A")]
    [InlineData(12345, "12.34 A")]          // the last digit is cut, not rounded
    [InlineData(1239.5, "1.24 A")]          // 1.2395 rounds half away to 1.240 before the cut
    [InlineData(999999.9, "1000.00 A")]     // just below a power of 1000 keeps the smaller suffix
    [InlineData(1234567, "1.23 B")]
    [InlineData(0, "0")]
    [InlineData(-5000, "-5000")]            // never suffixed
    [InlineData(2.5e79, "25.00 Z")]
    [InlineData(1e81, "1.00 AA")]
    [InlineData(1e308, "100.00 CX")]
    [InlineData(double.PositiveInfinity, "179.76 CX")]   // shown as the largest amount, not past the table
    [InlineData(double.NaN, "0")]
    public void AmountsReadWithTheirSuffix(double amount, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(text, BigNumber.Format(amount));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TheDecimalSeparatorIsTheCulturesAndTheTableEndsAtCz()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("12,34 A", BigNumber.Format(12345));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
        Assert.Equal(105, BigNumber.Suffixes.Count);
        Assert.Equal(("AA", "AZ", "BA", "CZ"), (BigNumber.Suffixes[27], BigNumber.Suffixes[52], BigNumber.Suffixes[53], BigNumber.Suffixes[104]));
    }
}
