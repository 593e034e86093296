using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace IdleForge.Bench.Balance;

/// <summary>
/// The balance run: each profile plays a new game for a week with a fixed seed; prints the report
/// (the table, the chapters and the closing lines) and writes it, and the curves as CSV and PNG, into
/// the results folder (bench/results, or the folder after --out; --days N plays fewer days). A fingerprint of the curves shows at
/// a glance that two runs played the same.
/// </summary>
public static class BalanceRun
{
    public const int Seed = 32;
    private const int Days = 7;
    private static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc);
    private static readonly PlayProfile[] Profiles = [PlayProfile.Active, PlayProfile.Casual];

    public static void Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        var days = Option(args, "--days") is { } d ? int.Parse(d, System.Globalization.CultureInfo.InvariantCulture) : Days;
        var runs = new List<(string Profile, ProgressLog Log)>();
        var report = new StringBuilder();
        foreach (var profile in Profiles)
        {
            var played = Stopwatch.StartNew();
            var player = new ScriptedPlayer(new BalanceGame(Seed, Start), profile);
            player.Play(days);
            runs.Add((profile.Name, player.Log));
            report.Append(BalanceReport.Table(profile.Name, player.Log));
            report.AppendLine($"{profile.Name}: {player.UpgradesBought} upgrade levels bought, went back a chapter {player.TimesWentBack} times, ads watched {player.Ads.Total} " +
                              $"({string.Join(", ", player.Ads.WatchedByOffer.Select(a => $"{a.Key} {a.Value}"))}); {played.Elapsed.TotalSeconds:0} wall s");
            report.AppendLine($"{profile.Name}: shop coin piles when offered, in minutes of recent kill income: {player.Piles.Summary()}");
            report.AppendLine();
        }
        var folder = Folder(args);
        Directory.CreateDirectory(folder);
        var csv = CurveCsv.Text(runs);
        File.WriteAllText(Path.Combine(folder, "balance.csv"), csv);
        var png = Path.Combine(folder, "balance.png");
        CurvePlot.Save(png, runs);
        report.AppendLine($"curves: {Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder, "balance.csv"))}, {Path.GetRelativePath(Environment.CurrentDirectory, png)}; fingerprint {Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(csv)))[..16]}");
        report.AppendLine($"wall time {watch.Elapsed.TotalSeconds:0} s");
        report.AppendLine();
        foreach (var (profile, log) in runs) report.Append(BalanceReport.ClosingLines(profile, log));
        File.WriteAllText(Path.Combine(folder, "balance.txt"), report.ToString());
        Console.Write(report.ToString());
    }

    /// <summary>The folder after --out, else bench/results of the source tree the bench was built from.</summary>
    private static string Folder(string[] args)
    {
        if (Option(args, "--out") is { } folder) return Path.GetFullPath(folder);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "IdleForge.slnx"))) return Path.Combine(dir.FullName, "bench", "results");
        return Path.GetFullPath("balance-results");
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
