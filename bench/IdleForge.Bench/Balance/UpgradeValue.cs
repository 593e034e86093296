using System.Globalization;
using IdleForge.Game.App;
using IdleForge.Game.Progression;

namespace IdleForge.Bench.Balance;

/// <summary>
/// How much more power or income the next level of an upgrade row brings, as a share of what the
/// player has, judged as a player judges it: from the row's value now and next, by what the row
/// feeds. A weight says how much of the power or income that value carries.
/// </summary>
public static class UpgradeValue
{
    /// <summary>How a row's value turns into a gain: a percent bonus, a chance in percent, a count, a time (shorter is better) or a starting level.</summary>
    public enum Kind { Percent, Chance, Count, Delay, StartLevel }

    private sealed record Rule(Kind Kind, double Weight);

    // Rows by key; rows missing here (the star rush) are not bought.
    private static readonly Dictionary<string, Rule> Rules = new()
    {
        ["Up0"] = new(Kind.Delay, 1), // make time: items come faster
        ["Up1"] = new(Kind.Count, 0.3), // max charges: fewer lost to a full bar
        ["Up4"] = new(Kind.Count, 0.2), // capacity
        ["Up2"] = new(Kind.Chance, 1), // double make
        ["Up3"] = new(Kind.Chance, 1), // bonus charge
        ["Up5"] = new(Kind.Chance, 0.5), // merge jump
        ["Up6"] = new(Kind.Chance, 0.2), // merge star
        ["Up7"] = new(Kind.Chance, 0.5), // frugal merge
        ["Up8"] = new(Kind.Chance, 0.2), // make star
        ["Up9"] = new(Kind.Chance, 0.1), // lucky star
        ["Up12"] = new(Kind.StartLevel, 1), // a made item of the next level is worth two
        ["Up13"] = new(Kind.StartLevel, 1),
        ["Up14"] = new(Kind.StartLevel, 1),
        ["Up15"] = new(Kind.StartLevel, 1),
        ["Up16"] = new(Kind.Delay, 1), // auto make
        ["Up17"] = new(Kind.Delay, 1), // auto merge
        ["WUp0"] = new(Kind.Percent, 1), // warrior level: every slot
        ["WUp1"] = new(Kind.Percent, 1), // awakening: every slot
        ["WUp2"] = new(Kind.Percent, 0.3), // lightning: the hat's share
        ["WUp3"] = new(Kind.Count, 0.3), // pets
        ["WUp4"] = new(Kind.Delay, 0.1), // skill cooldowns
        ["WUp5"] = new(Kind.Delay, 0.1),
        ["WUp6"] = new(Kind.Delay, 0.1),
        ["WUp7"] = new(Kind.Delay, 0.1),
        ["WUp8"] = new(Kind.Percent, 1), // attack speed
        ["WUp9"] = new(Kind.Percent, 0.3), // move speed: monsters come sooner
        ["WUp10"] = new(Kind.Chance, 1), // critical chance
        ["WUp11"] = new(Kind.Percent, 0.3), // critical damage
        ["WUp12"] = new(Kind.Percent, 1), // coin bonus
        ["WUp13"] = new(Kind.Percent, 0.3), // offline coins
        ["WUp14"] = new(Kind.Percent, 0.5), // game speed
    };

    public static bool IsAutoTimer(WarriorUpgrade upgrade) => upgrade is Upgrade_Auto && upgrade is not WarriorUpgrade_CrazyMode;

    /// <summary>The gain of the next level, or null for a row the player does not buy.</summary>
    public static double? Gain(WarriorUpgrade upgrade, double offlineWeight)
    {
        if (!Rules.TryGetValue(upgrade.Key, out var rule) || upgrade._isMax) return null;
        // A board whose record is already its top item gains nothing from making higher items.
        if (upgrade is Upgrade_InitTearUp { _equipWeapon: { } board } && board._maxMakeTearLevel >= board.TopLevel) return null;
        var weight = upgrade is WarriorUpgrade_OffAddCoin ? offlineWeight : rule.Weight;
        var now = Amount(upgrade._curInfoText?.Value);
        var next = Amount(upgrade._nextInfoText?.Value);
        // Three digits cannot show one level more of a large value: it grows with the level.
        if (rule.Kind == Kind.Percent && next <= now && now > 0 && upgrade._level > 0) next = now * (upgrade._level + 1) / upgrade._level;
        var gain = rule.Kind switch
        {
            Kind.Percent => (next - now) / (100 + now),
            Kind.Chance => (next - now) / 100,
            Kind.Count => (next - now) / Math.Max(1, now),
            // A timer not bought yet ("-") starts working: as much again as the player makes.
            Kind.Delay => now > 0 && next > 0 ? now / next - 1 : 1,
            _ => 1,
        };
        return Math.Max(0, gain) * weight;
    }

    /// <summary>An amount as the formatter writes it ("150", "1.25 B"); 0 for anything else ("-").</summary>
    public static double Amount(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        var parts = text.Trim().Split(' ');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.CurrentCulture, out var number)) return 0;
        if (parts.Length < 2) return number;
        var k = BigNumber.Suffixes.ToList().IndexOf(parts[1]);
        return k < 0 ? 0 : number * Math.Pow(1000, k);
    }
}
