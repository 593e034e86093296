using System.Text.Json;

namespace IdleForge.Game.Ads;

/// <summary>
/// The ids and keys of the older ad networks, from "Data/adnetworks/settings.json" beside the
/// game; empty when the file is missing, so an adapter without settings stays unconfigured.
/// </summary>
public sealed record AdNetworkSettings(
    string InterstitialAndroidAppId, string InterstitialAndroidZoneId, string InterstitialIosAppId, string InterstitialIosZoneId,
    string VideoAndroidAppId, string VideoIosAppId, string VideoAndroidUnitId, string VideoIosUnitId, string VideoApiKey,
    string AdmobAndroidInterstitialId, string AdmobIosInterstitialId)
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Data", "adnetworks", "settings.json");

    public static readonly AdNetworkSettings Empty = new("", "", "", "", "", "", "", "", "", "", "");

    private static AdNetworkSettings? _current;

    public static AdNetworkSettings Current
    {
        get => _current ??= Load(DefaultPath);
        set => _current = value;
    }

    public static AdNetworkSettings Load(string path)
    {
        if (!File.Exists(path)) return Empty;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        string Get(string section, string key) =>
            root.TryGetProperty(section, out var s) && s.TryGetProperty(key, out var v) ? v.GetString() ?? "" : "";
        return new(
            Get("interstitial", "android_app_id"), Get("interstitial", "android_zone_id"), Get("interstitial", "ios_app_id"), Get("interstitial", "ios_zone_id"),
            Get("rewarded_video", "android_app_id"), Get("rewarded_video", "ios_app_id"), Get("rewarded_video", "android_unit_id"), Get("rewarded_video", "ios_unit_id"), Get("rewarded_video", "api_key"),
            Get("admob", "android_interstitial_id"), Get("admob", "ios_interstitial_id"));
    }

    /// <summary>One text setting of another settings file beside the game (the shop's subscription code); empty when absent.</summary>
    public static string ReadSetting(string folder, string key)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Data", folder, "settings.json");
        if (!File.Exists(path)) return "";
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetString() ?? "" : "";
    }
}
