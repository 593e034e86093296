using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The SDK's one-shot waits. They run on the monotonic timer clock, whatever scene is loaded, and
/// a firing only hands its action to the dispatcher's queue. Every pending timer stays in the list
/// until it fires or is stopped, so none is lost before its time.
/// </summary>
[ResetOnNewWorld]
public static class GHandler
{
    private static readonly List<SdkTimer> Pending = new();
    private static long _sequence;

    public static SdkTimer WaitForMillSeconds(long timeDelay, Action? callback)
    {
        var timer = new SdkTimer(AdsRuntime.TimerClock + timeDelay / 1000.0, Interlocked.Increment(ref _sequence), callback);
        lock (Pending) Pending.Add(timer);
        return timer;
    }

    internal static bool IsPending(SdkTimer timer)
    {
        lock (Pending) return Pending.Contains(timer);
    }

    internal static void Stop(SdkTimer timer)
    {
        lock (Pending) Pending.Remove(timer);
    }

    /// <summary>Fires every timer due by <paramref name="now"/>, earliest first.</summary>
    internal static void FireDue(double now)
    {
        List<SdkTimer> due;
        lock (Pending)
        {
            // Looked at every frame: only a due timer is worth sorting for.
            if (!AnyDue(now)) return;
            due = Pending.Where(t => IsDue(t, now)).OrderBy(t => t.DueAt).ThenBy(t => t.Sequence).ToList();
            foreach (var timer in due) Pending.Remove(timer);
        }
        foreach (var timer in due)
            if (timer.Action != null) Handler.Instance.ExecuteOnMainThread(timer.Action);
    }

    // Written out, so the look of every frame makes no closure.
    private static bool AnyDue(double now)
    {
        foreach (var timer in Pending)
            if (IsDue(timer, now)) return true;
        return false;
    }

    private static bool IsDue(SdkTimer timer, double now) => timer.DueAt <= now + 1e-9;

    private static void ResetStatics()
    {
        lock (Pending) Pending.Clear();
    }
}
