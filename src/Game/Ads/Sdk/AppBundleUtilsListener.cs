/*
 * Creates a receiver object that survives scene loads and turns each usable JSON message into one
 * callback with package name, download stage and text.
 */
using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>Receiver of the native side's app-bundle download messages; nothing in the game creates one.</summary>
public sealed class AppBundleUtilsListener : Component
{
    public Action<string, AppBundleDownloadStatus, string>? callback;

    public static AppBundleUtilsListener newListener(Action<string, AppBundleDownloadStatus, string> callback)
    {
        var world = AdsRuntime.World;
        var ticks = ((long)(world.Time.RealTime * 1000)).ToString(CultureInfo.InvariantCulture);
        var go = new GameObject("____appbundel_listener____" + ticks) { DontDestroyOnLoad = true };
        var listener = go.AddComponent<AppBundleUtilsListener>();
        // Set before the object joins the world, so it is in place from the first frame.
        listener.callback = callback;
        world.Add(go);
        return listener;
    }

    public void OnMessage(string text)
    {
        var json = JsonExtension.ParseObject(text);
        if (json == null) return;
        var code = JsonExtension.optInt(json, "code", -1);
        var packName = JsonExtension.optString(json, "packName", "");
        // A missing code reads as -1 and is dropped. Code 0 passes as UNKNOWN, and a code above 8
        // passes as a value without an enum name.
        if (code < 0 || packName.Length == 0) return;
        callback?.Invoke(packName, (AppBundleDownloadStatus)code, JsonExtension.optString(json, "msg", ""));
    }
}
