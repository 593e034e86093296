/*
 * Forwards the SDK's platform calls to static methods of one native class, with every argument
 * sent as text: numbers in invariant form, units as JSON. All calls pass through Call, which
 * yields null when the class is not registered. Only GetAdConfig expects a later reply, delivered
 * through a named callback object.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using IdleForge.Engine.Core;
using IdleForge.Engine.Native;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The native side reached through the engine's bridge. When its class is not there every call
/// does nothing and every query answers false.
/// </summary>
public sealed class PlatGP : IPlat
{
    public const string NativeClass = "com.qw.sdk.AdAPIV2";

    /// <summary>
    /// Limits the missing-class warning to one per instance, since the lookup runs on every call.
    /// </summary>
    private bool _reportedMissing;

    public override bool HasAdType(string platName, AdType type) =>
        string.Equals(Call("hasAdType", platName, Number((int)type)), "true", StringComparison.OrdinalIgnoreCase);

    public override void ShowAd(int position, AdType type, AdDetail item) =>
        Call("ShowAd", Number(position), ToJson(type, item).ToJsonString());

    public override void GetAdConfig(Action<string> callback)
    {
        // Checked first so that no reply object is created for a call that cannot be made.
        if (_java == null) return;
        var replyObject = ADStringCallback.newInstance("getADConfig", callback);
        // The native side gets the object's name and method name, which is how its answer finds
        // the callback.
        Call("getAdConfig", replyObject.Name, ADStringCallback.ReplyMethod);
    }

    public override void LoadAd(AdType poolType, IReadOnlyList<AdDetail> items)
    {
        var units = new JsonArray();
        foreach (var item in items) units.Add(ToJson(poolType, item));
        Call("LoadAd", Number((int)poolType), units.ToJsonString());
    }

    public override void setEventObjName(string name) => Call("setEventObjName", name);
    public override void SendFirebaseLog(string category, string action) => Call("sendFirebaseLog", category, action);
    public override void SendFacebookLog(string eventName, string data) => Call("sendFacebookLog", eventName, data);
    public override void log(string message) => Call("log", message);

    /// <summary>The handle of the native class: the bridge, when the class is registered on it.</summary>
    private NativeBridge? _java
    {
        get
        {
            // Looked up each time rather than cached, so a class registered later is picked up by
            // the next call.
            var bridge = AdsRuntime.TryWorld?.Native;
            if (bridge != null && bridge.IsRegistered(NativeClass)) return bridge;
            if (!_reportedMissing) Debug.LogWarning($"Native class '{NativeClass}' is not available; ad calls do nothing.");
            _reportedMissing = true;
            return null;
        }
    }

    private string? Call(string method, params string[] arguments) => _java?.CallStatic(NativeClass, method, arguments);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
