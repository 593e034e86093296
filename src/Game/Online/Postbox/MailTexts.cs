using System.Globalization;

namespace IdleForge.Game.Online;

/// <summary>The texts of a mail row: its time left and its main line by row kind.</summary>
public static class MailTexts
{
    /// <summary>Days and hours left ("1d 1h", "2d ", "5h"); under one hour nothing.</summary>
    public static string TimeLeft(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return "";
        var total = TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds - 1));
        var text = "";
        if (total.Days != 0) text += total.Days.ToString(CultureInfo.InvariantCulture) + "d ";
        if (total.Hours != 0) text += total.Hours.ToString(CultureInfo.InvariantCulture) + "h";
        return text;
    }

    /// <summary>
    /// The row's main line: kind 0 the title; 1 the formatted amount and the title; 2 and 4 the
    /// title with the minutes; any other the title with the level. A row whose count was refused
    /// shows its title alone.
    /// </summary>
    public static string MainLine(int kind, string title, double? count, Func<double, string> formatAmount)
    {
        if (count is not { } n) return title;
        return kind switch
        {
            0 => title,
            1 => formatAmount(n) + " " + title,
            2 or 4 => $"{title} ({Plain(n)}m)",
            _ => $"{title} ({Plain(n)}Lv)",
        };
    }

    private static string Plain(double n) => n.ToString(CultureInfo.InvariantCulture);
}
