using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The analytics bridge: events go to the native side's Firebase and Facebook logging.</summary>
public static class QWAPI
{
    public static void SendFirsebaseEvent(string eventName, string param)
    {
        Debug.LogError("SendFirsebaseEvent:" + eventName + ", " + param);
        PlatManager.CurrentPlat.SendFirebaseLog(eventName, param);
    }

    public static void sendFBEvent(string eventName)
    {
        Debug.LogError("sendFBEvent:" + eventName);
        PlatManager.CurrentPlat.SendFacebookLog(eventName, "");
    }
}
