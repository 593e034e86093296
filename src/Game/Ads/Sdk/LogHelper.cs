using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The SDK's own log switch; off, so its chatter stays silent unless a developer turns it on.</summary>
[ResetOnNewWorld]
public static class LogHelper
{
    public static bool openLog;
    public static bool useSDKLog;

    public static void logI(string message)
    {
        if (!openLog) return;
        if (useSDKLog) PlatManager.CurrentPlat.log(message);
        else Debug.Log(message);
    }

    public static void logI(string format, params object?[] args)
    {
        if (openLog) logI(string.Format(format, args));
    }

    public static void logE(string message)
    {
        if (openLog) Error(message);
    }

    /// <summary>Written whatever the switch.</summary>
    public static void logE(string format, params object?[] args) => Error(string.Format(format, args));

    private static void Error(string message)
    {
        if (useSDKLog) PlatManager.CurrentPlat.log(message);
        else Debug.LogError(message);
    }

    private static void ResetStatics() => openLog = useSDKLog = false;
}
