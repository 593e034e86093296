namespace IdleForge.Server.Api;

/// <summary>Ranking seasons: one a calendar month (UTC), numbered from 1 in January 2026.</summary>
internal static class Seasons
{
    public static (int Number, long EndsAt) At(long unixSeconds)
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);
        var number = Math.Max(1, (now.Year - 2026) * 12 + now.Month);
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(number - 1);
        return (number, start.AddMonths(1).ToUnixTimeSeconds());
    }
}
