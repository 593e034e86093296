using IdleForge.Engine.Rendering;
using IdleForge.Game.Offline;

namespace IdleForge.Game.Tests.Offline;

/// <summary>The reel symbols: which entry follows a name, and the multiplier of the stopped reels, for names in and outside the table.</summary>
public sealed class SlotSymbolTests
{
    private static readonly Sprite[] Table = new[] { 5, 6, 7, 8, 9, 10 }.Select(v => new Sprite("slot/" + v)).ToArray();

    [Theory]
    [InlineData("5", 3, 6, 1)]
    [InlineData("9", 0, 6, 5)]
    // Above 9 the first entry follows.
    [InlineData("10", 2, 6, 0)]
    // Named below the table: n − 4 would be negative.
    [InlineData("3", 2, 6, 0)]
    [InlineData("-7", 2, 6, 0)]
    // A table shorter than the names: n − 4 would be past its end.
    [InlineData("9", 1, 4, 0)]
    // Unreadable: the current entry stays, kept inside the table.
    [InlineData("cherry", 2, 6, 2)]
    [InlineData("", 7, 6, 0)]
    [InlineData("5", 0, 0, 0)]
    public void TheNextEntryStaysInsideTheTable(string name, int current, int count, int expected) =>
        Assert.Equal(expected, SlotSymbols.NextIndex(name, current, count));

    [Fact]
    public void EachSymbolOfTheSceneTableIsFollowedByTheNextOneAndTheLastByTheFirst()
    {
        var names = Table.Select(SlotSymbols.NameOf).ToArray();
        Assert.Equal(["5", "6", "7", "8", "9", "10"], names);
        for (var i = 0; i < names.Length; i++) Assert.Equal((i + 1) % names.Length, SlotSymbols.NextIndex(names[i], 0, Table.Length));
    }

    [Theory]
    [InlineData(new[] { "5", "6", "8" }, 19)]
    [InlineData(new[] { "10", "10", "10" }, 30)]
    // Unreadable names count as the table's lowest symbol, never as 0.
    [InlineData(new[] { "5", "?", "8" }, 18)]
    [InlineData(new[] { "", "x", null }, 15)]
    // Whatever the names say, the amount is never multiplied by 0 or less.
    [InlineData(new[] { "-5", "0", "-1" }, 1)]
    public void TheMultiplierIsTheSumOfTheStoppedSymbols(string?[] stopped, int expected) =>
        Assert.Equal(expected, SlotSymbols.Multiplier(stopped, SlotSymbols.Fallback(Table)));

    [Fact]
    public void ATableWithoutReadableNamesFallsBackToOne() =>
        Assert.Equal(1, SlotSymbols.Fallback([new Sprite("slot/star"), null]));
}
