using System.Globalization;

namespace IdleForge.Game.Board;

/// <summary>The "mm:ss" text of the countdowns and skill runs.</summary>
public static class CountdownText
{
    /// <summary>
    /// Whole minutes, then the whole seconds of the remainder, both cut toward zero; a time
    /// below zero shows as 00:00.
    /// </summary>
    public static string Format(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        var minutes = (int)Math.Floor(seconds / 60f);
        var rest = (int)(seconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, rest);
    }
}
