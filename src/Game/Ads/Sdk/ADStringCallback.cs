using System.Globalization;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>A short-lived object that receives one text reply of the native side on "OnResult".</summary>
public sealed class ADStringCallback : Component
{
    public const string ReplyMethod = "OnResult";

    public Action<string>? callback;
    public bool autoDestroy = true;

    /// <summary>Creates the reply object, named by the tag and the local time in ticks, kept across scene loads.</summary>
    public static ADStringCallback newInstance(string tag, Action<string> callback)
    {
        var name = tag + "_Result_Callback_" + AdsRuntime.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        var go = new GameObject(name);
        var reply = go.AddComponent<ADStringCallback>();
        reply.callback = callback;
        AdsRuntime.World.Add(go);
        return reply;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad = true;

    public void OnResult(string text)
    {
        try
        {
            callback?.Invoke(text);
            LogHelper.logI("ADStringCallback OnResult: {0}", text);
        }
        finally
        {
            if (autoDestroy) World.Destroy(GameObject);
        }
    }
}
