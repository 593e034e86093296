/*
 * Pins the shop's coin amounts and clock texts with fixed inputs; the formulas are static calls,
 * so no game is booted.
 */
using IdleForge.Game.Shop;

namespace IdleForge.Game.Tests.Shop;

public sealed class ShopFormulaTests
{
    /// <summary>
    /// The rates act as a percentage on top, 298 * 1.5 = 447, and the multiplier scales the
    /// finished pile. A best stage of 0 still pays 29.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 0, 1, 298)]
    [InlineData(1, 50, 0, 6, 298 * 6)]
    [InlineData(1, 50, 50, 1, 447)]
    [InlineData(1, 0, 0, 1, 29)]
    public void A_coin_pile_follows_the_chapter_record_and_the_coin_rates(int chapter, int best, int rates, int multiplier, double coins) =>
        Assert.Equal(coins, ShopFormulas.ShopItemCoins(chapter, best, rates, multiplier));

    [Theory]
    [InlineData(1, 50, 0, 100, 34_400)]
    [InlineData(1, 0, 0, 100, 3_000)]
    [InlineData(2, 10, 0, 100, 2_093_500)]
    public void The_stork_treasure_uses_its_own_base_and_one_more_stage(int chapter, int best, int rates, int multi, double coins) =>
        Assert.Equal(coins, ShopFormulas.TreasureCoins(chapter, best, rates, multi));

    /// <summary>
    /// Hours run past 24 instead of turning into days, part seconds are dropped, and a negative
    /// time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(259_200f, "72:00:00")]
    [InlineData(3_661.5f, "01:01:01")]
    [InlineData(59f, "00:00:59")]
    [InlineData(-3f, "00:00:00")]
    public void The_starter_clock_shows_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, ShopFormulas.StarterClock(seconds));

    /// <summary>
    /// One second short of a day shows 23h, and less than an hour gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(2_592_000f, "30d")]
    [InlineData(86_399f, "23h")]
    [InlineData(3_599f, "")]
    public void The_VIP_clock_shows_days_then_hours(float seconds, string text) =>
        Assert.Equal(text, ShopFormulas.VipClock(seconds));

    [Theory]
    [InlineData(2_592_000f, "30d")]
    [InlineData(-60f, "0d")]
    public void The_warrior_pack_clock_shows_whole_days(float seconds, string text) =>
        Assert.Equal(text, ShopFormulas.WarriorClock(seconds));
}
