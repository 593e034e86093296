namespace IdleForge.Game.Ads.Sdk;

/// <summary>Trace hooks of the SDK's own builds; inert here.</summary>
public static class TestLog
{
    public static void onMethodStart(string callMethod, string tag) { }
    public static void onMethodEnd(string callMethod, string tag) { }
    public static void onLoop(string callMethod, string tag) { }
}
