using System.Globalization;
using IdleForge.Game.Board;

namespace IdleForge.Game.Tests.Online;

/// <summary>Coins and gems as cloud amount text: the mark of small amounts, the suffix tables, and culture.</summary>
public sealed class CloudAmountTests
{
    [Theory]
    [InlineData(512, "512_", 512)]
    [InlineData(999.5, "999.5_", 999.5)]
    [InlineData(-3, "-3_", -3)]
    [InlineData(1000, "1.00 A", 1000)]
    [InlineData(12_345, "12.34 A", 12_340)]        // only two decimals survive
    [InlineData(1_234_567, "1.23 B", 1_230_000)]
    [InlineData(2e159, "2.00 BA", 2e159)]           // 1000^53
    [InlineData(1e306, "1.00 CX", 1e306)]
    public void AmountsTravelAsText(double amount, string text, double readBack)
    {
        Assert.Equal(text, CloudAmount.Write(amount));
        Assert.Equal(readBack, CloudAmount.Read(text, newNum: true), readBack == 0 ? 0 : Math.Abs(readBack) * 1e-12);
    }

    [Theory]
    [InlineData("2.00 BB", false, 2e84)]     // old table: BB is 1000^28
    [InlineData("2.00 BB", true, 2e162)]     // new table: BB is 1000^54
    [InlineData("1.00 CA", true, 1e237)]     // 1000^79
    [InlineData("1.00 CC", false, 1e87)]     // 1000^29
    [InlineData("3.00 ZZ", false, 3e156)]    // 1000^52
    [InlineData("1.00 ZZ", true, 0)]         // no such suffix in the new table
    [InlineData("512", true, 512)]           // neither mark nor suffix: a plain number
    [InlineData("lots", true, 0)]
    public void TheRecordsNewNumPicksTheTwoLetterTable(string text, bool newNum, double expected) =>
        Assert.Equal(expected, CloudAmount.Read(text, newNum), expected * 1e-12);

    [Fact]
    public void WritingIsInvariantAndACommaReadsAsTheDecimalPoint()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("12.34 A", CloudAmount.Write(12_345));
            Assert.Equal("12.5_", CloudAmount.Write(12.5));
            Assert.Equal(12_340, CloudAmount.Read("12,34 A", newNum: true), 6);
            Assert.Equal(12.5, CloudAmount.Read("12,5_", newNum: true));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
