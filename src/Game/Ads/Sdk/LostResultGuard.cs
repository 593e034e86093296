using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// Frees a started show whose play result never came. The native side sends a unit's play result
/// before its close, so a close that finds the caller still waiting means the result was lost;
/// when neither comes, a time-out on the timer clock stands in for the close. Either way the
/// waiting caller is answered with false and the shown unit leaves the ready list, so it no
/// longer blocks later shows and is loaded again.
/// </summary>
[ResetOnNewWorld]
public static class LostResultGuard
{
    /// <summary>Well beyond the longest rewarded video with its end card.</summary>
    public const int ResultTimeoutMs = 120000;

    private static readonly Dictionary<string, SdkTimer> Timeouts = new();

    /// <summary>Starts the wait for the result of a show just started under the unit key.</summary>
    public static void Watch(string key, AdType poolType, AdDetail unit)
    {
        Answered(key);
        SdkTimer? timer = null;
        timer = GHandler.WaitForMillSeconds(ResultTimeoutMs, () => OnTimeout(key, poolType, unit, timer!));
        Timeouts[key] = timer;
    }

    /// <summary>The result came: the wait ends.</summary>
    public static void Answered(string key)
    {
        if (Timeouts.Remove(key, out var timer)) timer.Stop();
    }

    /// <summary>Runs before the loaders' close handler, which then loads the freed unit again.</summary>
    public static void OnClose(int position, EventData data)
    {
        var unit = PushDataManager.findAdDetail(data.poolType, data.channel, data.unit);
        if (unit == null) return;
        if (Release(__InternalHelper.getAdDetailKey(unit), data.poolType, unit, "closed without a play result") is { } stale)
            CallbackGuard.Answer(stale, false);
    }

    private static void OnTimeout(string key, AdType poolType, AdDetail unit, SdkTimer timer)
    {
        if (!Timeouts.TryGetValue(key, out var current) || current != timer) return;
        if (Release(key, poolType, unit, "no play result in time") is not { } stale) return;
        if (LoaderManager.mLoader.NeedCacheNext(poolType)) LoaderManager.startLoad(poolType, "lost result");
        CallbackGuard.Answer(stale, false);
    }

    /// <summary>Takes the waiting caller off the unit; null when nobody was waiting.</summary>
    private static Action<bool>? Release(string key, AdType poolType, AdDetail unit, string why)
    {
        Answered(key);
        if (__InternalHelper.callMap.GetValueOrDefault(key) is not { } stale) return null;
        __InternalHelper.callMap.Remove(key);
        LoaderManager.removeReady(poolType, unit);
        Debug.LogWarning($"Ad {key} {why}; its caller gets no reward.");
        return stale;
    }

    private static void ResetStatics() => Timeouts.Clear();
}
