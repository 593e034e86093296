using IdleForge.Game.Board;

namespace IdleForge.Game.Tests.Stars;

/// <summary>The star table: the span a board draws over, the draw on a small table, and the checks of a damaged file.</summary>
public sealed class StarTableTests
{
    [Theory]
    [InlineData(10, 3, 3, 7)]
    [InlineData(40, 5, 16, 24)]
    [InlineData(40, 20, 20, 20)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(24, 1, 1, 23)]
    [InlineData(25, 1, 1, 24)]
    // A produced level above the record gives no negative span.
    [InlineData(3, 10, 3, 0)]
    public void TheSpanRunsFromTheLowestLevelToTheRecord(int record, int produced, int lowest, int span) =>
        Assert.Equal((lowest, span), StarTable.SpanOf(record, produced));

    /// <summary>Rank0 always the record; Rank1 40 % record; Rank2 never reaches the top (lax read).</summary>
    private static StarTable Fixture(bool lax = true)
    {
        var header = string.Join(",", Enumerable.Range(0, 25).Select(s => "Rank" + s));
        var rows = Enumerable.Range(0, 25).Select(r => string.Join(",", Enumerable.Range(0, 25).Select(s => s switch
        {
            1 => r == 0 ? "400000" : "1000000",
            2 => r == 0 ? "100000" : "500000",
            _ => "1000000",
        })));
        return StarTable.Parse(header + "\n" + string.Join("\r\n", rows) + "\n", lax);
    }

    [Theory]
    [InlineData(1, 1, 1_000_000, 1)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(2, 1, 400_000, 2)]
    [InlineData(2, 1, 400_001, 1)]
    [InlineData(3, 1, 100_000, 3)]
    [InlineData(3, 1, 500_000, 2)]
    // Rank2 stops at 500,000: a higher roll takes the lowest level.
    [InlineData(3, 1, 500_001, 1)]
    // A gem offer's roll of at most 1,000 lands on the record.
    [InlineData(12, 10, 1_000, 12)]
    public void ADrawTakesTheFirstRowThatReachesTheRoll(int record, int produced, int roll, int level) =>
        Assert.Equal(level, Fixture().Draw(record, produced, roll));

    [Fact]
    public void EveryShippedColumnRisesAtEachRowUpToItsLastSoEveryLevelOfItsSpanCanBeDrawn()
    {
        var lines = File.ReadAllLines(StarTable.DefaultPath).Skip(1).Select(l => l.Split(',').Select(int.Parse).ToArray()).ToArray();
        for (var span = 1; span <= StarTable.MaxSpan; span++)
            for (var row = 1; row <= span; row++)
                Assert.True(lines[row][span] > lines[row - 1][span], $"Rank{span} gives row {row} no weight.");
        // The highest roll of a full span draws its lowest level.
        for (var span = 0; span <= StarTable.MaxSpan; span++)
            Assert.Equal(1, StarTable.Shipped.Draw(span + 1, 1, StarTable.RollTop));
    }

    [Fact]
    public void TheShippedTableIsWholeAndEveryDrawStaysInItsSpan()
    {
        var table = StarTable.Shipped;
        foreach (var (record, produced) in new[] { (10, 3), (40, 10), (25, 1), (1, 1) })
        {
            var (lowest, _) = StarTable.SpanOf(record, produced);
            foreach (var roll in new[] { 1, 1_000, 450_000, 999_999, 1_000_000 })
                Assert.InRange(table.Draw(record, produced, roll), lowest, record);
        }
    }

    [Theory]
    [InlineData("Rank0,Rank1\n1000000,1000000\n", "no column Rank2")]
    [InlineData(null, "Rank2 reaches only 500000")]
    [InlineData("", "empty")]
    public void ADamagedTableIsRefusedWithItsFault(string? text, string fault)
    {
        var error = text == null
            ? Assert.Throws<InvalidDataException>(() => Fixture(lax: false))
            : Assert.Throws<InvalidDataException>(() => StarTable.Parse(text));
        Assert.Contains(fault, error.Message);
    }

    /// <summary>A whole table whose column s rises by one at each row to 1,000,000 at row s; a changed cell is given as (column, row, value).</summary>
    private static string WholeTable(params (int Span, int Row, int Value)[] changes)
    {
        var header = string.Join(",", Enumerable.Range(0, 25).Select(s => "Rank" + s));
        var rows = Enumerable.Range(0, 25).Select(r => string.Join(",", Enumerable.Range(0, 25).Select(s =>
            changes.FirstOrDefault(c => c.Span == s && c.Row == r) is { Value: > 0 } c ? c.Value : StarTable.RollTop - Math.Max(0, s - r))));
        return header + "\n" + string.Join("\n", rows);
    }

    [Fact]
    public void AColumnThatReachesTheTopARowEarlyIsRefusedForItsLowestLevel()
    {
        Assert.Equal(1, StarTable.Parse(WholeTable()).Draw(24, 1, StarTable.RollTop));
        var error = Assert.Throws<InvalidDataException>(() => StarTable.Parse(WholeTable((23, 22, StarTable.RollTop))));
        Assert.Contains("Rank23 gives its lowest level (row 23) no weight", error.Message);
    }

    [Fact]
    public void ACellThatIsNoWholeNumberIsRefused()
    {
        var header = string.Join(",", Enumerable.Range(0, 25).Select(s => "Rank" + s));
        var row = string.Join(",", Enumerable.Range(0, 25).Select(s => s == 0 ? "1e6" : "1000000"));
        Assert.Contains("Rank0 row 0 is '1e6'", Assert.Throws<InvalidDataException>(() => StarTable.Parse(header + "\n" + row)).Message);
    }
}
