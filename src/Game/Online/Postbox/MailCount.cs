using System.Globalization;

namespace IdleForge.Game.Online;

/// <summary>
/// Reads a count from a postbox reply. The backend never sends a mail of less than one, and the
/// reply reader turns an unreadable or non-finite count into 0 and an out-of-range one into the
/// 32-bit limit: such counts are refused, and the mail shows without its claim.
/// </summary>
public static class MailCount
{
    public static bool TryRead(object? value, out double count)
    {
        count = value switch
        {
            int n => n,
            long n => n,
            double d => d,
            float f => f,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => double.NaN,
        };
        if (double.IsFinite(count) && count >= 1 && count < int.MaxValue) return true;
        count = 0;
        return false;
    }
}
