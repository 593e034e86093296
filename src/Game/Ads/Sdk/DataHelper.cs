namespace IdleForge.Game.Ads.Sdk;

/// <summary>Preference wrappers of the SDK; the store saves on every write.</summary>
public static class DataHelper
{
    public static int GetInt(string key, int defaultValue) => AdsRuntime.Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => AdsRuntime.Prefs.SetInt(key, value);
    public static string GetString(string key, string defaultValue) => AdsRuntime.Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => AdsRuntime.Prefs.SetString(key, value);
}
