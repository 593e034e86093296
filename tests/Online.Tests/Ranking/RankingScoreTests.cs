/*
 * Checks the pure scoring rules with plain numbers, without a scene or server: the score of a
 * player's progress, the chapter and stage named beside it, and who counts as a suspect.
 */
using IdleForge.Game.Online;

namespace IdleForge.Online.Tests.Ranking;

/// <summary>The leaderboard score, the chapter and stage it shows, and the suspect test.</summary>
public sealed class RankingScoreTests
{
    /// <summary>
    /// Each row holds the progress per chapter, the score, and the chapter (from 0) and stage
    /// reached. Progress 3 in the second chapter adds (10 * 3)^6 to the 100 of the first.
    /// </summary>
    public static TheoryData<int[], double, int, int> Scores => new()
    {
        { [12, 0, 0, 0, 0, 0, 0, 0], 12, 0, 12 },
        { [100, 3, 0, 0, 0, 0, 0, 0], Math.Pow(30, 6) + 100, 1, 3 },
        // A chapter without progress between two with some adds nothing, and the later one counts.
        { [5, 0, 1, 0, 0, 0, 0, 0], 5 + Math.Pow(10, 11), 2, 1 },
        { [0, 0, 0, 0, 0, 0, 0, 0], 0, 0, 0 },
        // The last chapter outweighs any progress before it.
        { [300, 300, 300, 300, 300, 300, 300, 1], 300 + Math.Pow(3000, 6) + Math.Pow(3000, 11) + Math.Pow(3000, 16) + Math.Pow(3000, 20)
            + Math.Pow(3000, 24) + Math.Pow(3000, 28) + Math.Pow(10, 32), 7, 1 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_score_weighs_each_later_chapter_more_and_the_card_names_the_last_chapter_reached(int[] cms, double score, int chap, int stage)
    {
        Assert.Equal(score, RankingScore.Score(cms));
        Assert.Equal((chap, stage), RankingScore.Reached(cms));
    }

    /// <summary>
    /// 10 * 300,000,000 wraps to -1,294,967,296 before it is squared; multiplying as doubles would
    /// give a different score.
    /// </summary>
    [Fact]
    public void The_stage_is_multiplied_as_a_32_bit_integer_before_the_power()
    {
        Assert.Equal(Math.Pow(30, 6), RankingManager.RootCalculate(3, 6));
        Assert.Equal(Math.Pow(unchecked(10 * 300_000_000), 2), RankingManager.RootCalculate(300_000_000, 2));
    }

    /// <summary>
    /// The rows sit on the limits: 10,000 gems is a suspect and 9,999 is not; with progress in the
    /// sixth chapter, 100 ad views is a suspect and 101 is not. Having paid clears even 1e9 gems.
    /// </summary>
    [Theory]
    [InlineData(false, 10_000, 500, 0, true)]
    [InlineData(false, 9_999, 500, 0, false)]
    [InlineData(false, 500, 101, 4, false)]
    [InlineData(false, 500, 100, 4, true)]
    [InlineData(false, 500, 0, 0, false)]
    [InlineData(true, 1e9, 0, 99, false)]
    public void A_non_payer_with_a_hoard_of_gems_or_the_sixth_chapter_on_few_ads_is_a_suspect(bool paid, double gems, int adViews, int sixth, bool suspect) =>
        Assert.Equal(suspect, RankingScore.IsSuspect(paid, gems, adViews, sixth));
}
