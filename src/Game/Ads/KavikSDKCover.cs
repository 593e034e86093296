using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Game.Ads;

/// <summary>
/// The game's one door to rewarded ads and analytics. A show mutes the music, passes the request
/// on, and restores the music after the caller's completion has run; every request is answered
/// exactly once, with false when no ad played.
/// </summary>
[ResetOnNewWorld]
public sealed class KavikSDKCover : Component
{
    public static KavikSDKCover? Instance;

    /// <summary>A show was refused because its position (the game's number) used up today's plays; raised after the caller heard false.</summary>
    public static event Action<int>? DailyLimitReached;

    /// <summary>The music volume to give back, while muted for an ad.</summary>
    private float? _mutedMusicVolume;

    protected override void Awake() => Instance = this;

    public void newShowAd(int position, Action<bool> callback)
    {
        SetGameState(false);
        var completion = new ShowAdCompletion(callback, this);
        var status = AdStatus.ERROR;
        try
        {
            status = SDKManager.ShowAd(position, completion.Answer);
        }
        catch (Exception e)
        {
            Debug.LogError($"Ad request at position {position} failed: {e}");
            completion.Answer(false);
        }
        if (status == AdStatus.PALY_TIMES_LIMIT) DailyLimitReached?.Invoke(position);
    }

    /// <summary>An ad at the position would be refused today: its daily plays are used up.</summary>
    public bool UsedUpToday(int position) => SDKManager.UsedUpToday(position);

    public void commonLog(string name, string value) => SDKManager.CommonLog(name, value);

    /// <summary>
    /// False mutes the music, true gives it back: the volume of the tune the music object plays,
    /// kept from before the mute. Music switched off in the options plays no tune, so giving the
    /// volume back leaves it silent.
    /// </summary>
    public void SetGameState(bool state)
    {
        var audio = World.Services.Audio;
        if (!state)
        {
            if (_mutedMusicVolume != null) return;
            _mutedMusicVolume = audio.MusicVolume;
            audio.MusicVolume = 0f;
        }
        else if (_mutedMusicVolume is { } volume)
        {
            audio.MusicVolume = volume;
            _mutedMusicVolume = null;
        }
    }

    public void initSdk() { }

    /// <summary>Debug entry for desktop scripts: requests a rewarded ad at a game position given as text.</summary>
    public void DebugShowAd(string position)
    {
        if (!int.TryParse(position, NumberStyles.Integer, CultureInfo.InvariantCulture, out var at))
        {
            Debug.LogWarning($"Debug ad: '{position}' is not a position.");
            return;
        }
        newShowAd(at, watched => Debug.Log($"Debug ad at position {at}: {(watched ? "watched" : "not watched")}"));
    }
}
