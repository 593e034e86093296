using IdleForge.Game.Progression;

namespace IdleForge.Bench.Balance;

/// <summary>
/// A visit to the two upgrade tabs: take a due break-through, then buy, one level at a time, the
/// row whose next level adds the most for its price, in coins and in gems, until nothing worth it
/// is affordable; saving up when a far better row is only a little out of reach. The casual player
/// buys the auto timers first whenever the gems allow.
/// </summary>
public sealed class UpgradeShopper(BalanceGame game, Finger finger, bool autoTimersFirst, double offlineWeight)
{
    /// <summary>An affordable row is bought when it is worth at least this share of the best row's gain for its price.</summary>
    private const double GoodEnough = 0.5;
    private const int MostBuysAVisit = 40;

    public int Bought { get; private set; }

    public void Visit()
    {
        Tab("WarriorTabButton", "WUp");
        Tab("MakingTabButton", "Up");
        finger.Tap(game.Named("BackButton"));
    }

    private void Tab(string button, string keys)
    {
        if (!finger.Tap(game.Named(button))) return;
        var marks = game.Find<UpgradeMarks>();
        var rows = marks._warriorUpgrade.Where(u => u._saveName == keys).ToList();
        if (rows.OfType<WarriorUpgrade_Level>().FirstOrDefault(l => l._bonusBtn is { ActiveInHierarchy: true }) is { } due) finger.Tap(due._bonusBtn);
        for (var i = 0; i < MostBuysAVisit && Next(rows) is { } pick; i++)
        {
            var before = pick._level;
            finger.Tap(pick._buyBtn?.GameObject);
            if (pick._level == before) break;
            Bought++;
        }
    }

    /// <summary>The next row to buy, or null to stop.</summary>
    private WarriorUpgrade? Next(List<WarriorUpgrade> rows)
    {
        if (autoTimersFirst && rows.FirstOrDefault(r => UpgradeValue.IsAutoTimer(r) && r._isMark) is { } timer) return timer;
        return Best(rows.Where(r => r.PaidInCoins)) ?? Best(rows.Where(r => !r.PaidInCoins));
    }

    private WarriorUpgrade? Best(IEnumerable<WarriorUpgrade> rows)
    {
        var scored = rows.Where(r => r is not WarriorUpgrade_CrazyMode { Locked: true }).Select(r => (Row: r, Score: UpgradeValue.Gain(r, offlineWeight) / Math.Max(1, r._price)))
            .Where(s => s.Score > 0).ToList();
        if (scored.Count == 0) return null;
        var best = scored.Max(s => s.Score!.Value);
        var affordable = scored.Where(s => s.Row._isMark).OrderByDescending(s => s.Score).FirstOrDefault();
        return affordable.Row != null && affordable.Score >= best * GoodEnough ? affordable.Row : null;
    }
}
