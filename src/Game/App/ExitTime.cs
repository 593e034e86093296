using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// The text form of the exit time "ET". It is written as an ISO 8601 UTC round-trip text, so a
/// change of the device culture between runs cannot corrupt the time away; older saves wrote the
/// device culture's general date and time, which is still read as a fallback.
/// </summary>
public static class ExitTime
{
    public static string Format(DateTime trustedNow) =>
        DateTime.SpecifyKind(trustedNow.Kind == DateTimeKind.Local ? trustedNow.ToUniversalTime() : trustedNow, DateTimeKind.Utc)
            .ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads an exit time; null (with a logged warning) when the text is not a date.</summary>
    public static DateTime? Parse(string text)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact.Kind == DateTimeKind.Local ? exact.ToUniversalTime() : DateTime.SpecifyKind(exact, DateTimeKind.Utc);
        // The old form held the clock reading with no zone, in the culture of the day it was written.
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
            if (DateTime.TryParse(text, culture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var legacy))
                return legacy;
        Debug.LogWarning($"Exit time '{text}' cannot be read; counting no time away.");
        return null;
    }
}
