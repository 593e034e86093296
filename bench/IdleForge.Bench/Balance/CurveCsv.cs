/*
 * Flattens the runs' snapshots into comma-joined lines under one header, repeating the profile
 * name on each row so that the runs can share a table.
 */
using System.Globalization;
using System.Text;
using IdleForge.Game.Battle;

namespace IdleForge.Bench.Balance;

/// <summary>The players' snapshots as one CSV table, a row a snapshot, invariant numbers.</summary>
public static class CurveCsv
{
    public static string Text(IEnumerable<(string Profile, ProgressLog Log)> runs)
    {
        var text = new StringBuilder();
        var bests = Enumerable.Range(1, Generator.ChapterCount).Select(c => $"best_stage_ch{c}");
        // Names and values pair up by position alone, so a new column goes at the same place in
        // both lists, and the four record names rely on the order and count of a snapshot's
        // Records.
        text.AppendLine(string.Join(",", ["profile", "game_min", "played_min", "chapter", "chapters_open", .. bests, "stages_beaten",
            "weapon_record", "shield_record", "hat_record", "pet_record", "warrior_level", "coins", "gems"]));
        foreach (var (profile, log) in runs)
            foreach (var s in log.Snapshots)
                text.AppendLine(string.Join(",", [profile, Number(s.At.TotalMinutes), Number(s.Played.TotalMinutes), Whole(s.Chapter), Whole(s.ChaptersOpen),
                    .. s.BestStages.Select(Whole), Whole(s.StagesBeaten), .. s.Records.Select(Whole), Whole(s.WarriorLevel),
                    s.Coins.ToString("R", CultureInfo.InvariantCulture), s.Gems.ToString("R", CultureInfo.InvariantCulture)]));
        return text.ToString();
    }

    /// <summary>
    /// Ninety seconds, passed in as 1.5 minutes, gives 1.50; a culture with a decimal comma would
    /// split the field in two.
    /// </summary>
    private static string Number(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
