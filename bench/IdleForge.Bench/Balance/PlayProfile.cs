namespace IdleForge.Bench.Balance;

/// <summary>
/// How one kind of player spends a day: the sessions the game is open (start within the day and
/// length), closed in between; how often the upgrade tabs are visited and how many ads a day the
/// player is willing to watch.
/// </summary>
public sealed record PlayProfile(
    string Name,
    (TimeSpan Start, TimeSpan Length)[] Sessions,
    TimeSpan ShopEvery,
    int AdsPerDay,
    bool AutoTimersFirst,
    double OfflineCoinWeight)
{
    /// <summary>Plays all day from eight in the morning to midnight, then closes the game for the night.</summary>
    public static readonly PlayProfile Active = new("active",
        [(TimeSpan.FromHours(8), TimeSpan.FromHours(16))],
        TimeSpan.FromSeconds(30), AdsPerDay: 30, AutoTimersFirst: false, OfflineCoinWeight: 0.3);

    /// <summary>Three ten-minute sessions a day; the game is closed in between, so idle time pays through the offline reward.</summary>
    public static readonly PlayProfile Casual = new("casual",
        [(TimeSpan.FromHours(8), TimeSpan.FromMinutes(10)), (TimeSpan.FromHours(13), TimeSpan.FromMinutes(10)), (TimeSpan.FromHours(20), TimeSpan.FromMinutes(10))],
        TimeSpan.FromSeconds(60), AdsPerDay: 9, AutoTimersFirst: true, OfflineCoinWeight: 1);
}
