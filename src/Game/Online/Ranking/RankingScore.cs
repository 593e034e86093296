namespace IdleForge.Game.Online;

/// <summary>
/// The leaderboard score of a player's progress, the chapter and stage shown for it, and the test
/// that withholds the score of a player whose progress looks bought or farmed.
/// </summary>
public static class RankingScore
{
    /// <summary>The exponent of each chapter after the first: a later chapter outweighs any progress before it.</summary>
    private static readonly int[] Exponents = [6, 11, 16, 20, 24, 28, 32];

    public const double SuspectGems = 10_000;
    public const int SuspectAdViews = 100;
    /// <summary>The chapter index whose progress, reached with few ads watched, marks a suspect.</summary>
    public const int SuspectChapter = 5;

    /// <summary>(10 x stage)^exponent: the stage is multiplied as a 32-bit integer, the power taken in double precision.</summary>
    public static double RootCalculate(int stage, int exponent) => Math.Pow(unchecked(10 * stage), exponent);

    /// <summary>The best stage of the first chapter plus the weighted best stage of each of the next seven, added in chapter order.</summary>
    public static double Score(IReadOnlyList<int> chapterMaxStage)
    {
        var score = (double)chapterMaxStage[0];
        for (var k = 1; k <= Exponents.Length; k++) score += RootCalculate(chapterMaxStage[k], Exponents[k - 1]);
        return score;
    }

    /// <summary>The last chapter (index from 0) with a best stage, and that stage; chapter 0 and its stage when none has one.</summary>
    public static (int Chap, int Stage) Reached(IReadOnlyList<int> chapterMaxStage)
    {
        var (chap, stage) = (0, chapterMaxStage[0]);
        for (var k = 0; k < chapterMaxStage.Count; k++)
            if (chapterMaxStage[k] > 0) (chap, stage) = (k, chapterMaxStage[k]);
        return (chap, stage);
    }

    /// <summary>Never a payer; otherwise a hoard of gems, or the sixth chapter reached with few ads watched.</summary>
    public static bool IsSuspect(bool paid, double gems, int adViews, int sixthChapterBest) =>
        !paid && (gems >= SuspectGems || (adViews <= SuspectAdViews && sixthChapterBest > 0));
}
