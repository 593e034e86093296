using System.Globalization;

namespace IdleForge.Game.Shop;

/// <summary>The shop's and the stork's amount formulas and the clock texts of its offers.</summary>
public static class ShopFormulas
{
    /// <summary>Whole tiers of the chapters before c: c·(c − 1)/2, none below chapter 2.</summary>
    private static int Tiers(int chapter) => chapter < 2 ? 0 : chapter * (chapter - 1) / 2;

    /// <summary>The stage level of the chapter's best stage, as the coin formulas count it.</summary>
    public static int StageLevel(int chapter, int bestStage) => 100 * Tiers(chapter) + chapter * bestStage;

    /// <summary>Coins of one shop pile: 1.048^(E − 1) · 30 · c, raised by the coin rates, times the pile's multiplier.</summary>
    public static double ShopItemCoins(int chapter, int bestStage, int coinRates, int multiplier)
    {
        var e = StageLevel(chapter, bestStage) - 1;
        var baseCoins = Math.Round(Math.Pow(1.048, e) * 30 * chapter, MidpointRounding.ToEven);
        return Boosted(baseCoins, coinRates) * multiplier;
    }

    /// <summary>Coins of the stork's treasure before the first-run cut: 1.05^E · 30 · c, raised by the coin rates, times multi.</summary>
    public static double TreasureCoins(int chapter, int bestStage, int coinRates, int multi)
    {
        var baseCoins = Math.Round(Math.Pow(1.05, StageLevel(chapter, bestStage)) * 30 * chapter, MidpointRounding.ToEven);
        return Boosted(baseCoins, coinRates) * multi;
    }

    private static double Boosted(double baseCoins, int coinRates) =>
        Math.Round(baseCoins * (1 + coinRates / 100.0), MidpointRounding.ToEven);

    /// <summary>The starter offer's clock: "hh:mm:ss", each part cut to a whole number.</summary>
    public static string StarterClock(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        var hours = (int)Math.Floor(seconds / 3600);
        var rest = seconds % 3600;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, (int)(rest / 60), (int)(rest % 60));
    }

    /// <summary>The VIP clock: whole days and "d" while a day is left, else whole hours and "h", else empty.</summary>
    public static string VipClock(float seconds)
    {
        var days = (int)(seconds / 86_400);
        if (days > 0) return days.ToString(CultureInfo.InvariantCulture) + "d";
        var hours = (int)(seconds / 3600);
        return hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) + "h" : "";
    }

    /// <summary>The warrior pack's clock: whole days and "d"; "0d" when none is left.</summary>
    public static string WarriorClock(float seconds)
    {
        var days = (int)(seconds / 86_400);
        return (days > 0 ? days : 0).ToString(CultureInfo.InvariantCulture) + "d";
    }
}
