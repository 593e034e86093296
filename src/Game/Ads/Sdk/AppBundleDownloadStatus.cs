namespace IdleForge.Game.Ads.Sdk;

/// <summary>The stages of an app-bundle download that the native side reports; the numbers are what it sends.</summary>
public enum AppBundleDownloadStatus
{
    UNKNOWN = 0,
    PENDING = 1,
    DOWNLOADING = 2,
    TRANSFERRING = 3,
    COMPLETED = 4,
    FAILED = 5,
    CANCELED = 6,
    WAITING_FOR_WIFI = 7,
    NOT_INSTALLED = 8,
}
