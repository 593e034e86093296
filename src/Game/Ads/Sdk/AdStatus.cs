namespace IdleForge.Game.Ads.Sdk;

/// <summary>Outcome of a show request; PLAYING covers both a started show and the "playing" refusal.</summary>
public enum AdStatus
{
    NO_ADVANCE = 1,
    RATE_SKIP = 2,
    NO_CONFIG = 3,
    NO_READY = 4,
    ERROR = 5,
    PLAYING = 6,
    PALY_TIMES_LIMIT = 7,
    READY = 8,
}
