namespace IdleForge.Bench.Balance;

/// <summary>
/// The ads a player is willing to watch: up to a number a day in all; an offer whose ad the SDK
/// refused (its daily limit in the ad configuration is reached, or no ad is ready) is passed over
/// for a while. The SDK's own limits are the game's; this is the player's patience.
/// </summary>
public sealed class AdBudget(int perDay)
{
    private static readonly TimeSpan TryAgainAfter = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, DateTime> _refusedUntil = new();
    private readonly Dictionary<string, int> _watched = new();
    private int _day = -1;
    private int _today;

    public int Total { get; private set; }
    public IReadOnlyDictionary<string, int> WatchedByOffer => _watched;

    /// <summary>Whether the player would watch the ad of this offer now.</summary>
    public bool Wants(string offer, DateTime now)
    {
        NewDay(DateOnly.FromDateTime(now).DayNumber);
        return _today < perDay && (!_refusedUntil.TryGetValue(offer, out var until) || now >= until);
    }

    public void Watched(string offer)
    {
        _today++;
        Total++;
        _watched[offer] = _watched.GetValueOrDefault(offer) + 1;
    }

    public void Refused(string offer, DateTime now) => _refusedUntil[offer] = now + TryAgainAfter;

    private void NewDay(int day)
    {
        if (day == _day) return;
        _day = day;
        _today = 0;
    }
}
