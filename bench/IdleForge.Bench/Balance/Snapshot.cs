namespace IdleForge.Bench.Balance;

/// <summary>Where one player stands at a moment of game time.</summary>
public sealed record Snapshot(
    TimeSpan At,
    TimeSpan Played,
    int Chapter,
    int ChaptersOpen,
    int[] BestStages,
    int[] Records,
    int WarriorLevel,
    double Coins,
    double Gems)
{
    /// <summary>Stages beaten in all chapters (each chapter's best stage less the one being fought): one number that rises with every new best stage.</summary>
    public int StagesBeaten => BestStages.Sum(s => Math.Max(0, s - 1));
}
