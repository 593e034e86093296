/*
 * Turns the ProgressLog of one player's run into text and keeps no state of its own. BalanceRun
 * appends Table to its report as each profile finishes, and ClosingLines for all profiles at the
 * very end. Both methods only query the log, and they put the profile's name before each line so
 * that the runs can be told apart in one report.
 */
using System.Globalization;
using System.Text;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Bench.Balance;

/// <summary>The report of one player's run: the table at fixed game times, the stretches without a new best stage, the chapters, and the three closing lines a script reads.</summary>
public static class BalanceReport
{
    private static readonly TimeSpan EightHours = TimeSpan.FromHours(8);

    /// <summary>The game times of the table's rows.</summary>
    public static readonly (string Label, TimeSpan At)[] Rows =
    [
        .. new[] { 5, 10, 30, 60, 120, 240, 480 }.Select(m => ($"{m} min", TimeSpan.FromMinutes(m))),
        .. new[] { 1, 3, 7 }.Select(d => ($"day {d}", TimeSpan.FromDays(d))),
    ];

    public static string Table(string profile, ProgressLog log)
    {
        var text = new StringBuilder();
        // The column widths here and in the row below must stay equal, or headings and values
        // drift apart; a negative width aligns left.
        text.AppendLine($"{profile}: {"time",-8} {"chapter",7} {"best stage of each chapter",-28} {"records w/s/h/p",-16} {"warrior",7} {"coins",10} {"gems",10}");
        foreach (var (label, at) in Rows)
        {
            var s = log.At(at);
            text.AppendLine($"{profile}: {label,-8} {s.Chapter,7} {Bests(s),-28} {string.Join("/", s.Records),-16} {s.WarriorLevel,7} {BigNumber.Format(s.Coins, CultureInfo.InvariantCulture),10} {BigNumber.Format(s.Gems, CultureInfo.InvariantCulture),10}");
        }
        // The last snapshot's time stands for the whole run, so the log must hold at least one
        // snapshot.
        var end = log.Snapshots[^1].At;
        text.AppendLine($"{profile}: longest stretch without a new best stage (time played): first 8 game hours {Minutes(log.LongestWithoutNewBest(EightHours))} min, " +
                        $"whole run {Minutes(log.LongestWithoutNewBest(end))} min; time played {log.Played.TotalHours:0.0} h");
        text.AppendLine($"{profile}: (a try of a first boss: a fight with it, or a visit given up before it came)");
        // Stops at the first chapter without an opening time, so later ones are not looked at.
        for (var c = 1; c <= Generator.ChapterCount && log.Opened(c) is { } opened; c++)
            text.AppendLine($"{profile}: chapter {c} opened at {Minutes(opened)} game min; first boss " +
                            (log.FirstBossTries(c) is { } tries ? $"fell at {Minutes(log.FirstBossAt(c)!.Value)} game min after {tries} tries" : $"not beaten ({log.FirstBossTriesSoFar(c)} tries)"));
        return text.ToString();
    }

    /// <summary>The three lines, in the form a script reads.</summary>
    public static string ClosingLines(string profile, ProgressLog log)
    {
        var first = log.FirstBossAt(1) is { } at ? $"{Minutes(at)} game min" : "never";
        var newer = Enumerable.Range(2, Generator.ChapterCount - 1).Where(c => log.Opened(c) != null).ToList();
        // A null count fails the pattern, so an opened chapter whose boss still stands counts only
        // in the total: tries of 2, 5 and null give "1 of 3".
        var within = newer.Count(c => log.FirstBossTries(c) is <= 3);
        return $"{profile}: first boss at {first}\n" +
               $"{profile}: longest stretch without a new best stage in the first 8 game hours: {Minutes(log.LongestWithoutNewBest(EightHours))} game min\n" +
               $"{profile}: first boss of a newly opened chapter fell within 3 tries: {within} of {newer.Count} chapters\n";
    }

    /// <summary>
    /// Shows at least one figure, even with no chapter open.
    /// </summary>
    private static string Bests(Snapshot s) => string.Join("/", s.BestStages.Take(Math.Max(1, s.ChaptersOpen)));

    /// <summary>
    /// Invariant culture keeps the decimal point: 90 seconds gives "1.5".
    /// </summary>
    private static string Minutes(TimeSpan t) => t.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture);
}
